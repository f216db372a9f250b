using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Combat;

/// <summary>
/// The floating bar over a figure: health as a slider, with the health and attack numbers while
/// the camera is low enough to read them. The whole bar hides while an intro flight plays.
/// </summary>
public sealed class HealthBarScript : Component
{
    /// <summary>Above this camera height the numbers are hidden; the bar alone stays.</summary>
    public const float NUMBERS_CAMERA_HEIGHT = 30f;

    private static readonly Vector3 ShownScale = new(0.01f);

    public Slider? slider;
    public Label? AttackPowerText;
    public Label? HealthText;
    public Widget? HealthObject;
    public Widget? AttackObject;
    public SceneObject? MainBar;

    private Platform.Rendering.Camera? _mainCamera;
    private Func<Platform.Rendering.Camera?>? _findMainCamera;
    private Canvas? _canvas;
    private Action? _hide;
    private Action? _show;
    private bool _cinematics;
    private bool _fallen;
    private float _shownHealth;
    private float _shownAttack;
    private bool _textStale;

    public bool IsHidden => MainBar != null && MainBar.Transform.LocalScale == Vector3.Zero;

    /// <summary>Set by the figure's template as each copy is made: where the main camera is found.</summary>
    public void Configure(Func<Platform.Rendering.Camera?> findMainCamera) => _findMainCamera = findMainCamera;

    /// <summary>A new life: the bar follows the main camera (found at the first life and kept) and starts full.</summary>
    public void Init(float health, float strength)
    {
        _mainCamera ??= _findMainCamera?.Invoke();
        if (_canvas != null)
        {
            _canvas.WorldCamera = _mainCamera;
        }

        SetMaxHealth(health);
        SetAttackPower(strength);
        _fallen = false;
        _cinematics = CinematicsState.IsPlayingIn(World);
        ApplyScale();
    }

    /// <summary>The figure fell: its bar goes with it, until a new life.</summary>
    public void OnFigureDied()
    {
        _fallen = true;
        ApplyScale();
    }

    public void SetMaxHealth(float h)
    {
        if (slider != null)
        {
            slider.MaxValue = h;
            slider.SetValueWithoutNotify(h);
        }

        _shownHealth = h;
        _textStale = true;
    }

    public void SetHealth(float h)
    {
        slider?.SetValueWithoutNotify(h);
        _shownHealth = h;
        _textStale = true;
    }

    public void SetAttackPower(float ap)
    {
        _shownAttack = ap;
        _textStale = true;
    }

    /// <summary>A flight starts: the bar shrinks to nothing.</summary>
    public void Hide()
    {
        _cinematics = true;
        ApplyScale();
    }

    /// <summary>The flight ended: the bar shows again (a fallen figure's stays hidden).</summary>
    public void Show()
    {
        _cinematics = false;
        ApplyScale();
    }

    /// <summary>The health label's text: the readable form, or "0" once below nothing.</summary>
    public static string HealthLabel(float h) => h < 0f ? "0" : UnitConverter.ConvertUnitsToReadable(h);

    private void ApplyScale()
    {
        if (MainBar != null)
        {
            MainBar.Transform.LocalScale = _cinematics || _fallen ? Vector3.Zero : ShownScale;
        }
    }

    protected override void Awake()
    {
        _canvas = MainBar?.GetComponent<Canvas>();
        _hide = Hide;
        _show = Show;
        EventStream.AddListener(EventTypes.CinematicsStarted, _hide);
        EventStream.AddListener(EventTypes.CinematicsStopped, _show);
    }

    protected override void OnDestroy()
    {
        if (_hide != null && _show != null)
        {
            EventStream.RemoveListener(EventTypes.CinematicsStarted, _hide);
            EventStream.RemoveListener(EventTypes.CinematicsStopped, _show);
        }
    }

    protected override void LateUpdate()
    {
        if (_mainCamera == null)
        {
            return;
        }

        // The canvas turns itself to the camera; only the numbers depend on how high it is.
        var numbers = _mainCamera.Transform.Position.Y <= NUMBERS_CAMERA_HEIGHT;
        if (HealthObject != null)
        {
            HealthObject.Active = numbers;
        }

        if (AttackObject != null)
        {
            AttackObject.Active = numbers;
        }

        // Texts are made only while they can be read, so a battle seen from above makes no garbage.
        if (numbers && _textStale)
        {
            _textStale = false;
            if (HealthText != null)
            {
                HealthText.Text = HealthLabel(_shownHealth);
            }

            if (AttackPowerText != null)
            {
                AttackPowerText.Text = UnitConverter.ConvertUnitsToReadable(_shownAttack);
            }
        }
    }
}
