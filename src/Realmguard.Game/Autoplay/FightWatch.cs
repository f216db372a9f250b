using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.UI.Hud;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// A player waiting for money looks in on the fight while there is one to see: once nothing can
/// be paid and the army's front is striking orcs, the bottom bar's Battle button takes the
/// view there. It stays a short while whatever comes, and on while the fighting goes on (tapping
/// the chests it sees, the ones the last kills left among them) as long as the next purchase is far
/// enough off; the Town button brings it back, and a drag or two puts the view back where it was.
/// All are taps and drags, so a recording replays them. At most one look a <see cref="LookInterval"/>.
/// </summary>
public sealed class FightWatch
{
    /// <summary>Game seconds a look lasts at least: a glance worth the way there and back.</summary>
    public const float ShortestLookSeconds = 4f;

    /// <summary>Game seconds a look lasts at most, however long the fight.</summary>
    public const float LookSeconds = 10f;

    /// <summary>Game seconds from the start of one look to the earliest next one.</summary>
    public const float LookInterval = 30f;

    /// <summary>Game seconds of steps a look costs besides its stay: the two taps on the bar and the drags back.</summary>
    public const float WayThereAndBackSeconds = 3f;

    /// <summary>
    /// A living orc within the front unit's attack range and this much more makes a fight worth
    /// watching: one being struck, or one a step from it. Farther off, the army is still on its way.
    /// </summary>
    public const float FightMargin = 3f;

    /// <summary>
    /// Game seconds a look stays on once the front has no orc within reach: time to tap the chests
    /// the last kills left unguarded.
    /// </summary>
    public const float AfterFightSeconds = 2f;

    /// <summary>
    /// Each game second away costs this many before every owed step is made up: the second itself
    /// and the time the quick steps that make up for it take (see <see cref="AutoPlayer"/>).
    /// </summary>
    public const float SecondsPerSecondAway = 1f + (1f / (AutoPlayer.CatchUpPace - 1f));

    private readonly AutoplayHand _hand;
    private LevelController? _watchedLevel;
    private Phase _phase;
    private Vector3 _workSpot;
    private float _glanceEndsAt;
    private float _backAt;
    private float _foughtAt;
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
    /// <param name="next">What the purchase plan makes of the level at this step.</param>
    public bool Step(AutoplayScreens screens, NextPurchase next, float now)
    {
        var bar = screens.ShownBar;
        var level = screens.Control.CurrentLevelController;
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
            Phase.Watching => StayOrLeave(bar, level, next, now),
            Phase.ComingBack => ComeBack(),
            _ => GoIfIdle(screens, bar, level, next, now),
        };
    }

    /// <summary>
    /// How long a look may stay: the longest stay that, with the way there and back and the quick
    /// steps after it, ends a few seconds before a purchase <paramref name="secondsToPurchase"/>
    /// off, so that it puts off nothing; at most <see cref="LookSeconds"/>, and never less than
    /// <see cref="ShortestLookSeconds"/>, whose cost the quick steps make up soon after.
    /// </summary>
    private static float StayAllowed(float secondsToPurchase) =>
        Math.Clamp(((secondsToPurchase - WayThereAndBackSeconds) / SecondsPerSecondAway) - WayThereAndBackSeconds, ShortestLookSeconds, LookSeconds);

    /// <summary>Game seconds until the next purchase can be paid, each facility being tapped every other step.</summary>
    private static float SecondsToNextPurchase(NextPurchase next) =>
        next.FacilityTaps is { } taps ? taps * 2f * AutoPlayer.STEP_SECONDS : float.PositiveInfinity;

    private bool GoIfIdle(AutoplayScreens screens, BottomBar bar, LevelController level, NextPurchase next, float now)
    {
        if (now < _nextLookAt || bar.IsFinishLevelButtonShown || screens.AnyWindowOpen || next.CanBuyNow
            || !FrontIsFighting(level) || !GroundAtViewCentre(level.World, out var spot) || !_hand.TapButton(bar.ToFightButton))
        {
            return false;
        }

        _phase = Phase.Watching;
        _watchedLevel = level;
        _workSpot = spot;
        _glanceEndsAt = now + ShortestLookSeconds;
        _backAt = now + StayAllowed(SecondsToNextPurchase(next));
        _foughtAt = now;
        _nextLookAt = now + LookInterval;
        Looks++;
        return true;
    }

    private bool StayOrLeave(BottomBar bar, LevelController level, NextPurchase next, float now)
    {
        if (FrontIsFighting(level))
        {
            _foughtAt = now;
        }

        var stays = now < _glanceEndsAt
            || (now < _backAt && now - _foughtAt < AfterFightSeconds && !next.CanBuyNow);
        if (stays)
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
    /// The army's front is fighting: the player's unit farthest from the town, which the Battle
    /// button shows, is alive, has been sent into battle, stands beyond the rally point (fresh
    /// units walking from their buildings to the rally point are no fight to watch) and has an
    /// orc within its attack range and <see cref="FightMargin"/>.
    /// </summary>
    private static bool FrontIsFighting(LevelController level)
    {
        if (level.MainSpawnPoint is not { } rally || level.CameraJumpTownPosition is not { } townSpot || level.World.FindService<FigureRegistry>() is not { } figures)
        {
            return false;
        }

        var front = figures.FarthestLivingPlayerUnit(townSpot.Transform.Position);
        var town = Flat(townSpot.Transform.Position);

        // The target is the nearest orc at any distance, kept from the last physics step.
        return front != null && Vector2.Distance(Flat(front.Transform.Position), town) > Vector2.Distance(Flat(rally.Transform.Position), town)
            && front.GetComponent<UnitMovementControl>() is { isSentToBatte: true, EnemyType: EnemyType.Mob, CurrentTarget: { IsAlive: true } orc }
            && Vector2.Distance(Flat(orc.Transform.Position), Flat(front.Transform.Position)) <= front.Stats.GetCurrentStat(UnitStatTypes.AttackRange) + FightMargin;
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);
}
