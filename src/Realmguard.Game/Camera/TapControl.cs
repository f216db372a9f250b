/*
 * Turns two quick taps into an area strike. Update accepts a single touch that has just begun,
 * compares its time with that of the previous accepted tap, and on a match passes the hit point to
 * TapHandler for the damage and to ShowDamageAreaEffect for the visual. The cinematics events
 * switch tapping off and on. Configure must supply an effect template before a strike can land,
 * because Update checks for one.
 */
using Realmguard.Game.Battle;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Input;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Camera;

/// <summary>
/// The double-tap strike: the first tap arms a 0.3 s timer, and a second tap on a mob within it
/// strikes where it lands. Ignored during an intro flight and over the interface.
/// </summary>
public sealed class TapControl : Component
{
    public const int StrikeLayer = 8;
    public const int MobLayer = 11;

    public TapHandler? tapHandler;
    private Template? _damageAreaEffectTemplate;
    private bool _isInteractable = true;
    /// <summary>
    /// Negative infinity makes the first tap's interval infinite, so it can't count as a second
    /// tap.
    /// </summary>
    private float _lastClickTime = float.NegativeInfinity;
    private readonly float _minimumClickInterval = 0.3f;
    private PlatformCamera? _cam;
    private Func<float> _averageAttackPower = () => 0f;

    /// <summary>The scene hands over the effect and where the army's mean strength comes from.</summary>
    public void Configure(Template? damageAreaEffectTemplate, Func<float> averageAttackPower)
    {
        _damageAreaEffectTemplate = damageAreaEffectTemplate;
        _averageAttackPower = averageAttackPower;
    }

    /// <summary>How many strikes have landed in this scene.</summary>
    public int Strikes { get; private set; }

    public void DisableTaping() => _isInteractable = false;

    public void EnableTaping() => _isInteractable = true;

    public bool IsPointerOverUIObject() => World.UI.IsPointerOverUi(World.Input.PointerPosition);

    public void ShowDamageAreaEffect(System.Numerics.Vector3 position)
    {
        if (_damageAreaEffectTemplate == null)
        {
            return;
        }

        // The pool may yield no instance; the strike's damage has already been dealt by then, and
        // just the visual is dropped.
        var effect = _damageAreaEffectTemplate.GetPooledInstance<PooledObject>(true);
        if (effect == null)
        {
            return;
        }

        effect.Transform.Position = position;
        effect.SceneObject.SetActive(true);
        effect.GetComponent<IAreaEffect>()?.ShowEffect(position);
    }

    protected override void Awake()
    {
        // Subscribed from Awake to OnDestroy rather than per enable, so the flag keeps up with
        // cinematics while the component is disabled.
        EventStream.AddListener(EventTypes.CinematicsStarted, DisableTaping);
        EventStream.AddListener(EventTypes.CinematicsStopped, EnableTaping);
    }

    protected override void OnEnable()
    {
        // The handler is created once, so it gets a lambda that reads the field at each strike.
        // Passing the delegate itself would tie the handler to the one set at that moment and miss
        // a later Configure.
        tapHandler ??= new TapHandler(World, () => _averageAttackPower());
        _cam = PlatformCamera.FindMain(World);
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.CinematicsStarted, DisableTaping);
        EventStream.RemoveListener(EventTypes.CinematicsStopped, EnableTaping);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!_isInteractable || input.TouchCount != 1)
        {
            return;
        }

        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || World.UI.IsPointerOverUi(touch.Position))
        {
            return;
        }

        var now = World.Time.Time;
        _cam ??= PlatformCamera.FindMain(World);
        // Both layers accept the second tap, while the first may land on anything outside the
        // interface, or on nothing.
        if (_cam != null && World.Physics.Raycast(_cam.ScreenPointToRay(touch.Position), out var hit)
            && hit.SceneObject.Layer is StrikeLayer or MobLayer
            && _damageAreaEffectTemplate != null
            && MathF.Abs(now - _lastClickTime) < _minimumClickInterval)
        {
            tapHandler?.HandleEnemyTap(hit.Point);
            ShowDamageAreaEffect(hit.Point);
            Strikes++;
        }

        // Every accepted tap restarts the interval, a striking one included: taps at 0, 0.2 and
        // 0.4 s strike at 0.2 and again at 0.4.
        _lastClickTime = now;
    }
}
