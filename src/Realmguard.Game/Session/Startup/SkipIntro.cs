using Realmguard.Game.Core;
using Realmguard.Platform.Input;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// The overlay shown while an intro flight plays: two quick taps on the level skip the rest of
/// the flight. A tap that lands on a window (the notice that opens over the first flight, say)
/// answers the window and counts for nothing here.
/// </summary>
public sealed class SkipIntro : Component
{
    private const float _maxClicksInterval = 0.75f;

    // No tap yet: the first tap of the flight is never the second of a pair, even in its first 0.75 s.
    private float _lastTimeClick = float.NegativeInfinity;

    public void EnableIntroHelper() => SceneObject.SetActive(true);

    public void DisableIntroHelper() => SceneObject.SetActive(false);

    /// <summary>A second tap within 0.75 s of game time skips the active level's intro.</summary>
    public void Tap()
    {
        var now = World.Time.Time;
        if (MathF.Abs(now - _lastTimeClick) < _maxClicksInterval && GlobalControl.Find() is { } controller)
        {
            controller.CurrentLevelController?.SkipIntro();
        }

        _lastTimeClick = now;
    }

    protected override void Awake()
    {
        // Subscribes before hiding itself, which is why the overlay starts switched on.
        EventStream.AddListener(EventTypes.CinematicsStopped, DisableIntroHelper);
        EventStream.AddListener(EventTypes.CinematicsStarted, EnableIntroHelper);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !World.UI.IsPointerOverUi(touch.Position))
            {
                Tap();
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.CinematicsStopped, DisableIntroHelper);
        EventStream.RemoveListener(EventTypes.CinematicsStarted, EnableIntroHelper);
    }
}
