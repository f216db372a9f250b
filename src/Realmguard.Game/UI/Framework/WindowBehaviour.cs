using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// A screen that fades in and out. Opening fades on unscaled time, so a window shown while the
/// game is paused still appears; closing fades on game time, so a window that paused the game
/// restores the time scale before it closes.
/// </summary>
public abstract class WindowBehaviour<T> : Screen<T>, IWindow
    where T : WindowBehaviour<T>, new()
{
    protected float animTime = 0.5f;
    protected FadeGroup? fadeGroup;
    private Button? _closeWindowClickableArea;
    private Button? _closeButton;

    /// <summary>True from <see cref="ShowWindow"/> until <see cref="CloseWindow()"/> starts.</summary>
    public bool IsOpen { get; private set; }

    public FadeGroup? Group => fadeGroup;

    /// <summary>The window's close button, if it has one.</summary>
    public Button? CloseControl => _closeButton;

    /// <summary>The layout hands over the window's close controls before the window wakes; a tap on either closes it.</summary>
    public void SetCloseControls(Button? closeWindowClickableArea = null, Button? closeButton = null)
    {
        _closeWindowClickableArea = closeWindowClickableArea;
        _closeButton = closeButton;
    }

    /// <summary>The fade group is the window object's own widget (see <see cref="WindowKit.Window{T}"/>).</summary>
    internal void FadeOwnWidget(FadeGroup group) => fadeGroup = group;

    public virtual void ShowWindow()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        TurnOnScreen();
        if (fadeGroup == null)
        {
            return;
        }

        fadeGroup.UnlockGroup();
        World.Tweens.KillAll(fadeGroup);
        fadeGroup.FadeTo(1f, animTime).SetDelay(World.Time.UnscaledDeltaTime).SetUpdate(true);
    }

    public virtual void CloseWindow() => CloseWindow(null);

    public void CloseWindow(Action? closeWindowAction)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        if (fadeGroup == null)
        {
            TurnOffScreen();
            closeWindowAction?.Invoke();
            return;
        }

        World.Tweens.KillAll(fadeGroup);
        fadeGroup.LockGroup();
        fadeGroup.FadeTo(0f, animTime).OnComplete(() =>
        {
            TurnOffScreen();
            closeWindowAction?.Invoke();
        });
    }

    /// <summary>What the close controls run; a subclass can give them another meaning.</summary>
    public virtual void ForceCloseWindow() => CloseWindow();

    /// <summary>Open, and faded in completely.</summary>
    public bool IsVisible() => IsOpen && fadeGroup != null && fadeGroup.Alpha == 1f;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        if (fadeGroup != null)
        {
            fadeGroup.SetAlpha(0f);
            fadeGroup.LockGroup();
        }

        _closeWindowClickableArea?.OnClick.AddListener(ForceCloseWindow);
        _closeButton?.OnClick.AddListener(ForceCloseWindow);
    }

    /// <summary>Every window starts hidden, unless it was asked to show before its first frame.</summary>
    protected override void Start()
    {
        if (!IsOpen)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable() => CloseWindow();

    protected override void OnDestroy()
    {
        if (fadeGroup != null)
        {
            World.Tweens.KillAll(fadeGroup);
        }

        base.OnDestroy();
    }
}
