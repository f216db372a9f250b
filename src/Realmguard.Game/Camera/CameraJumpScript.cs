using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Services;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Camera;

/// <summary>Camera jumps: to the player's town, and to the fight at the army's front (its living unit farthest from the town), shown in the middle of the screen.</summary>
public sealed class CameraJumpScript : Component
{
    public const float TownHeight = 35f;
    public const float FightHeight = 40f;
    public const float FightOffset = 40f;

    private PlatformCamera? _cam;
    private ICurrentLevel? _levels;

    /// <summary>Set by the scene builder: which level is being played, the one the jumps refer to.</summary>
    public void Configure(ICurrentLevel levels) => _levels = levels;

    /// <summary>The town button: the camera goes over the town, and the tap is counted.</summary>
    public void JumpToBase()
    {
        if (MoveToBase())
        {
            AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.JUMP_TO_BASE);
        }
    }

    /// <summary>
    /// The camera over the town, keeping its orientation, with no click counted: a level start
    /// moves it there too, and nobody tapped. False when there is no town or no camera.
    /// </summary>
    public bool MoveToBase()
    {
        var level = CurrentLevel();
        var cam = Cam();
        if (level?.CameraJumpTownPosition == null || cam == null)
        {
            return false;
        }

        var town = level.CameraJumpTownPosition.Transform.Position;
        cam.Transform.Position = new Vector3(town.X, TownHeight, town.Z);
        return true;
    }

    public void JumpToFight()
    {
        var level = CurrentLevel();
        var cam = Cam();
        if (level == null || cam == null)
        {
            return;
        }

        var town = level.CameraJumpTownPosition?.Transform.Position ?? Vector3.Zero;
        var front = World.FindService<FigureRegistry>()?.FarthestLivingPlayerUnit(town);
        var target = front != null ? FightCentre(front) : level.MainSpawnPoint?.Transform.Position ?? town;
        cam.Transform.Position = FightViewPosition(target, cam.Transform.Forward);
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.JUMP_TO_FIGHT);
    }

    /// <summary>
    /// The middle of the front's fight: halfway between the front unit and the orc it is after,
    /// while that orc lives within the unit's aggro range, so the clash shows whole instead of the
    /// unit at the middle and its foes above it; the unit alone while it is still on its way.
    /// </summary>
    public static Vector3 FightCentre(CombatController front)
    {
        var at = front.Transform.Position;
        if (front.GetComponent<UnitMovementControl>() is { EnemyType: EnemyType.Mob, CurrentTarget: { IsAlive: true } orc }
            && Vector3.Distance(orc.Transform.Position, at) <= front.Stats.GetAggroRange())
        {
            return (at + orc.Transform.Position) * 0.5f;
        }

        return at;
    }

    /// <summary>
    /// Where the camera stands, at <see cref="FightHeight"/> and keeping its orientation, to look at
    /// <paramref name="target"/> through the middle of the screen. A fixed step back would suit one
    /// orientation only, and each level's intro leaves the camera turned its own way; a camera
    /// that does not look down takes the fixed step back.
    /// </summary>
    public static Vector3 FightViewPosition(Vector3 target, Vector3 forward)
    {
        if (forward.Y > -0.05f)
        {
            return new Vector3(target.X - FightOffset, FightHeight, target.Z - FightOffset);
        }

        var along = (FightHeight - target.Y) / -forward.Y;
        return new Vector3(target.X - (forward.X * along), FightHeight, target.Z - (forward.Z * along));
    }

    protected override void Awake() => _cam = PlatformCamera.FindMain(World);

    private PlatformCamera? Cam() => _cam is { Exists: true } ? _cam : _cam = PlatformCamera.FindMain(World);

    private LevelController? CurrentLevel() =>
        _levels?.CurrentLevelController is { IsActiveAndEnabled: true } level ? level : null;
}
