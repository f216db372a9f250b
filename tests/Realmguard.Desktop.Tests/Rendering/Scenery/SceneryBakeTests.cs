/*
 * Drives SceneryBake by hand, one Update call per pretended frame, and checks which models it
 * merges into SceneryRegions and which it leaves in the drawn list. A model must stand still for a
 * number of updates before it is baked, so the tests loop over Update before they look at the
 * regions. Models that move, change their parts or carry an Animator have to be drawn singly, and
 * CrowdInstances is used to check where and in what colour such models appear. Nothing is
 * uploaded, so no window is needed.
 */
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Desktop.Rendering.Scenery;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Game;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Tests.Rendering.Scenery;

/// <summary>The scenery bake on the CPU (no window): what it keeps, and what it lets go when things move.</summary>
[Collection(EngineCollection.Name)]
public sealed class SceneryBakeTests
{
    [Fact]
    public void Bake_of_the_first_level_keeps_every_still_part_in_the_region_it_stands_in()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Install = world => GameSetup.Install(world, new LaunchOptions { DataDirectory = data.Path, StartLevel = new LevelStartRequest(0, Enums.LevelDifficulty.Normal) }),
        });
        Assert.True(host.RunUntil(() => RunSummary.TryGetLevel(out _)), "the first level did not start");
        host.Step(5);
        var models = new VisibleScene();
        models.Collect(host.World);

        var regions = new SceneryRegions(new ShapeLibrary(upload: false), upload: false);
        var bake = new SceneryBake(regions);
        var drawn = new List<Model>();
        // Runs NewSettleFrames + 1 times: the first update only meets the models, and the others
        // let them stand still for long enough.
        for (var i = 0; i <= SceneryBake.NewSettleFrames; i++)
        {
            // Cleared before each update so that the last check sees the final frame's list,
            // without models that were drawn singly while they settled.
            drawn.Clear();
            bake.Update(models.Models, drawn, new List<Model>());
        }

        var expected = 0;
        var pieces = new Piece[PartPieces.MaxPieces];
        foreach (var model in models.Models)
        {
            if (!bake.IsBaked(model))
            {
                continue;
            }

            var world = model.Transform.LocalToWorldMatrix;
            foreach (var part in model.Parts)
            {
                // A baked model may still have hidden or see-through parts. They are left out here
                // because the regions' piece count must match the opaque parts alone.
                if (Opacity.Of(part, part.Color.Multiply(model.Tint)) != Coverage.Opaque)
                {
                    continue;
                }

                PartPieces.Expand(part, PartPieces.Local(part) * world, pieces);
                // A part can expand into several pieces, and the centre of the first one decides
                // its region here. Single also fails the test if no region, or more than one,
                // stands for that cell.
                var region = regions.All.Single(r => (r.X, r.Z) == SceneryRegions.CellOf(pieces[0].Centre));
                // Called before Min and Max are read, so that the bounds are up to date for this
                // region.
                regions.Built(region, 0);
                Assert.True(Inside(pieces[0].Centre, region.Min, region.Max), $"a part of {model.SceneObject.Name} at {pieces[0].Centre} lies outside its region");
                expected++;
            }
        }

        // Keeps the equality below from passing on a scene where little or nothing was baked.
        Assert.True(expected > 500, $"only {expected} still parts on the first level");
        Assert.True(bake.BakedModelCount > models.Models.Count / 2, $"only {bake.BakedModelCount} of {models.Models.Count} models were baked");
        Assert.Equal(expected, regions.All.Sum(r => r.TierPieces[0]));
        Assert.All(drawn, model => Assert.False(bake.IsBaked(model)));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("rebuilt")]
    public void A_model_that_changes_is_drawn_where_it_now_stands_and_not_where_it_stood(string change)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var house = world.CreateObject("House");
        var model = house.AddComponent<Model>();
        model.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(2f), Color.White);
        var regions = new SceneryRegions(new ShapeLibrary(upload: false), upload: false);
        var bake = new SceneryBake(regions);
        var models = new List<Model> { model };
        var drawn = new List<Model>();
        bake.Update(models, drawn, new List<Model>());
        Assert.False(bake.IsBaked(model), "a model new to the scene was baked before it stood still");
        for (var i = 0; i < SceneryBake.NewSettleFrames; i++)
        {
            bake.Update(models, drawn, new List<Model>());
        }

        drawn.Clear();
        var first = regions.All.Single(r => r.Members.Exists(m => m.Model == model));
        // Operands are evaluated from left to right, so Built has run by the time TierPieces is
        // read. The single box must give a total of 1.
        Assert.Equal(1, regions.Built(first, 0).Count + first.TierPieces[0]);

        if (change == "moved")
        {
            // Three and a half region widths along X is the middle of the region whose X is 3,
            // which the checks at the end look for.
            house.Transform.Position = new Vector3(SceneryRegions.RegionSize * 3.5f, 0f, 0f);
        }
        else
        {
            // Here the house keeps its place and its box, and the new cylinder stands three
            // regions away, so the model ends up with parts in two regions.
            model.AddPart(PrimitiveShape.Cylinder, new Vector3(SceneryRegions.RegionSize * 3.5f, 0f, 0f), Vector3.One, Color.White);
        }

        drawn.Clear();
        bake.Update(models, drawn, new List<Model>());
        Assert.Contains(model, drawn);
        Assert.False(bake.IsBaked(model));
        // One update after the change is all the bake gets: the old region must be empty at once,
        // or the house would be drawn twice.
        regions.Built(first, 0);
        Assert.Equal(0, first.TierPieces[0]);

        // Drawn on its own meanwhile, at its new place.
        var crowd = new CrowdInstances();
        var camera = world.CreateObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(SceneryRegions.RegionSize * 1.75f, 60f, 0f);
        // The camera looks down from between the old place and the new. The 0.01 in Z keeps the
        // view from being exactly vertical, where an upright direction for the camera is
        // undefined.
        camera.Transform.LookAt(new Vector3(SceneryRegions.RegionSize * 1.75f, 0f, 0.01f));
        crowd.Add(model, translucentOnly: false, camera.Transform.Position, ViewFrustum.Of(camera));
        // Only the first CountIn entries of a slot are taken as instances. They are stored
        // transposed, so each is turned back before its translation is read.
        var far = Enumerable.Range(0, crowd.SlotCount).SelectMany(slot => crowd.TransformsIn(slot).Take(crowd.CountIn(slot)))
            .Any(m => Matrix4x4.Transpose(m).Translation.X > SceneryRegions.RegionSize * 3f);
        Assert.True(far, "no instance stands at the model's new place");

        // Still for long enough, it is baked again where it now is.
        for (var i = 0; i < 120; i++)
        {
            drawn.Clear();
            bake.Update(models, drawn, new List<Model>());
        }

        // The test does not rely on NewSettleFrames for a model that has changed; it asks only
        // that 120 still updates are enough.
        Assert.True(bake.IsBaked(model));
        var now = regions.All.Where(r => r.Members.Exists(m => m.Model == model)).ToList();
        Assert.Contains(now, r => r.X == 3);
        // A moved model must have left its first region. A rebuilt one still has its box there, so
        // that case is checked against an empty list and passes.
        Assert.DoesNotContain(first, change == "moved" ? now : []);
    }

    [Fact]
    public void Figures_that_fall_and_come_back_cost_the_bake_nothing_and_are_drawn_again()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var regions = new SceneryRegions(new ShapeLibrary(upload: false), upload: false);
        var bake = new SceneryBake(regions);
        var staying = new List<Model>();
        var everyone = new List<Model>();
        for (var i = 0; i < 40; i++)
        {
            var figure = world.CreateObject("Figure" + i);
            var model = figure.AddComponent<Model>();
            model.AddPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White);
            // The Animator is what sets these boxes apart from the house above: even those in view
            // on every frame must stay out of the bake.
            figure.AddComponent<Animator>();
            everyone.Add(model);
            if (i % 2 == 0)
            {
                staying.Add(model);
            }
        }

        // Room for 64 covers all 40 figures, so the list cannot grow, and allocate, inside the
        // measured loop.
        var drawn = new List<Model>(64);
        var translucent = new List<Model>(8);
        void Frame(List<Model> models)
        {
            drawn.Clear();
            bake.Update(models, drawn, translucent);
        }

        // Half the crowd leaves the view and comes back every other frame, as fallen figures do.
        for (var i = 0; i < 8; i++)
        {
            // Eight unmeasured rounds let first-use allocations happen before the count starts.
            Frame(everyone);
            Frame(staying);
        }

        // Counts this thread's allocations only, so tests or runtime work on other threads cannot
        // disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Frame(everyone);
            Frame(staying);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Frame(everyone);
        Assert.Equal(everyone.Count, drawn.Count);
        Assert.All(everyone, model => Assert.False(bake.IsBaked(model)));
    }

    [Fact]
    public void Instanced_figures_take_their_pose_and_colour()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var figure = world.CreateObject("Figure");
        var model = figure.AddComponent<Model>();
        var arm = new PrimitivePart(PrimitiveShape.Box, new Vector3(0.45f, 1.15f, 0f), new Vector3(0.2f, 0.75f, 0.2f), new Color(0.2f, 0.4f, 0.8f)) { Bone = "ArmRight" };
        model.AddPart(arm);
        model.Tint = new Color(1f, 0.5f, 1f);
        var animator = figure.AddComponent<Animator>();
        animator.Play("Attack", 0.5f);
        var camera = world.CreateObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, 10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var crowd = new CrowdInstances();
        crowd.Add(model, translucentOnly: false, camera.Transform.Position, ViewFrustum.Of(camera));

        var slot = ShapeLibrary.Slot(PrimitiveShape.Box, 0);
        Assert.Equal(1, crowd.CountIn(slot));
        var instance = crowd.TransformsIn(slot)[0];
        var colour = CrowdInstances.ColorOf(instance);
        // The tint multiplies the part's colour channel by channel: 0.2 x 1 = 0.2, 0.4 x 0.5 = 0.2
        // and 0.8 x 1 = 0.8.
        Assert.Equal(0.2f, colour.R, 3);
        Assert.Equal(0.2f, colour.G, 3);
        Assert.Equal(0.8f, colour.B, 3);
        // A transposed transform has (0, 0, 0, 1) as its fourth row. It is put back once the
        // colour has been read from the instance, which leaves a plain matrix to turn round.
        instance.M41 = 0f;
        instance.M42 = 0f;
        instance.M43 = 0f;
        instance.M44 = 1f;

        // Mid-swing the arm turns about its shoulder, so its middle leaves the hanging position.
        var middle = Matrix4x4.Transpose(instance).Translation;
        Assert.True(Vector3.Distance(middle, arm.Offset) > 0.2f, $"the arm stayed where it hangs: {middle}");
        // The shoulder is the top middle of the hanging arm, at Y 1.15 + 0.375 = 1.525. Turning
        // about it must keep the arm's middle 0.375 away, so an arm that slid or turned about its
        // own centre fails.
        var shoulder = arm.Offset + new Vector3(0f, arm.Size.Y * 0.5f, 0f);
        Assert.Equal(arm.Size.Y * 0.5f, Vector3.Distance(middle, shoulder), 3);
    }

    private static bool Inside(Vector3 point, Vector3 min, Vector3 max) =>
        point.X >= min.X && point.Y >= min.Y && point.Z >= min.Z && point.X <= max.X && point.Y <= max.Y && point.Z <= max.Z;
}
