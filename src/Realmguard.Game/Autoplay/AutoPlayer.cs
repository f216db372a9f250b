using Realmguard.Game.Session;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// Plays the current level as a sensible player would, through the same taps and windows a person
/// uses (<see cref="UiAutoplay"/>): it taps the sawmill and the quarry now and then, builds the
/// cheapest affordable unlocked unit building in a free slot, otherwise buys the cheapest
/// affordable upgrade of a unit building, and finishes the level when it is won. While it waits
/// for money and the army is fighting it looks in on the fight now and then (<see cref="FightWatch"/>). Its
/// taps go in through the world's queued input, so a recording of the run holds them. It waits
/// while the intro flight plays, as taps are ignored then.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two steps: a tap, or the window it opened.</summary>
    public const float STEP_SECONDS = 0.5f;

    private float _nextTurnAt;
    private UiAutoplay? _ui;

    /// <summary>Taps made on the sawmill and the quarry so far.</summary>
    public int FacilityTaps => _ui?.FacilityTaps ?? 0;

    public int BuildingsBuilt => _ui?.BuildingsBuilt ?? 0;

    public int UpgradesBought => _ui?.UpgradesBought ?? 0;

    /// <summary>Puts an autoplayer into the world; it lives across scene loads and plays whenever a level runs.</summary>
    public static AutoPlayer Install(World world)
    {
        var holder = world.CreateObject("AutoPlayer");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<AutoPlayer>();
    }

    /// <summary>Every choice is a tap on what a person would tap: the windows' buttons, the markers, the buildings, the facilities.</summary>
    public static bool ViaUi => true;

    /// <summary>Taps made so far, through the interface and on the world.</summary>
    public int UiTaps => _ui?.Hand.UiTaps ?? 0;

    /// <summary>One step of play through the windows. False while there is nothing to play.</summary>
    public bool PlayTurn()
    {
        var control = GlobalControl.HasInstance ? GlobalControl.Instance : null;
        var level = control?.CurrentLevelController;
        if (control == null || level == null || !level.IsAlive || level.IsPlayingIntro)
        {
            return false;
        }

        _ui ??= new UiAutoplay(new AutoplayHand(World));
        if (TapOpenableChest(_ui.Hand) || WatchTheFight(control))
        {
            return true;
        }

        return _ui.Step(control);
    }

    protected override void Update()
    {
        if (World.Time.Time < _nextTurnAt)
        {
            return;
        }

        _nextTurnAt = World.Time.Time + NextStepSeconds();
        PlayTurn();
    }
}
