using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.UI.Hud;

namespace Realmguard.Game.Session.Autoplay;

/// <summary>
/// A player with nothing to buy looks in on the fight: the bottom bar's Battle button takes the
/// view to the army, it stays a while (the chests it sees there get tapped meanwhile), and the
/// Town button brings it back as soon as a purchase can be paid, or when the while is over. Both
/// are taps on the bar, so a recording replays them. It looks only once the army has marched out
/// of the rally point, when the next purchase is well off, and at most once a <see cref="LookInterval"/>.
/// </summary>
public sealed class FightWatch
{
    /// <summary>Game seconds a look lasts at most.</summary>
    public const float LookSeconds = 6f;

    /// <summary>Game seconds from the start of one look to the earliest next one.</summary>
    public const float LookInterval = 30f;

    /// <summary>Game seconds of steps a look costs besides its stay: the two taps on the bar and the drags home.</summary>
    public const float WayThereAndBackSeconds = 3f;

    /// <summary>
    /// A look is taken only when the next purchase is at least this far off: the look, the way
    /// home and the quick steps that make up for them (see <see cref="AutoPlayer"/>) all fit
    /// before it, with a few seconds to spare.
    /// </summary>
    public const float QuietSeconds = (LookSeconds + WayThereAndBackSeconds) * (1f + (1f / (AutoPlayer.CatchUpPace - 1f))) + WayThereAndBackSeconds;

    /// <summary>How far past the rally point's call a unit must be to count as out in the field.</summary>
    public const float FieldMargin = 10f;

    private readonly AutoplayHand _hand;
    private LevelController? _watchedLevel;
    private float _backAt;
    private float _nextLookAt;

    public FightWatch(AutoplayHand hand) => _hand = hand;

    /// <summary>The view is at the fight, put there by the Battle button.</summary>
    public bool IsWatching { get; private set; }

    /// <summary>Looks at the fight begun so far.</summary>
    public int Looks { get; private set; }

    /// <summary>
    /// One step of the watch at game time <paramref name="now"/>: true when the step went to the
    /// fight, stayed there or came back; false when it is the town's turn.
    /// </summary>
    public bool Step(GlobalControl control, float now)
    {
        var bar = control.World.FindObjectOfType<BottomBar>();
        var level = control.CurrentLevelController;
        if (bar == null || level == null || !_hand.IsIdle)
        {
            return false;
        }

        if (IsWatching && level != _watchedLevel)
        {
            IsWatching = false;
        }

        return IsWatching ? StayOrComeBack(control, bar, now) : GoIfIdle(control, bar, level, now);
    }

    private bool GoIfIdle(GlobalControl control, BottomBar bar, LevelController level, float now)
    {
        if (now < _nextLookAt || bar.IsFinishLevelButtonShown || UiAutoplay.AnyWindowOpen() || !ArmyInTheField(control.World, level)
            || PurchaseOutlook.SecondsToNextPurchase(control) < QuietSeconds || !_hand.TapButton(bar.ToFightButton))
        {
            return false;
        }

        IsWatching = true;
        _watchedLevel = level;
        _backAt = now + LookSeconds;
        _nextLookAt = now + LookInterval;
        Looks++;
        return true;
    }

    private bool StayOrComeBack(GlobalControl control, BottomBar bar, float now)
    {
        if (now < _backAt && !bar.IsFinishLevelButtonShown && !UiAutoplay.HasPurchase(control))
        {
            return true;
        }

        // Should the bar be covered, the town's own steps drag the view home instead.
        IsWatching = false;
        return _hand.TapButton(bar.ToBaseButton);
    }

    /// <summary>A living unit of the player's stands beyond the rally point's call: it has been sent to fight.</summary>
    private static bool ArmyInTheField(World world, LevelController level)
    {
        if (level.MainSpawnPoint is not { } rally || FigureRegistry.Find(world) is not { } figures)
        {
            return false;
        }

        var call = rally.GetComponent<MainSpawnPointController>();
        var reach = (call?.activeRadius ?? 0f) + MainSpawnPointController.RADIUS_EXTRA_SIZE + FieldMargin;
        var centre = rally.Transform.Position;
        var units = figures.PlayerUnits;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i].IsAlive && Vector3.DistanceSquared(units[i].Transform.Position, centre) > reach * reach)
            {
                return true;
            }
        }

        return false;
    }
}
