using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Content.Levels;
using Realmguard.Game.Economy;
using Realmguard.Game.Scenes.Facilities;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes;

/// <summary>
/// Puts a level's building slots, its farm (in a slot of its own, so its tracks are saved with the
/// level's buildings) and its sawmill and quarry under the level's object, from its layout, and
/// hands each the game it belongs to: the level's buildings to the slots, the wallet to the
/// sawmill and the quarry.
/// </summary>
public static class LevelBuildingsBuilder
{
    /// <param name="game">The game the level is played in; none builds a level to look at only.</param>
    public static void Build(SceneObject level, LevelLayout layout, LevelBuildings? game)
    {
        var world = level.World;
        foreach (var slot in layout.Slots)
        {
            CreateSlot(level, "BuildingSlot " + slot.SlotID, slot.SlotID, slot, BuildingType.Empty, game);
        }

        CreateSlot(level, "FarmSlot", layout.Farm.SlotID, layout.Farm, BuildingType.Farm, game);
        PlaceFacility(world.Instantiate(FacilityTemplates.Sawmill(world), level.Transform), layout.Sawmill, game);
        PlaceFacility(world.Instantiate(FacilityTemplates.Quarry(world), level.Transform), layout.Quarry, game);
    }

    /// <summary>An empty slot object; what it holds is decided when it first starts.</summary>
    public static BuildingSlot CreateSlot(SceneObject parent, string name, int slotID, LevelPlacement placement, BuildingType authoredBuildingType, LevelBuildings? game)
    {
        var holder = parent.World.CreateObject(name, parent.Transform);
        Place(holder, placement);
        var slot = holder.AddComponent<BuildingSlot>();
        slot.slotID = slotID;
        slot.authoredBuildingType = authoredBuildingType;
        if (game != null)
        {
            slot.Configure(game);
        }

        return slot;
    }

    private static void PlaceFacility(SceneObject facility, LevelPlacement placement, LevelBuildings? game)
    {
        Place(facility, placement);
        if (game != null)
        {
            facility.GetComponent<ResourceFacility>()?.Configure(game.Wallet);
        }
    }

    private static void Place(SceneObject target, LevelPlacement placement)
    {
        target.Transform.LocalPosition = placement.Position;
        target.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.RotationY * (MathF.PI / 180f));
    }
}
