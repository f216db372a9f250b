using Realmguard.Game.Battle;
using Realmguard.Game.Buildings;
using Realmguard.Game.Scenes.Templates;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

/// <summary>When a barracks (base 15 s, SpawnSpeed 4 % a level) sends its units out.</summary>
public sealed class SpawnCycleTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [Trait("Category", "Balance")]
    [InlineData(15f, 0, -1f, 15f, 30f, 45f)]
    // An upgrade bought during a cycle leaves that cycle's wait alone; the later ones are shorter.
    [InlineData(15f, 0, 5f, 15f, 29.4f, 43.8f)]
    [InlineData(15f, 0, 14.9f, 15f, 29.4f, 43.8f)]
    // A restored level holds from the first cycle.
    [InlineData(15f, 2, -1f, 13.8f, 27.6f, 41.4f)]
    [InlineData(15f, 2, 20f, 13.8f, 27.6f, 40.8f)]
    [InlineData(10f, 0, -1f, 10f, 20f, 30f)]
    [InlineData(10f, 0, 5f, 10f, 19.6f, 29.2f)]
    [InlineData(10f, 2, -1f, 9.2f, 18.4f, 27.6f)]
    public void A_barracks_spawns_on_its_template_time_along_its_SpawnSpeed_track(
        float templateRespawnTime, int restoredSpawnSpeed, float upgradeAt, float first, float second, float third)
    {
        using var game = new GameSceneWorld();
        var building = PlaceBarracks(game, templateRespawnTime, restoredSpawnSpeed);
        var tally = game.World.FindService<BattleTally>()!;
        var placedAt = game.World.Time.Time;
        var spawnedAt = new List<float>();
        var upgraded = upgradeAt < 0f;
        while (spawnedAt.Count < 3 && game.World.Time.Time - placedAt < third + 1f)
        {
            var before = tally.UnitsSpawned;
            game.Host.Step();
            if (!upgraded && game.World.Time.Time - placedAt >= upgradeAt)
            {
                building.UpgradeBuildingStatForAd(BuildingUpgradeType.SpawnSpeed);
                upgraded = true;
            }

            if (tally.UnitsSpawned > before)
            {
                spawnedAt.Add(game.World.Time.Time - placedAt);
            }
        }

        var expected = new[] { first, second, third };
        Assert.True(spawnedAt.Count == 3, $"spawned at {string.Join(", ", spawnedAt)}");
        for (var i = 0; i < 3; i++)
        {
            // A frame late at most per cycle, each wait beginning on the frame of the last spawn,
            // and a frame for the building's first start.
            Assert.InRange(spawnedAt[i], expected[i] - 0.001f, expected[i] + ((i + 2) * Frame) + 0.001f);
        }

        // The upgrade panel reads the time the building now waits.
        Assert.Equal(third - second, building.GetStatValue(BuildingUpgradeType.SpawnSpeed), 3);
    }

    /// <summary>
    /// A barracks whose template sets its own respawn time, placed on the level and given its saved
    /// SpawnSpeed level the way a slot restores one.
    /// </summary>
    private static UpgradeableBuilding PlaceBarracks(GameSceneWorld game, float templateRespawnTime, int restoredSpawnSpeed)
    {
        var level = game.Control.CurrentLevelController!;
        SceneObject copy;
        using (game.World.DeferActivation())
        {
            copy = game.World.Instantiate(BuildingTemplates.Get(game.World, BuildingType.Barracks), level.SceneObject.Transform);
            copy.GetComponent<SpawningNewUnitsBehaviour>()!._respawnTime = templateRespawnTime;
        }

        var building = copy.GetComponent<UpgradeableBuilding>()!;
        var record = new BuildingSaveData(building.BuildingUpgrades);
        record.buildingUpgrades[BuildingUpgradeType.SpawnSpeed] = restoredSpawnSpeed;
        building.RestoreUpgradesData(record);
        return building;
    }
}
