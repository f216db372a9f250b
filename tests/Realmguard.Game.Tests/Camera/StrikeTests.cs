/*
 * Tests the strike at two levels: TapHandler called directly to check who is hurt and by how much,
 * and TapControl fed with real taps to check the timing of a double tap. Both use mobs built from
 * a sphere collider on the mob layer and a Target component that records the hits it receives. The
 * world is stepped after the objects are created and before the strike or the taps.
 */
using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Camera;
using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Physics;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Camera;

public sealed class StrikeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(40f, 10f)]
    public void A_strike_hurts_every_mob_within_3_5_units_except_the_immune_ones(float meanStrength, float damage)
    {
        var near = Mob(new Vector3(3.4f, 0f, 0f));
        // The small radius keeps the whole collider out of range: its nearest edge is at 3.6. With
        // the default radius of 0.5 the edge would be at 3.2, inside the 3.5 units.
        var far = Mob(new Vector3(3.7f, 0f, 0f), radius: 0.1f);
        var immune = Mob(new Vector3(-1f, 0f, 0f), immune: true);
        var dead = Mob(new Vector3(0f, 0f, 1f), alive: false);
        var handler = new TapHandler(World, () => meanStrength);
        _host.Step(1);

        handler.HandleEnemyTap(Vector3.Zero);

        Assert.Equal(new[] { damage }, near.Hits);
        Assert.Empty(far.Hits);
        Assert.Empty(immune.Hits);
        Assert.Empty(dead.Hits);
        // Immune and dead mobs lie within range, yet they must not be counted either.
        Assert.Equal(1, handler.LastStruck);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(21, false)]
    public void Two_taps_on_a_mob_strike_only_when_they_come_within_0_3_seconds(int framesApart, bool strikes)
    {
        var camera = World.CreateObject("Main Camera");
        camera.Tag = PlatformCamera.MainCameraTag;
        camera.AddComponent<PlatformCamera>();
        // Looking at the origin puts the mob in the middle of the screen, where both taps land.
        camera.Transform.Position = new Vector3(0f, 20f, 20f);
        camera.Transform.LookAt(Vector3.Zero);
        var mob = Mob(Vector3.Zero, radius: 1f);
        var taps = World.CreateObject("Taps").AddComponent<TapControl>();
        taps.Configure(new Template("Blast", root => root.AddComponent<PooledObject>()), () => 0f);
        _host.Step(2);

        _host.Tap(960f, 540f);
        // Two frames are subtracted for the tap itself. At 60 frames a second, 15 frames are 0.25
        // seconds and 21 are 0.35, on either side of the limit.
        _host.Step(framesApart - 2);
        _host.Tap(960f, 540f);

        Assert.Equal(strikes, mob.Hits.Count == 1);
        Assert.Equal(strikes ? 1 : 0, taps.Strikes);
    }

    private Target Mob(Vector3 at, bool immune = false, bool alive = true, float radius = 0.5f)
    {
        var mob = World.CreateObject("Mob");
        // The layer and the collider make the mob something a tap or strike can find; Target then
        // decides whether it can be hurt.
        mob.Layer = TapControl.MobLayer;
        mob.Transform.Position = at;
        mob.AddComponent<SphereCollider>().Radius = radius;
        var target = mob.AddComponent<Target>();
        target.Immune = immune;
        target.Living = alive;
        return target;
    }

    private sealed class Target : Component, IStrikeTarget
    {
        /// <summary>
        /// Keeps each hit separately, so a test can tell one hit of 10 from two hits of 5.
        /// </summary>
        public readonly List<float> Hits = new();

        public bool Immune { get; set; }

        public bool Living { get; set; } = true;

        bool IStrikeTarget.IsAlive => Living;

        public bool IsImmuneToSpells => Immune;

        public void ReceiveHit(float attackPower) => Hits.Add(attackPower);
    }
}
