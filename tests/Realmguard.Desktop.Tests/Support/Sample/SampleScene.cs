/*
 * Sets up a small village from primitive shapes, for running the engine without the game's own
 * scenes. Install is the way in: it counts the run in the store, registers Build as a scene and
 * loads it. Build then creates the camera, sun and ground, lets the Add methods place the props,
 * and hands the villager to SampleInterface, which hangs its health bar and countdown on it. Parts
 * are placed relative to their own object, so moving, turning or scaling a prop needs no change to
 * its parts.
 */
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Tests.Support.Sample;

/// <summary>
/// A small village shown until the game's own scenes are installed: ground, a house, trees, a
/// watchtower, a walking figure and smoke, seen from above at about 45 degrees, with a small interface.
/// </summary>
public static class SampleScene
{
    /// <summary>
    /// Registering and loading must use the same index.
    /// </summary>
    public const int BuildIndex = 0;

    private static readonly Color Grass = Color.FromHex("#6FA347");
    private static readonly Color Dirt = Color.FromHex("#B89A6A");
    private static readonly Color Wall = Color.FromHex("#EFE3C8");
    private static readonly Color Roof = Color.FromHex("#B5452F");
    private static readonly Color Wood = Color.FromHex("#7A5230");
    private static readonly Color Leaves = Color.FromHex("#2F7D3A");
    private static readonly Color Stone = Color.FromHex("#9A9A96");
    private static readonly Color Slate = Color.FromHex("#3E5A8C");

    /// <summary>Counts the runs in the store, so a run shows that the save outlives it.</summary>
    public const string RunCountKey = "SampleRuns";

