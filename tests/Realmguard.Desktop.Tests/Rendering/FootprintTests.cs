/*
 * Checks the round ground shadow worked out for a model from its parts. ShadowOf feeds the parts
 * one by one to a ShadowReach and then asks it for the model's Footprint, which is null when
 * nothing casts.
 */
using System.Numerics;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;
using Model = Realmguard.Platform.Rendering.Model;

namespace Realmguard.Desktop.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class FootprintTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1.5f)]
    [InlineData(1f, 4f, 1f, 1.5f)] // stretched upwards, it covers no more ground
    [InlineData(-2f, 1f, 0.5f, 3f)] // mirrored, it is as wide as its size
    public void A_shadow_reaches_the_farthest_standing_part_times_the_widest_ground_scale(float x, float y, float z, float radius)
    {
        using var host = new HeadlessHost();
        var model = Hut(host.World, castShadows: true);
        // The hut's box reaches 1 + 0.5 = 1.5 along X, and the larger of |x| and |z| multiplies
        // that. For (-2, 1, 0.5) it gives 1.5 x 2 = 3.
        model.Transform.LocalScale = new Vector3(x, y, z);

        var footprint = ShadowOf(model);

        Assert.NotNull(footprint);
        Assert.Equal(model.Transform.Position, footprint.Value.Position);
        Assert.Equal(radius, footprint.Value.Radius, 4);
    }

    [Fact]
    public void Flat_ground_and_models_told_not_to_cast_leave_no_shadow()
    {
        using var host = new HeadlessHost();
        var rug = host.World.CreateObject("Rug").AddComponent<Model>();
        rug.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), Color.White);

        // The plane is the rug's only part and does not count, so nothing is left to cast.
        Assert.Null(ShadowOf(rug));
        Assert.Null(ShadowOf(Hut(host.World, castShadows: false)));
    }

    /// <summary>A box one unit out from its origin (reaching 1.5 across the ground) on a wide plane that must not count.</summary>
    private static Model Hut(World world, bool castShadows)
    {
        var hut = world.CreateObject("Hut");
        hut.Transform.Position = new Vector3(3f, 0f, -2f);
        var model = hut.AddComponent<Model>();
        model.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), Color.White);
        model.AddPart(PrimitiveShape.Box, new Vector3(1f, 0.5f, 0f), Vector3.One, Color.White);
        model.CastShadows = castShadows;
        return model;
    }

    private static Footprint? ShadowOf(Model model)
    {
        // A value type that gathers the reach through Include, so the loop and the final Of must
        // use this same variable; a copy would miss parts.
        var shadow = default(ShadowReach);
        foreach (var part in model.Parts)
        {
            shadow.Include(part);
        }

        return shadow.Of(model);
    }
}
