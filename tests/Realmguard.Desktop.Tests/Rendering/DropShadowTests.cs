/*
 * Throws one loot drop into an otherwise bare headless world, lets it fly for a moment, and
 * follows it through the drawing steps without a window. VisibleScene collects the models,
 * CrowdInstances sorts them against the camera's view, and the footprints it gathers are what the
 * shadows are made from.
 */
using System.Numerics;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Desktop.Tests.Rendering;

/// <summary>A resource flying out of a fallen orc shows where it is in the air by its shadow on the ground, as a figure does.</summary>
[Collection(EngineCollection.Name)]
public sealed class DropShadowTests
{
    [Theory]
    [InlineData(ResourceType.Gold)]
    [InlineData(ResourceType.Wood)]
    [InlineData(ResourceType.Stone)]
    [InlineData(ResourceType.Crystals)]
    public void A_drop_in_the_air_casts_a_shadow_under_it(ResourceType resource)
    {
        using var host = new HeadlessHost();
        var camera = host.World.CreateObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-20f, 40f, -20f);
        // The camera looks at the spot where the drop is released, so the view frustum does not
        // cull it.
        camera.Transform.LookAt(new Vector3(10f, 0f, 10f));
        var drop = LootTemplates.MobDrop(host.World).GetPooledInstance<MobDrop>(dontDestroyOnLoad: false)!;
        drop.GenerateDrop(resource, 5, new Vector3(10f, 0f, 10f));
        host.RunFor(0.4f);
        var look = drop.CurrentDrop!.Transform.Position;
        // The shadow only proves something while the drop is off the ground, so the test first
        // makes sure that 0.4 seconds leave it more than one unit up.
        Assert.True(look.Y > 1f, $"the drop is at {look}, not in the air");

        var scene = new VisibleScene();
        scene.Collect(host.World);
        var crowd = new CrowdInstances();
        var frustum = ViewFrustum.Of(camera);
        foreach (var model in scene.Models)
        {
            crowd.Add(model, translucentOnly: false, camera.Transform.Position, frustum);
        }

        var shadow = Assert.Single(crowd.Footprints);
        // The footprint keeps the drop's own position, height included, and not a point on the
        // ground below it.
        Assert.Equal(look, shadow.Position);
        // The radius must be large enough to see but no larger than ShadowPass.LargestCaster.
        Assert.InRange(shadow.Radius, 0.5f, ShadowPass.LargestCaster);
    }
}
