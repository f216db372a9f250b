using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.UI.Hud;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Session.Autoplay;

/// <summary>
/// A player with nothing to buy looks in on the fight: the bottom bar's Battle button takes the
/// view to the army, it stays a while (the chests it sees there get tapped meanwhile), and the
/// Town button brings it back as soon as a purchase can be paid, or when the while is over; a
/// drag or two puts the view back where it was. All are taps and drags, so a recording replays
/// them. It looks only once the army has been sent out of the rally point, when the next
/// purchase is well off, and at most once a <see cref="LookInterval"/>.
/// </summary>
public sealed class FightWatch
{
    /// <summary>Game seconds a look lasts at most.</summary>
    public const float LookSeconds = 6f;

    /// <summary>Game seconds from the start of one look to the earliest next one.</summary>
    public const float LookInterval = 30f;

    /// <summary>Game seconds of steps a look costs besides its stay: the two taps on the bar and the drags back.</summary>
    public const float WayThereAndBackSeconds = 3f;

    /// <summary>
    /// A look is taken only when the next purchase is at least this far off: the look, the way
    /// home and the quick steps that make up for them (see <see cref="AutoPlayer"/>) all fit
    /// before it, with a few seconds to spare.
    /// </summary>
    public const float QuietSeconds = (LookSeconds + WayThereAndBackSeconds) * (1f + (1f / (AutoPlayer.CatchUpPace - 1f))) + WayThereAndBackSeconds;

    private readonly AutoplayHand _hand;
    private LevelController? _watchedLevel;
    private Phase _phase;
    private Vector3 _workSpot;
    private float _backAt;
    private float _nextLookAt;

    public FightWatch(AutoplayHand hand) => _hand = hand;

    private enum Phase
    {
        InTown,
        Watching,
        ComingBack,
    }

    /// <summary>The view is at the fight, put there by the Battle button.</summary>
    public bool IsWatching => _phase == Phase.Watching;

    /// <summary>Watching, or on the way back to where the town's taps had the view.</summary>
    public bool IsAway => _phase != Phase.InTown;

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

        if (level != _watchedLevel || bar.IsFinishLevelButtonShown)
        {
            _phase = Phase.InTown;
        }

        return _phase switch
        {
            Phase.Watching => StayOrLeave(control, bar, now),
            Phase.ComingBack => ComeBack(),
            _ => GoIfIdle(control, bar, level, now),
        };
    }

    private bool GoIfIdle(GlobalControl control, BottomBar bar, LevelController level, float now)
    {
        if (now < _nextLookAt || bar.IsFinishLevelButtonShown || UiAutoplay.AnyWindowOpen() || !ArmyInTheField(control.World, level)
            || PurchaseOutlook.SecondsToNextPurchase(control) < QuietSeconds || !GroundAtViewCentre(control.World, out var spot)
            || !_hand.TapButton(bar.ToFightButton))
        {
            return false;
        }

        _phase = Phase.Watching;
        _watchedLevel = level;
        _workSpot = spot;
        _backAt = now + LookSeconds;
        _nextLookAt = now + LookInterval;
        Looks++;
        return true;
    }

    private bool StayOrLeave(GlobalControl control, BottomBar bar, float now)
    {
        if (now < _backAt && !UiAutoplay.HasPurchase(control))
        {
            return true;
        }

        // Should the bar be covered, the way back drags the view all the way instead.
        _phase = Phase.ComingBack;
        _hand.TapButton(bar.ToBaseButton);
        return true;
    }

    /// <summary>
    /// The Town button shows the town from its own spot; the view is dragged on to where the
    /// town's taps had it, so they go on as they would have without the look.
    /// </summary>
    private bool ComeBack()
    {
        if (!_hand.CentreOn(_workSpot))
        {
            return true;
        }

        _phase = Phase.InTown;
        return false;
    }

    private static bool GroundAtViewCentre(World world, out Vector3 spot)
    {
        spot = default;
        var camera = PlatformCamera.FindMain(world);
        if (camera == null)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f));
        if (ray.Direction.Y > -0.01f)
        {
            return false;
        }

        spot = ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y));
        return true;
    }

    /// <summary>
    /// The player's unit farthest from the town, which the Battle button shows, is alive, has been
    /// sent into battle and stands beyond the rally point: fresh units walking from their
    /// buildings to the rally point are no fight to watch.
    /// </summary>
    private static bool ArmyInTheField(World world, LevelController level)
    {
        if (level.MainSpawnPoint is not { } rally || level.CameraJumpTownPosition is not { } townSpot || FigureRegistry.Find(world) is not { } figures)
        {
            return false;
        }

        var town = Flat(townSpot.Transform.Position);
        CombatController? farthest = null;
        var farthestDistance = 0f;
        var units = figures.PlayerUnits;
        for (var i = 0; i < units.Count; i++)
        {
            var distance = Vector2.Distance(Flat(units[i].Transform.Position), town);
            if (units[i].IsAlive && distance > farthestDistance)
            {
                farthest = units[i];
                farthestDistance = distance;
            }
        }

        return farthest != null && farthestDistance > Vector2.Distance(Flat(rally.Transform.Position), town)
            && farthest.GetComponent<UnitMovementControl>() is { isSentToBatte: true };
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);
}
