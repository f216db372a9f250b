using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Session;
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay looking in on the fight while it waits for money, on the first level of the shipped content.</summary>
public sealed class FightWatchTests
{
    [Fact]
    [Trait("Category", "Balance")]
    public void While_it_waits_for_money_autoplay_watches_the_fight_and_comes_back_to_where_it_was()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var auto = RunningLevel.Autoplay(game.World);
        var cam = PlatformCamera.FindMain(game.World)!;
        var before = cam.Transform.Position;

        Assert.True(game.Host.RunUntil(() =>
        {
            before = auto.IsWatchingTheFight ? before : cam.Transform.Position;
            return auto.IsWatchingTheFight;
        }, 120f));
        Assert.False(LevelPurchases.Read(game.Control, UnitManager.Instance!).Next.CanBuyNow);
        var town = game.Control.CurrentLevelController!.CameraJumpTownPosition!.Transform.Position;
        Assert.True(StrikingDistance(game, Farthest(game, town)) <= FightWatch.FightMargin, "the look began before the front met the orcs");
        game.Host.RunFor(1f);

        // The Battle button put the army's farthest unit in the middle of the view, far from the town.
        var centre = new Vector2(game.World.Screen.Width, game.World.Screen.Height) * 0.5f;
        var front = Farthest(game, town);
        var onScreen = cam.WorldToScreenPoint(front.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), centre) < game.World.Screen.Height * 0.25f, $"the front shows at {onScreen}");
        Assert.True(Vector2.Distance(Flat(cam.Transform.Position), Flat(before)) > 30f);

        // It stays a while, then the Town button and a drag or two put the view back where the facility taps had it.
        Assert.True(game.Host.RunUntil(() => !auto.IsAwayFromTheTown, FightWatch.LookSeconds + 10f));
        Assert.True(Vector2.Distance(Flat(cam.Transform.Position), Flat(before)) < 1f, $"back at {cam.Transform.Position}, left from {before}");
        Assert.True(auto.StepsOwed > FightWatch.ShortestLookSeconds / AutoPlayer.STEP_SECONDS);
        Assert.True(game.Host.RunUntil(() => auto.StepsOwed <= 0f, FightWatch.LookSeconds + 5f));
        Assert.Equal(1, auto.FightLooks);
    }

    /// <summary>
    /// On the second level the army meets the orcs while purchases follow each other closely: the
    /// short look puts a few off until the quick steps catch up, and the drops that paid meanwhile
    /// let one come a step sooner or later, and with it a few facility taps. The steps spent in
    /// the gear windows fall at other moments of the two runs, quick or ordinary, which leaves the
    /// looking run up to ten facility taps ahead.
    /// </summary>
    [Theory]
    [Trait("Category", "Balance")]
    [InlineData(0, 1, 2, 0)]
    [InlineData(1, 4, 10, 1)]
    public void A_look_at_the_fight_costs_no_facility_taps_or_purchases_once_its_steps_are_made_up(int levelIndex, int fewerTaps, int moreTaps, int purchasesApart)
    {
        // Past the first look and the quick steps that make up for it, well before the next.
        var (looks, lookingTaps, lookingPurchases, at) = Play(levelIndex, looks: true, until: null);
        var (noLooks, stayingTaps, stayingPurchases, _) = Play(levelIndex, looks: false, until: at);

        Assert.Equal(1, looks);
        Assert.Equal(0, noLooks);
        Assert.InRange(lookingTaps, stayingTaps - fewerTaps, stayingTaps + moreTaps);
        Assert.InRange(lookingPurchases, stayingPurchases - purchasesApart, stayingPurchases + purchasesApart);
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void Every_look_on_the_first_level_begins_where_the_front_meets_the_orcs()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var auto = RunningLevel.Autoplay(game.World);
        var town = game.Control.CurrentLevelController!.CameraJumpTownPosition!.Transform.Position;
        var looks = 0;
        var frontDistances = new List<float>();

        // Each look is seen right after the step that took it, before its Battle tap has moved the view.
        game.Host.RunUntil(() =>
        {
            if (auto.FightLooks > looks)
            {
                looks = auto.FightLooks;
                frontDistances.Add(StrikingDistance(game, Farthest(game, town)));
            }

            return game.World.FindService<BattleTally>() is { Victory: true };
        }, 400f);

        Assert.True(looks >= 2, $"{looks} looks");
        Assert.All(frontDistances, distance => Assert.True(distance <= FightWatch.FightMargin, $"the nearest orc {distance} beyond the front's reach"));
    }

    [Fact]
    public void No_look_is_taken_while_the_army_in_the_field_has_no_orc_to_fight()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var auto = RunningLevel.Autoplay(game.World);
        var level = game.Control.CurrentLevelController!;
        var town = Flat(level.CameraJumpTownPosition!.Transform.Position);
        var rally = Vector2.Distance(Flat(level.MainSpawnPoint!.Transform.Position), town);
        Assert.True(game.Host.RunUntil(() => game.World.FindService<FigureRegistry>()?.PlayerUnits is { } units
            && units.Any(unit => unit.IsAlive && unit.UnitMovementControl.isSentToBatte && Vector2.Distance(Flat(unit.Transform.Position), town) > rally), 60f));

        // The army is out past the rally point; the camps fall silent and their orcs are gone.
        foreach (var camp in game.World.FindObjectsOfType<MobSpawnController>())
        {
            camp.SceneObject.SetActive(false);
        }

        foreach (var orc in game.World.FindService<FigureRegistry>()!.Mobs.ToList())
        {
            orc.SceneObject.SetActive(false);
        }

        // Autoplay waits for money a good while meanwhile, the army standing out in the field.
        var waited = 0f;
        game.Host.RunUntil(() =>
        {
            waited += LevelPurchases.Read(game.Control, UnitManager.Instance!).Next.CanBuyNow ? 0f : game.World.Time.DeltaTime;
            return false;
        }, 40f);

        Assert.True(waited > 20f, $"waited {waited} s");
        Assert.Equal(0, auto.FightLooks);
    }

    [Fact]
    public void No_look_is_taken_while_there_is_always_something_to_buy()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        game.SetWoodAndStone(50_000_000);
        var auto = RunningLevel.Autoplay(game.World);

        game.Host.RunFor(90f);

        Assert.True(auto.UpgradesBought > 10, $"bought {auto.UpgradesBought}");
        Assert.Equal(0, auto.FightLooks);
    }

    /// <summary>
    /// Autoplay on a fresh level, with or without looks at the fight, until the given time or,
    /// without one, until five seconds after its first look has been made up.
    /// </summary>
    private static (int Looks, int FacilityTaps, int Purchases, float At) Play(int levelIndex, bool looks, float? until)
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(levelIndex, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController is { IsPlayingIntro: true }, 5f));
        GameHost.EndIntroFlight(host.World);
        var player = host.World.FindObjectOfType<AutoPlayer>() ?? RunningLevel.Autoplay(host.World);
        player.LooksInOnTheFight = looks;
        if (until is { } end)
        {
            host.RunFor(end - host.World.Time.Time);
        }
        else
        {
            Assert.True(host.RunUntil(() => player.FightLooks == 1 && !player.IsAwayFromTheTown && player.StepsOwed <= 0f, 150f));
            host.RunFor(5f);
        }

        return (player.FightLooks, player.FacilityTaps, player.BuildingsBuilt + player.UpgradesBought, host.World.Time.Time);
    }

    /// <summary>How far past the unit's attack range the nearest living orc stands, on the ground.</summary>
    private static float StrikingDistance(GameSceneWorld game, CombatController unit)
    {
        var nearest = float.PositiveInfinity;
        foreach (var orc in game.World.FindService<FigureRegistry>()!.Mobs)
        {
            if (orc.IsAlive)
            {
                nearest = MathF.Min(nearest, Vector2.Distance(Flat(orc.Transform.Position), Flat(unit.Transform.Position)));
            }
        }

        return nearest - unit.Stats.GetCurrentStat(UnitStatTypes.AttackRange);
    }

    private static CombatController Farthest(GameSceneWorld game, Vector3 town)
    {
        CombatController? farthest = null;
        foreach (var unit in game.World.FindService<FigureRegistry>()!.PlayerUnits)
        {
            if (unit.IsAlive && (farthest == null || Vector2.Distance(Flat(unit.Transform.Position), Flat(town)) > Vector2.Distance(Flat(farthest.Transform.Position), Flat(town))))
            {
                farthest = unit;
            }
        }

        return farthest!;
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);
}