    /// <summary>
    /// Takes the same arguments as Program.Install, so a test can call it from a replacement and
    /// add objects of its own.
    /// </summary>
    public static void Install(World world, LaunchOptions options)
    {
        world.Store.SetInt(RunCountKey, world.Store.GetInt(RunCountKey) + 1);
        // Has to come before the load, which finds the scene by this index.
        world.Scenes.Register(BuildIndex, "Sample", Build);
        world.Scenes.LoadSceneNow(BuildIndex);
    }

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        // Marks this camera with the tag the platform defines for the main one.
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 16f, 18f);
        // The view drops 16 over a horizontal distance of 20, about 39 degrees below level.
        camera.Transform.LookAt(new Vector3(0f, 0f, -2f));
        camera.AddComponent<Camera>().FieldOfView = 50f;

        world.CreateObject("Sun").AddComponent<SunLight>().Direction = Vector3.Normalize(new Vector3(-0.5f, -1f, -0.35f));

        var ground = world.CreateObject("Ground").AddComponent<Model>();
        // The ground is the lowest surface, with nothing beneath it to receive a shadow.
        ground.CastShadows = false;
        ground.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(300f, 0f, 300f), Grass);
        // The path is raised by 0.01 so that it doesn't flicker against the grass in the same
        // plane. It is centred on z 3, where the villager stands.
        ground.AddPart(PrimitiveShape.Plane, new Vector3(0f, 0.01f, 3f), new Vector3(300f, 0f, 2.2f), Dirt);

        AddHouse(world, new Vector3(-5f, 0f, 0f));
        AddTree(world, new Vector3(3.5f, 0f, -1.5f), 1f);
        AddTree(world, new Vector3(6.5f, 0f, 1f), 0.8f);
        AddTree(world, new Vector3(-9f, 0f, -4f), 1.2f);
        AddTower(world, new Vector3(1f, 0f, -7f));
        // AddWalker runs first, as an argument, because the interface attaches components and a
        // child object to the villager.
        SampleInterface.Build(world, AddWalker(world));
    }

    private static void AddHouse(World world, Vector3 at)
    {
        var house = world.CreateObject("House");
        house.Transform.Position = at;
        house.Transform.EulerAngles = new Vector3(0f, -30f, 0f);
        var model = house.AddComponent<Model>();
        // Sizes are full extents around the centre, so a height of 2.2 centred at 1.1 stands on
        // the ground.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(3.6f, 2.2f, 2.8f), Wall);
        // A box turned on its edge makes the gable roof; its lower half hides inside the walls.
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0f, 2.2f, 0f), new Vector3(4.1f, 2.3f, 2.3f), Roof) { EulerDegrees = new Vector3(45f, 0f, 0f) });
        // The wall's face is at z 1.4. The door is 0.05 thick and centred at 1.41, so it stands
        // out by 0.035 and isn't hidden in the wall; the window below uses the same depth.
        model.AddPart(PrimitiveShape.Box, new Vector3(0.4f, 0.6f, 1.41f), new Vector3(0.8f, 1.2f, 0.05f), Wood);
        model.AddPart(PrimitiveShape.Box, new Vector3(-1.0f, 1.3f, 1.41f), new Vector3(0.6f, 0.6f, 0.05f), Slate);
        // Spans 2.7 to 4.1 in height. The turned roof box peaks at about 3.83, so the chimney
        // starts inside the roof and ends above the ridge.
        model.AddPart(PrimitiveShape.Box, new Vector3(1.1f, 3.4f, -0.5f), new Vector3(0.45f, 1.4f, 0.45f), Stone);

        var smoke = world.CreateObject("Chimney Smoke", house.Transform);
        // Just above the chimney's top at 4.1 and in the house's own space, so the smoke stays
        // over the chimney when the house is moved or turned.
        smoke.Transform.LocalPosition = new Vector3(1.1f, 4.2f, -0.5f);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        // No burst, only a steady stream: 7 a second living 2.2 seconds keeps about 15 particles
        // in the air.
        emitter.Burst = 0;
        emitter.Rate = 7f;
        emitter.Duration = 5f;
        emitter.Loop = true;
        emitter.PlayOnEnable = true;
        emitter.Lifetime = 2.2f;
        emitter.Speed = 1.1f;
        emitter.Spread = 0.25f;
        emitter.Gravity = 0.2f;
        emitter.StartSize = 0.45f;
        emitter.EndSize = 1.3f;
        emitter.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.7f);
        // Alpha ends at 0, so a particle fades out instead of vanishing at the end of its life.
        emitter.EndColor = new Color(0.95f, 0.95f, 0.95f, 0f);
    }

    private static void AddTree(World world, Vector3 at, float scale)
    {
        var tree = world.CreateObject("Tree");
        tree.Transform.Position = at;
        // The trunk's base is at the tree's origin, so scaling keeps it on the ground.
        tree.Transform.LocalScale = new Vector3(scale);
        var model = tree.AddComponent<Model>();
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 1.6f, 0.45f), Wood);
        // Reaches down to about 1.35, below the trunk's top at 1.6, so no gap shows between them.
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(2.4f, 2.3f, 2.4f), Leaves);
        // Factors above 1 make the upper crown lighter than the lower one.
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0.5f, 3.3f, 0.2f), new Vector3(1.4f, 1.3f, 1.4f), Leaves.Multiply(new Color(1.15f, 1.15f, 1.1f)));
    }

    private static void AddTower(World world, Vector3 at)
    {
        var tower = world.CreateObject("Watchtower");
        tower.Transform.Position = at;
        var model = tower.AddComponent<Model>();
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 2.8f, 0f), new Vector3(2.4f, 5.6f, 2.4f), Stone);
        // The platform spans 5.55 to 6.05 and so overlaps the shaft, which ends at 5.6.
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 5.8f, 0f), new Vector3(3f, 0.5f, 3f), Stone.Multiply(new Color(0.9f, 0.9f, 0.9f)));
        for (var i = 0; i < 8; i++)
        {
            // Eight blocks, 45 degrees apart: i = 2 gives a quarter turn and puts the block at x
            // 0, z 1.3. That radius keeps its centre within the platform's 1.5, and its underside,
            // 6.35 - 0.3, meets the platform's top at 6.05.
            var angle = i * MathF.Tau / 8f;
            var offset = new Vector3(MathF.Cos(angle) * 1.3f, 6.35f, MathF.Sin(angle) * 1.3f);
            model.AddPart(PrimitiveShape.Box, offset, new Vector3(0.5f, 0.6f, 0.5f), Stone);
        }

        model.AddPart(PrimitiveShape.Cone, new Vector3(0f, 7.6f, 0f), new Vector3(2.6f, 2.2f, 2.6f), Slate);
        // The shaft's radius is 1.2, so a door centred at 1.19 shows its front at 1.215.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 1f, 1.19f), new Vector3(0.7f, 1.6f, 0.05f), Wood);
        var label = tower.AddComponent<WorldLabel>();
        label.Text = "Watchtower";
        // Measured from the tower's foot, to float above the roof cone centred at 7.6.
        label.Offset = new Vector3(0f, 9.3f, 0f);
        label.FontSize = 34f;
    }

    private static SceneObject AddWalker(World world)
    {
        var walker = world.CreateObject("Villager");
        walker.Transform.Position = new Vector3(0f, 0f, 3f);
        var model = walker.AddComponent<Model>();
        var tunic = Color.FromHex("#3B6FB6");
        var skin = Color.FromHex("#F0C8A0");
        // The four limbs name a bone while body and head don't. Legs 0.8 high and centred at 0.4
        // put the feet on the ground.
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(-0.17f, 0.4f, 0f), new Vector3(0.22f, 0.8f, 0.24f), Wood) { Bone = "LegLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0.17f, 0.4f, 0f), new Vector3(0.22f, 0.8f, 0.24f), Wood) { Bone = "LegRight" });
        model.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.65f, 1f, 0.45f), tunic);
        model.AddPart(new PrimitivePart(PrimitiveShape.Capsule, new Vector3(-0.45f, 1.15f, 0f), new Vector3(0.18f, 0.75f, 0.18f), tunic) { Bone = "ArmLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Capsule, new Vector3(0.45f, 1.15f, 0f), new Vector3(0.18f, 0.75f, 0.18f), tunic) { Bone = "ArmRight" });
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.5f, 0.5f, 0.5f), skin);
        // Set once here and not cleared in this class, so the villager starts out walking.
        walker.AddComponent<Animator>().SetBool("Walking", true);
        walker.AddComponent<SampleWalker>();
        return walker;
    }
}
