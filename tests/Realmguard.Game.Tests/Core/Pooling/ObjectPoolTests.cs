/*
 * Covers the life of pooled instances: a Template makes its pool on the first request, hands out
 * instances, and takes them back through ReturnToPool. The flag passed to GetPooledInstance
 * decides whether the pool outlives a scene load, so several tests load a second scene and look at
 * what remains. Others cover returns without a pool, separation between worlds, and reuse without
 * memory allocation.
 */
using System.Numerics;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Core.Pooling;

public class ObjectPoolTests
{
    /// <summary>
    /// Each call builds a separate template, and the pool belongs to the template, so a test must
    /// keep one in a variable to reach the same pool again.
    /// </summary>
    private static Template ArrowTemplate() => new("Arrow", root => root.AddComponent<PooledObject>());

    /// <summary>
    /// Both scenes are empty and the first is already loaded, so loading scene 1 shows the effect
    /// of a scene change alone. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost HostWithTwoScenes()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "First", _ => { });
        host.World.Scenes.Register(1, "Second", _ => { });
        host.World.Scenes.LoadSceneNow(0);
        return host;
    }

    [Fact]
    public void The_first_request_makes_the_pool_and_a_returned_instance_comes_back()
    {
        using var host = HostWithTwoScenes();
        var template = ArrowTemplate();

        var arrow = template.GetPooledInstance<PooledObject>(true)!;
        var pool = arrow.Pool!;
        Assert.Equal("Arrow Pool", pool.Name);
        Assert.Same(pool.Transform, arrow.Transform.Parent);
        Assert.True(arrow.SceneObject.ActiveSelf);

        arrow.ReturnToPool();
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Same(arrow, template.GetPooledInstance<PooledObject>(true));
        // The pool held one idle instance and the second request took it, so an instance in use is
        // not listed as available.
        Assert.Empty(pool.availableObjects);
    }

    [Fact]
    public void Idle_instances_come_back_last_in_first_out_and_are_listed_once()
    {
        using var host = HostWithTwoScenes();
        var template = ArrowTemplate();
        var a = template.GetPooledInstance<PooledObject>(true)!;
        var b = template.GetPooledInstance<PooledObject>(true)!;
        a.ReturnToPool();
        b.ReturnToPool();
        // The second return of b must be ignored. If b were listed twice, two later requests would
        // receive the same object.
        b.ReturnToPool();

        Assert.Equal(2, a.Pool!.availableObjects.Count);
        Assert.Same(b, template.GetPooledInstance<PooledObject>(true));
        Assert.Same(a, template.GetPooledInstance<PooledObject>(true));
        // Both idle instances are out again by now, so the third request has to make a new one.
        Assert.NotSame(a, template.GetPooledInstance<PooledObject>(true));
    }

    [Fact]
    public void A_scene_load_returns_every_instance_of_a_surviving_pool_once()
    {
        using var host = HostWithTwoScenes();
        var template = ArrowTemplate();
        var arrows = Enumerable.Range(0, 5).Select(_ => template.GetPooledInstance<PooledObject>(true)!).ToList();
        // Two of the five are already idle when the scene changes, so the load must return the
        // other three without listing these two again.
        arrows[3].ReturnToPool();
        arrows[4].ReturnToPool();

        host.World.Scenes.LoadSceneNow(1);

        var pool = arrows[0].Pool!;
        Assert.True(pool.Exists);
        Assert.Equal(5, pool.availableObjects.Count);
        Assert.Equal(5, pool.availableObjects.Distinct().Count());
        Assert.All(arrows, a => Assert.False(a.SceneObject.ActiveSelf));
        var next = Enumerable.Range(0, 5).Select(_ => template.GetPooledInstance<PooledObject>(true)).ToList();
        // Five requests give five different objects, and all come from the original set, so
        // nothing was lost, duplicated or newly made.
        Assert.Equal(5, next.Distinct().Count());
        Assert.All(next, a => Assert.Contains(a, arrows));
    }

    [Fact]
    public void A_scene_pool_dies_with_its_scene_and_the_next_request_makes_a_new_one()
    {
        using var host = HostWithTwoScenes();
        var template = new Template("Orc", root => root.AddComponent<PooledObject>());
        var orc = template.GetPooledInstance<PooledObject>(false)!;
        var firstPool = orc.Pool!;

        // The pool was requested with false, so it belongs to the scene, and its instance goes
        // with it.
        host.World.Scenes.LoadSceneNow(1);

        Assert.False(firstPool.Exists);
        Assert.False(orc.Exists);
        var next = template.GetPooledInstance<PooledObject>(true)!;
        Assert.NotSame(firstPool, next.Pool);
        // The template is still usable after its pool has died. The new pool takes its flag from
        // this request, which asks for survival.
        Assert.True(next.Pool!.SceneObject.SurvivesSceneLoad);
    }

    [Fact]
    public void The_flag_of_the_first_request_decides_whether_the_pool_survives()
    {
        using var host = HostWithTwoScenes();
        var template = ArrowTemplate();
        var first = template.GetPooledInstance<PooledObject>(false)!;
        var second = template.GetPooledInstance<PooledObject>(true)!;

        Assert.Same(first.Pool, second.Pool);
        // The second request asked for a surviving pool, but the pool already existed, so its flag
        // is not applied.
        Assert.False(first.Pool!.SceneObject.SurvivesSceneLoad);
    }

    [Fact]
    public void Returning_an_instance_whose_pool_is_gone_destroys_it()
    {
        using var host = HostWithTwoScenes();
        var template = ArrowTemplate();
        var arrow = template.GetPooledInstance<PooledObject>(true)!;
        // Instances are children of their pool, so the arrow is detached first; otherwise
        // destroying the pool's object would take the arrow along and leave nothing to return.
        arrow.Transform.SetParent(null);
        host.World.DestroyImmediate(arrow.Pool!.SceneObject);

        arrow.ReturnToPool();
        // The outcome is checked after one step, which gives a destruction queued by the return
        // time to take effect.
        host.Step();

        Assert.False(arrow.Exists);
    }

    [Fact]
    public void An_object_placed_by_hand_stays_in_its_new_scene()
    {
        using var host = new HeadlessHost();
        PooledObject? placed = null;
        // The component is added directly, without a template, so no pool was involved in making
        // it. The load that creates it must neither destroy nor deactivate it.
        host.World.Scenes.Register(0, "Placed", w => placed = w.CreateObject("Placed").AddComponent<PooledObject>());
        host.World.Scenes.LoadSceneNow(0);
        host.Step();

        Assert.True(placed!.Exists);
        Assert.True(placed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_world_makes_its_own_templates_so_a_pool_serves_only_its_world()
    {
        using var first = new BattleWorld();
        var firstArrow = FigureTemplates.Arrow(first.World);
        var firstSwordsman = first.Unit(UnitNames.Swordsman, Vector3.Zero);

        using var second = new BattleWorld();
        var secondSwordsman = second.Unit(UnitNames.Swordsman, Vector3.Zero);

        // Within one world the same template comes back on every request, while the second world
        // gets its own. Creating the second world must not replace the first one's template.
        Assert.Same(firstArrow, FigureTemplates.Arrow(first.World));
        Assert.NotSame(firstArrow, FigureTemplates.Arrow(second.World));
        Assert.NotSame(FigureTemplates.Unit(first.World, UnitNames.Swordsman), FigureTemplates.Unit(second.World, UnitNames.Swordsman));
        Assert.Same(second.World, secondSwordsman.Pool!.World);
        Assert.Same(first.World, firstSwordsman.Pool!.World);
    }

    [Fact]
    public void A_reused_instance_allocates_nothing()
    {
        using var host = HostWithTwoScenes();
        var template = ArrowTemplate();
        // The first request makes the pool and the instance, and the second goes through the reuse
        // path once, so one-time costs fall before the measurement.
        template.GetPooledInstance<PooledObject>(true)!.ReturnToPool();
        var warm = template.GetPooledInstance<PooledObject>(true)!;
        warm.ReturnToPool();

        // The counter covers only this thread, so allocations on other threads do not disturb the
        // result. Nothing that allocates may be added between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            template.GetPooledInstance<PooledObject>(true)!.ReturnToPool();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
