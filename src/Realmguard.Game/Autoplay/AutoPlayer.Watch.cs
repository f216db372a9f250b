using Realmguard.Game.Battle.Levels;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// Looking in on the fight (<see cref="FightWatch"/>) without falling behind. The wallet grows with
/// every facility tap, each paying one more than the last, so steps spent away would put every
/// later purchase off by as long. The steps from the Battle tap until the view is back where the
/// town's taps had it are owed, and are made up afterwards at <see cref="CatchUpPace"/> times the
/// pace, as a player back from watching taps faster for a while. A purchase due before they are
/// made up comes late by at most the time away; every later one keeps its time.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Steps made, while making up owed ones, in the time of one at the usual pace.</summary>
    public const float CatchUpPace = 3f;

    private FightWatch? _watch;
    private LevelController? _pacedLevel;
    private float _stepsOwed;

    /// <summary>Looks in on the fight while waiting for money; when off, it stays over the town.</summary>
    public bool LooksInOnTheFight { get; set; } = true;

    /// <summary>Looks at the fight begun so far.</summary>
    public int FightLooks => _watch?.Looks ?? 0;

    /// <summary>The view is at the fight, put there by the Battle button.</summary>
    public bool IsWatchingTheFight => _watch is { IsWatching: true };

    /// <summary>Watching, or on the way back to where the town's taps had the view.</summary>
    public bool IsAwayFromTheTown => _watch is { IsAway: true };

    /// <summary>Steps still to be made up at the quicker pace.</summary>
    public float StepsOwed => _stepsOwed;

    private bool WatchTheFight(AutoplayScreens screens, NextPurchase next)
    {
        var control = screens.Control;
        _watch ??= new FightWatch(_ui!.Hand);

        // Nothing owed on one level is made up on the next.
        if (control.CurrentLevelController != _pacedLevel)
        {
            _pacedLevel = control.CurrentLevelController;
            _stepsOwed = 0f;
        }

        // A new look waits until the last one is made up: its stay is measured against the next
        // purchase at the usual pace.
        return LooksInOnTheFight && (_watch.IsAway || _stepsOwed <= 0f) && _watch.Step(screens, next, World.Time.Time);
    }

    private float NextStepSeconds()
    {
        if (_watch is { IsAway: true })
        {
            _stepsOwed++;
            return STEP_SECONDS;
        }

        if (_stepsOwed <= 0f)
        {
            return STEP_SECONDS;
        }

        // A quick step takes a third of the time, so it wins back two thirds of a step.
        _stepsOwed -= 1f - (1f / CatchUpPace);
        return STEP_SECONDS / CatchUpPace;
    }
}
