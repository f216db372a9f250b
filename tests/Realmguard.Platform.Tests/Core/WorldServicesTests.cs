/*
 * Checks the world's service registry, which holds one instance per type: how services are found,
 * made, replaced, removed and tied to an owner. Instances are compared by reference, so an empty
 * class is enough as the service.
 */
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Core;

public sealed class WorldServicesTests
{
    [Fact]
    public void Finding_a_service_never_makes_one_and_a_new_world_starts_without_the_old_ones()
    {
        Registry made;
        using (var host = EngineTestKit.NewHost())
        {
            // Asked before anything is made; a lookup that created the service would fail here.
            Assert.Null(host.World.FindService<Registry>());

            made = host.World.GetOrAddService<Registry>();
            Assert.Same(made, host.World.GetOrAddService<Registry>());
            Assert.Same(made, host.World.FindService<Registry>());
        }

        using var next = EngineTestKit.NewHost();
        Assert.Null(next.World.FindService<Registry>());
        Assert.NotSame(made, next.World.GetOrAddService<Registry>());
    }

    [Fact]
    public void A_service_owned_by_a_component_ends_when_its_owner_is_destroyed()
    {
        using var host = EngineTestKit.NewHost();
        var owner = host.World.CreateObject("Session").AddComponent<Recorder>();
        var registry = new Registry();
        host.World.SetService(registry, owner);
        Assert.Same(registry, host.World.FindService<Registry>());

        // The service is gone as soon as its owner is marked destroyed, before the frame ends, and
        // stays gone after the teardown.
        Component.Destroy(owner.SceneObject);
        Assert.Null(host.World.FindService<Registry>());

        host.Step(1);
        Assert.Null(host.World.FindService<Registry>());
    }

    [Fact]
    public void Removing_a_service_forgets_only_that_one()
    {
        using var host = EngineTestKit.NewHost();
        var first = new Registry();
        var second = new Registry();
        host.World.SetService(first);
        host.World.SetService(second);

        // The second instance has replaced the first, so removing the first must compare instances
        // and not just the type.
        host.World.RemoveService(first);
        Assert.Same(second, host.World.FindService<Registry>());

        host.World.RemoveService(second);
        Assert.Null(host.World.FindService<Registry>());
    }

    private sealed class Registry
    {
    }
}
