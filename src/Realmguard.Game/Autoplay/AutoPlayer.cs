using Realmguard.Game.Units;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// Plays each level whose screens it is handed (<see cref="AutoplayScreens"/>) as a sensible
/// player would, through the same taps and windows a person uses (<see cref="UiAutoplay"/>): it
/// taps the sawmill and the quarry now and then, makes the purchases the plan chooses
/// (<see cref="PurchasePlan"/>), opens the chests it sees, and finishes the level when it is won.
/// While it waits for money and the army is fighting it looks in on the fight now and then
/// (<see cref="FightWatch"/>). Its taps go in through the world's queued input, so a recording of
/// the run holds them. It waits while the intro flight plays, as taps are ignored then.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two steps: a tap, or the window it opened.</summary>
    public const float STEP_SECONDS = 0.5f;

    private float _nextTurnAt;
    private float _nextHeldTurnAt;
    private UiAutoplay? _ui;
    private AutoplayScreens? _screens;

    /// <summary>Taps made on the sawmill and the quarry so far.</summary>
    public int FacilityTaps => _ui?.FacilityTaps ?? 0;

    public int BuildingsBuilt => _ui?.BuildingsBuilt ?? 0;

    public int UpgradesBought => _ui?.UpgradesBought ?? 0;

    /// <summary>Skill points spent through the units window.</summary>
    public int SkillPointsSpent => _ui?.SkillPointsSpent ?? 0;

    /// <summary>Card grades raised through the unit info window, unlocks included.</summary>
    public int CardsUpgraded => _ui?.CardsUpgraded ?? 0;

    /// <summary>How often the notice was closed and rate-us put off with "Later".</summary>
    public (int Notice, int RateUs) Answered => _ui is { } ui ? (ui.NoticesAnswered, ui.RateUsAnswered) : (0, 0);

    /// <summary>Items put on a kind by the inventory's "Equip best".</summary>
    public int ItemsEquipped => _ui?.ItemsEquipped ?? 0;

    /// <summary>Upgrade attempts made through the upgrade window, and how they ended.</summary>
    public (int Tried, int Succeeded, int Destroyed) ItemUpgrades => _ui is { } ui ? (ui.UpgradesTried, ui.UpgradesSucceeded, ui.UpgradesDestroyed) : (0, 0, 0);

    /// <summary>
    /// Puts an autoplayer into the world; it lives across scene loads and plays each level whose
    /// screens it is handed (<see cref="PlayLevel"/>).
    /// </summary>
    /// <param name="campaign">The campaign to play, level after level from the map; none plays one level.</param>
    public static AutoPlayer Install(World world, CampaignRun? campaign = null)
    {
        var holder = world.CreateObject("AutoPlayer");
        DontDestroyOnLoad(holder);
        var player = holder.AddComponent<AutoPlayer>();
        player.Campaign = campaign;
        return player;
    }

    /// <summary>The campaign being played, when the run plays one.</summary>
    public CampaignRun? Campaign { get; private set; }

    /// <summary>Hands over the screens of the level whose scene was just built: it plays them until that scene goes.</summary>
    public void PlayLevel(AutoplayScreens screens)
    {
        _screens = screens;
        _levelCounted = false;
        _levelRecorded = false;
    }

    /// <summary>Every choice is a tap on what a person would tap: the windows' buttons, the markers, the buildings, the facilities.</summary>
    public static bool ViaUi => true;

    /// <summary>Taps made so far, through the interface and on the world.</summary>
    public int UiTaps => _ui?.Hand.UiTaps ?? 0;

    /// <summary>One step of play through the windows. False while there is nothing to play.</summary>
    public bool PlayTurn()
    {
        if (_map is { IsShown: true } map)
        {
            return PlayMapTurn(map);
        }

        if (_screens is not { Control: { Exists: true } control } screens)
        {
            return false;
        }

        // A window that holds the game still is answered first: it holds the intro flight still too.
        _ui ??= new UiAutoplay(new AutoplayHand(World));
        if (screens.IsNoticeWindowOpen)
        {
            return _ui.StepInNoticeWindow(screens);
        }

        if (screens.IsRewardWindowOpen)
        {
            return _ui.StepInRewardWindow(screens);
        }

        if (control.CurrentLevelController is not { } level || !level.Exists || level.IsPlayingIntro
            || UnitManager.Instance is not { } units)
        {
            return false;
        }

        KeepLevelBook(screens);
        if (Campaign is { IsOver: true })
        {
            return false;
        }

        // A chest waits while a window is open: the window's steps come first, and a tap on the world would land behind it.
        if (!screens.AnyWindowOpen && TapOpenableChest(screens.Loot, _ui.Hand))
        {
            return true;
        }

        // Nothing a step does changes the game before the next frame (its taps are queued), so one reading serves the whole turn.
        var purchases = LevelPurchases.Read(control, units);
        return WatchTheFight(screens, purchases.Next) || _ui.Step(screens, purchases);
    }

    protected override void Update()
    {
        // Game time stands still while a window holds the game (time scale 0): the steps that
        // answer it are paced on unscaled time, and the game's own pace is left as it was.
        if (World.Time.TimeScale == 0f)
        {
            if (World.Time.UnscaledTime >= _nextHeldTurnAt)
            {
                _nextHeldTurnAt = World.Time.UnscaledTime + STEP_SECONDS;
                PlayTurn();
            }

            return;
        }

        if (World.Time.Time < _nextTurnAt)
        {
            return;
        }

        _nextTurnAt = World.Time.Time + NextStepSeconds();
        PlayTurn();
    }
}
