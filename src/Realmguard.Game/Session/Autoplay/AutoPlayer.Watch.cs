using Realmguard.Game.Battle.Levels;

namespace Realmguard.Game.Session.Autoplay;

/// <summary>
/// Looking in on the fight (<see cref="FightWatch"/>) without falling behind. The wallet grows with
/// every facility tap, each paying one more than the last, so steps spent away would put every
/// later purchase off by as long. The steps from the Battle tap to the first facility tap back in
/// the town are owed, and so are the steps to the second beyond the usual ones between two taps
/// (the Town button leaves the view elsewhere than the taps had it). They are made up afterwards
/// at <see cref="CatchUpPace"/> times the pace, as a player back from watching taps faster for a while.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Steps made, while making up owed ones, in the time of one at the usual pace.</summary>
    public const float CatchUpPace = 3f;

    private FightWatch? _watch;
    private LevelController? _pacedLevel;
    private int _facilityTapsSinceBack = 2;
    private int _stepsSinceFacilityTap;
    private int _usualStepsBetweenTaps;
    private float _stepsOwed;

    /// <summary>Looks at the fight begun so far.</summary>
    public int FightLooks => _watch?.Looks ?? 0;

    /// <summary>The view is at the fight, put there by the Battle button.</summary>
    public bool IsWatchingTheFight => _watch is { IsWatching: true };

    /// <summary>Steps still to be made up at the quicker pace.</summary>
    public float StepsOwed => _stepsOwed;

    private bool IsAway => IsWatchingTheFight || _facilityTapsSinceBack < 2;

    private bool WatchTheFight(GlobalControl control)
    {
        _watch ??= new FightWatch(_ui!.Hand);

        // Nothing owed on one level is made up on the next.
        if (control.CurrentLevelController != _pacedLevel)
        {
            _pacedLevel = control.CurrentLevelController;
            _facilityTapsSinceBack = 2;
            _stepsSinceFacilityTap = 0;
            _stepsOwed = 0f;
        }

        if (!_watch.Step(control, World.Time.Time))
        {
            return false;
        }

        _facilityTapsSinceBack = 0;
        return true;
    }

    private void AfterTownStep(bool tappedFacility)
    {
        if (!tappedFacility)
        {
            _stepsSinceFacilityTap++;
            return;
        }

        switch (_facilityTapsSinceBack)
        {
            case 0:
                _facilityTapsSinceBack = 1;
                break;
            case 1:
                _stepsOwed += Math.Max(0, _stepsSinceFacilityTap - _usualStepsBetweenTaps);
                _facilityTapsSinceBack = 2;
                break;
            default:
                _usualStepsBetweenTaps = _stepsSinceFacilityTap;
                break;
        }

        _stepsSinceFacilityTap = 0;
    }

    private float NextStepSeconds()
    {
        if (IsWatchingTheFight || _facilityTapsSinceBack == 0)
        {
            _stepsOwed++;
            return STEP_SECONDS;
        }

        if (IsAway || _stepsOwed <= 0f)
        {
            return STEP_SECONDS;
        }

        // A quick step takes a third of the time, so it wins back two thirds of a step.
        _stepsOwed -= 1f - (1f / CatchUpPace);
        return STEP_SECONDS / CatchUpPace;
    }
}
