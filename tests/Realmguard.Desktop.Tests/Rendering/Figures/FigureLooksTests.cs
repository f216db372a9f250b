/*
 * Checks, without a window, how FigureLooks hands out merged looks for models: one look for models
 * built alike, null for models it will not merge, and a limit on new looks both per frame and in
 * all. Each test makes a HeadlessHost world and a cache with upload switched off, then fills the
 * world with models, mostly through Soldier. BeginFrame comes before each round of LookOf calls,
 * since the build allowance and the search for changed parts go frame by frame.
 */
using System.Numerics;
using Realmguard.Desktop.Rendering.Figures;
using Realmguard.Desktop.Rendering.Geometry;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;
using Color = Realmguard.Platform.Color;

namespace Realmguard.Desktop.Tests.Rendering.Figures;

public sealed class FigureLooksTests
{
    [Fact]
    public void Figures_built_alike_share_one_look_and_a_changed_part_gets_its_own()
    {
        using var host = new HeadlessHost();
        using var looks = new FigureLooks(new ShapeLibrary(upload: false), upload: false);
        var first = Soldier(host.World, new Color(0.2f, 0.3f, 0.8f));
        var second = Soldier(host.World, new Color(0.2f, 0.3f, 0.8f));
        var orc = Soldier(host.World, new Color(0.3f, 0.6f, 0.2f));
        looks.BeginFrame();

        var shared = looks.LookOf(first);
        Assert.NotNull(shared);
        Assert.Same(shared, looks.LookOf(second));
        Assert.NotSame(shared, looks.LookOf(orc));
        // Three soldiers but two looks, because the two blue ones count once.
        Assert.Equal(2, looks.LookCount);

        // A part that changes after the look was taken: the model looks again and finds its own.
        second.Parts[0].Color = new Color(0.9f, 0.1f, 0.1f);
        looks.BeginFrame();
        Assert.NotSame(shared, looks.LookOf(second));
        Assert.Same(shared, looks.LookOf(first));
        Assert.Equal(3, looks.LookCount);
    }

    [Fact]
    public void See_through_or_boneless_models_are_left_to_the_part_by_part_path()
    {
        using var host = new HeadlessHost();
        using var looks = new FigureLooks(new ShapeLibrary(upload: false), upload: false);
        var ghost = Soldier(host.World, new Color(0.2f, 0.3f, 0.8f, 0.5f));
        var fading = Soldier(host.World, new Color(0.2f, 0.3f, 0.8f));
        // The parts stay opaque here and only the model's tint brings the alpha down to 0.5, so
        // the tint has to count as well as the part colours.
        fading.Tint = Color.White.WithAlpha(0.5f);
        var crate = host.World.CreateObject("Crate").AddComponent<Model>();
        crate.AddPart(new PrimitivePart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White));
        looks.BeginFrame();

        Assert.Null(looks.LookOf(ghost));
        Assert.Null(looks.LookOf(fading));
        Assert.Null(looks.LookOf(crate));
        Assert.Equal(0, looks.LookCount);
    }

    [Fact]
    public void A_crowd_of_new_looks_is_built_a_few_a_frame_and_the_cache_keeps_its_limit()
    {
        using var host = new HeadlessHost();
        using var looks = new FigureLooks(new ShapeLibrary(upload: false), upload: false);
        var crowd = new List<Model>();
        for (var i = 0; i < FigureLooks.MaxLooks + 10; i++)
        {
            // Red rises by 0.01 from one soldier to the next, so no two can share a look and each
            // needs a build of its own.
            crowd.Add(Soldier(host.World, new Color(i / 100f, 0.5f, 0.5f)));
        }

        looks.BeginFrame();
        var first = crowd.Count(model => looks.LookOf(model) != null);
        Assert.Equal(FigureLooks.MaxBuildsPerFrame, first);

        var worn = 0;
        // With the frame above this makes 41 rounds of builds, so 41 times MaxBuildsPerFrame must
        // reach MaxLooks for the cache to be full afterwards.
        for (var frame = 0; frame < 40; frame++)
        {
            looks.BeginFrame();
            worn = crowd.Count(model => looks.LookOf(model) != null);
        }

        // Past the limit the rest keep to the part-by-part path; no look in use is thrown away for them.
        Assert.Equal(FigureLooks.MaxLooks, looks.LookCount);
        Assert.Equal(FigureLooks.MaxLooks, worn);

        // Once some leave the scene, the ones waiting take their places.
        crowd.RemoveRange(0, 10);
        // The ten models leave the list but not the world, so their looks come free only because
        // LookOf is no longer called for them.
        for (var frame = 0; frame < 5; frame++)
        {
            looks.BeginFrame();
            worn = crowd.Count(model => looks.LookOf(model) != null);
        }

        Assert.Equal(crowd.Count, worn);
    }

    private static Model Soldier(World world, Color body)
    {
        var model = world.CreateObject("Soldier").AddComponent<Model>();
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(0.7f, 0.85f, 0.42f), body));
        // This part carries the model's only bone; without it LookOf would return null, as it does
        // for the crate.
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(-0.17f, 0.45f, 0f), new Vector3(0.28f, 0.9f, 0.3f), body) { Bone = "LegLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Sphere, new Vector3(0f, 1.98f, 0f), new Vector3(0.46f), Color.White));
        return model;
    }
}
