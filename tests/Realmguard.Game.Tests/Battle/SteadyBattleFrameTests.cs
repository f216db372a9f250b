/*
 * Runs 80 units against 80 mobs past a 300-step warm-up, then checks that 60 further steps
 * allocate no managed memory on the thread running the test.
 */
using System.Numerics;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle;

public sealed class SteadyBattleFrameTests
{
    [Fact]
    public void Frames_of_a_running_battle_allocate_nothing()
    {
        using var battle = new BattleWorld();
        var units = new[] { UnitNames.Swordsman, UnitNames.Archer, UnitNames.Mage, UnitNames.Priest, UnitNames.Knight };
        for (var i = 0; i < 80; i++)
        {
            var row = new Vector3((i % 10) * 3f, 0f, (i / 10) * 3f);
            battle.Unit(units[i % units.Length], row - new Vector3(40f, 0f, 0f)).UnitMovementControl.GoIntoBattle();
            battle.Mob((EnemyUnitNames)(i % 5), row + new Vector3(20f, 0f, 0f));
        }

        // Warm: paths planned, pools and buffers grown, the first deaths behind.
        battle.Step(300);
        // The counter covers the current thread alone and only grows, so the difference of two
        // readings is what the 60 steps allocated there.
        var before = GC.GetAllocatedBytesForCurrentThread();
        battle.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a battle that had died out would also allocate nothing.
        Assert.True(battle.Figures.CountLiving() > 20, "the battle should still be going on");
        Assert.Equal(0, allocated);
    }
}
