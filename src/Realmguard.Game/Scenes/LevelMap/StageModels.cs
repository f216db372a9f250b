using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Scenes.Scenery;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>
/// What stands on the map's stages: the army (three of the kingdom's men under its banner) and an
/// orc camp (a tent, a fire, a totem and two raiders), both as templates the stages copy, facing
/// their local −Z; the flag planted on a cleared stage; and the stage's flat marker.
/// </summary>
internal static class StageModels
{
    /// <summary>Figures on the map stand larger than on a level, so they read at the map's distance.</summary>
    private const float FigureScale = 1.5f;

    /// <summary>The army and the camp stand larger than the stage's marker, so they read from the map's height.</summary>
    private const float ModelScale = 1.35f;

    public static Template Army(World world) => TemplateLibrary.Of(world).GetOrAdd("LevelMap/Army", static () => new Template("Army", BuildArmy));

    public static Template OrcCamp(World world) => TemplateLibrary.Of(world).GetOrAdd("LevelMap/OrcCamp", static () => new Template("Orc Camp", BuildCamp));

    /// <summary>A flat round marker of unit width; its object's scale sizes it. Its colour is set by the stage.</summary>
    public static Model Marker(World world, Transform stage)
    {
        var model = Piece(world, stage, "Marker", Vector3.Zero);
        Cylinder(model, 0f, 0.2f, 0f, 1f, 0.4f, Color.White);
        model.Transform.LocalScale = new Vector3(5f, 1f, 5f);
        var collider = model.SceneObject.AddComponent<Realmguard.Platform.Physics.BoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Size = new Vector3(1f, 1f, 1f);
        return model;
    }

    /// <summary>A stone plinth under the marker, so the coloured disc reads as a stage on the land.</summary>
    public static void Plinth(World world, Transform stage)
    {
        var plinth = Piece(world, stage, "Plinth", Vector3.Zero);
        Cylinder(plinth, 0f, 0.06f, 0f, 8.4f, 0.12f, Palette.DarkStone);
        Cylinder(plinth, 0f, 0.12f, 0f, 7.8f, 0.12f, Palette.Stone);
    }

    /// <summary>The kingdom's flag planted behind a cleared stage's marker.</summary>
    public static SceneObject ClearedFlag(World world, Transform stage)
    {
        var flag = Piece(world, stage, "Level Cleared", new Vector3(-1.6f, 0f, -1.2f), castShadows: true);
        Cylinder(flag, 0f, 2.4f, 0f, 0.22f, 4.8f, Palette.DarkTimber);
        Box(flag, 0.85f, 4.05f, 0f, 1.6f, 1.2f, 0.08f, Palette.Banner);
        Box(flag, 0.85f, 4.05f, 0.02f, 0.5f, 0.5f, 0.1f, Palette.Gold, roll: 45f);
        Sphere(flag, 0f, 4.9f, 0f, 0.36f, Palette.Gold);
        return flag.SceneObject;
    }

    private static void BuildArmy(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(ModelScale);
        Figure(root, UnitNames.Knight, new Vector3(0f, 0.4f, -0.4f));
        Figure(root, UnitNames.Swordsman, new Vector3(-1.7f, 0.4f, 0.6f));
        Figure(root, UnitNames.Archer, new Vector3(1.7f, 0.4f, 0.6f));
        var banner = Piece(root.World, root.Transform, "Army Banner", new Vector3(0f, 0.4f, 1.8f), castShadows: true);
        Cylinder(banner, 0f, 2.6f, 0f, 0.2f, 5.2f, Palette.DarkTimber);
        Box(banner, 0f, 4.9f, 0f, 2.2f, 0.12f, 0.12f, Palette.DarkTimber);
        Box(banner, 0f, 4.0f, 0f, 1.9f, 1.7f, 0.08f, Palette.Banner);
        Box(banner, 0f, 4.05f, -0.02f, 0.6f, 0.6f, 0.1f, Palette.Gold, roll: 45f);
        Cone(banner, 0f, 5.45f, 0f, 0.3f, 0.5f, Palette.Gold);
    }

    private static void BuildCamp(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(ModelScale);
        var world = root.World;
        var yard = Piece(world, root.Transform, "Camp Yard", new Vector3(0f, 0.4f, 0f), castShadows: true);
        OrcCampParts.Campfire(yard, 0f, -0.6f, 0.7f);
        OrcCampParts.Totem(yard, 1.9f, 1.2f, 3.2f);
        var tent = Piece(world, root.Transform, "Camp Tent", new Vector3(-1.2f, 0.4f, 1.3f), castShadows: true);
        OrcCampParts.ConeTent(tent, 0.85f, OrcCampParts.Hide);
        var banner = Piece(world, root.Transform, "Camp Banner", new Vector3(0.6f, 0.4f, 2.1f), castShadows: true);
        Banners.OnPole(banner, 0f, 0f, 4.6f, 0f);
        Mob(root, EnemyUnitNames.OrcHeavyInfantry, new Vector3(-1.3f, 0.4f, -1.6f));
        Mob(root, EnemyUnitNames.OrcArcher, new Vector3(1.4f, 0.4f, -1.2f));
    }

    private static void Figure(SceneObject root, UnitNames unit, Vector3 at)
    {
        var model = Piece(root.World, root.Transform, unit.ToString(), at, castShadows: true);
        UnitModels.Build(model, unit);
        model.Transform.LocalScale = new Vector3(FigureScale);
    }

    private static void Mob(SceneObject root, EnemyUnitNames mob, Vector3 at)
    {
        var model = Piece(root.World, root.Transform, mob.ToString(), at, castShadows: true);
        MobModels.Build(model, mob);
        model.Transform.LocalScale = new Vector3(FigureScale);
    }
}
