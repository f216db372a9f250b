using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Buildings;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>The ad bonus on the army in the field: every living unit takes it as it starts and rises, and loses it as it ends.</summary>
public sealed class AdBonusInTheFieldScenarioTests
{
    // A swordsman of an unupgraded barracks has 120 health and 12 strength. Each reading is the
    // unit's health, its full health, its strength, then what its bar shows (value / maximum).
    private static readonly (string Moment, string Unit, string Reading)[] Expected =
    {
        ("before", "A", "60/120 str 12 bar 60/120"),
        ("first ad", "A", "90/180 str 18 bar 90/180"),
        ("made during", "B", "180/180 str 18 bar 180/180"),
        ("second ad", "A", "120/240 str 24 bar 120/240"),
        ("second ad", "B", "240/240 str 24 bar 240/240"),
        ("ended", "A", "60/120 str 12 bar 60/120"),
        ("ended", "B", "120/120 str 12 bar 120/120"),
        ("made after", "C", "120/120 str 12 bar 120/120"),
    };

    [Fact]
    [Trait("Category", "Balance")]
    public void The_bonus_reaches_units_alive_before_and_made_during_it_keeps_their_share_of_health_and_leaves_them_all_when_it_ends()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);
        var control = GlobalControl.Instance!;
        var bonus = control.AdStatsBonus!;
        var seen = new List<(string, string, string)>();

        // Two barracks a second apart: their first swordsmen come out a second apart, long before
        // either reaches a fight, so nothing but the bonus moves their health meanwhile.
        Assert.NotNull(control.allSlots[0].GetComponentInChildren<NewBuildingSlot>()!.BuildHere(BuildingType.Barracks));
        host.RunFor(1f);
        Assert.NotNull(control.allSlots[1].GetComponentInChildren<NewBuildingSlot>()!.BuildHere(BuildingType.Barracks));

        var a = NextNewUnit(host, []);
        a.ReceiveHit(a.Stats.TemporaryHealthValue - 60f);
        seen.Add(("before", "A", Reading(a)));

        // The reward of a watched ad; the ad itself is the bonus button's to play.
        bonus.SetNewAdStatsBonus();
        seen.Add(("first ad", "A", Reading(a)));

        var b = NextNewUnit(host, [a]);
        seen.Add(("made during", "B", Reading(b)));

        bonus.SetNewAdStatsBonus();
        seen.Add(("second ad", "A", Reading(a)));
        seen.Add(("second ad", "B", Reading(b)));

        // Its two minutes are wall-clock time: the bonus button sees them run out on its next frame.
        ((ManualClock)host.Clock).Advance(TimeSpan.FromSeconds(121));
        host.Step(1);
        Assert.False(bonus.HasAnyBonus());
        seen.Add(("ended", "A", Reading(a)));
        seen.Add(("ended", "B", Reading(b)));

        var c = NextNewUnit(host, [a, b]);
        seen.Add(("made after", "C", Reading(c)));

        Assert.Equal(Expected, seen);
    }

    private static CombatController NextNewUnit(HeadlessHost host, CombatController[] known)
    {
        CombatController? found = null;
        Assert.True(host.RunUntil(() => (found = host.World.FindObjectsOfType<CombatController>()
            .FirstOrDefault(unit => unit.CompareTag(CombatController.PLAYER_UNIT_TAG) && unit.IsAlive && !known.Contains(unit))) != null, 40f));
        return found!;
    }

    private static string Reading(CombatController unit)
    {
        var bar = unit.HealthBar!.slider!;
        return FormattableString.Invariant($"{unit.Stats.TemporaryHealthValue:0.###}/{unit.Stats.FullHealth:0.###} str {unit.GetStrength():0.###} bar {bar.Value:0.###}/{bar.MaxValue:0.###}");
    }
}
