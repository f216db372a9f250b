/*
 * Checks the scenery built for the levels: that it is rich enough but not too heavy, that it stays
 * clear of building slots, and that it is built the same way each time. The first two tests walk
 * all levels of a full game scene and compare each one's "Scenery" child with the layout it was
 * built from. The last builds a single level in separate seeded worlds and compares the results.
 * Inactive objects are included throughout, because levels that are not being played must pass as
 * well.
 */
using System.Numerics;
using Realmguard.Game.Content;
using Realmguard.Game.Content.Levels;
using Realmguard.Game.Scenes;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Tests.Scenes.Scenery;

public sealed class LevelSceneryTests
{
    /// <summary>The renderer draws every part of the level each frame; past this a level gets slow to draw.</summary>
    private const int PartBudget = 3000;

    [Fact]
    public void Every_level_is_dressed_for_each_obstacle_within_the_part_budget_and_adds_no_colliders()
    {
        using var scene = new GameSceneWorld();
        foreach (var level in scene.Control.AllLevels)
        {
            // Level IDs count from 1 and the content list from 0, so level 1 is found at index 0.
            var layout = GameContent.Current!.Levels[level.LevelID - 1].Layout;
            var models = level.SceneObject.GetComponentsInChildren<Model>(includeInactive: true);
            var parts = models.Sum(model => model.Parts.Count);
            // The lower bound catches a level left nearly bare, the upper one a level too heavy to
            // draw.
            Assert.InRange(parts, 500, PartBudget);

            var scenery = level.SceneObject.Transform.Children.Single(child => child.SceneObject.Name == "Scenery").SceneObject;
            Assert.Empty(scenery.GetComponentsInChildren<Collider>(includeInactive: true));
            foreach (var kind in layout.Obstacles.Select(obstacle => obstacle.Kind).Distinct())
            {
                // The name of the scenery object expected for each kind of obstacle. Any kind not
                // listed is expected as a ruin, so a new kind needs its own arm here if its object
                // is named otherwise.
                var name = kind switch
                {
                    ObstacleKind.Forest => "Forest",
                    ObstacleKind.Water => "Water",
                    ObstacleKind.Rock => "Rocks",
                    ObstacleKind.Wall => "Wall",
                    _ => "Ruin",
                };
                Assert.Contains(scenery.GetComponentsInChildren<Model>(includeInactive: true), model => model.SceneObject.Name == name && model.Parts.Count > 5);
            }

            // One camp is expected for each spawn point, no more and no fewer.
            Assert.Equal(layout.SpawnPoints.Count, scenery.Transform.Children.Count(child => child.SceneObject.Name.StartsWith("Camp ", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Nothing_standing_in_the_scenery_covers_a_building_slot()
    {
        using var scene = new GameSceneWorld();
        foreach (var level in scene.Control.AllLevels)
        {
            var layout = GameContent.Current!.Levels[level.LevelID - 1].Layout;
            var scenery = level.SceneObject.Transform.Children.Single(child => child.SceneObject.Name == "Scenery").SceneObject;
            foreach (var model in scenery.GetComponentsInChildren<Model>(includeInactive: true))
            {
                foreach (var part in model.Parts)
                {
                    // Flat things (patches, road layers, trampled earth) may run under a slot's pad.
                    if (part.Offset.Y + (part.Size.Y * 0.5f) < 0.2f)
                    {
                        // The test is on the part's top edge: an offset of 0.1 with a height of
                        // 0.1 tops out at 0.15 and is skipped, while an offset of 0.5 with a
                        // height of 1 reaches 1.0 and is measured.
                        continue;
                    }

                    var at = model.Transform.TransformPoint(part.Offset);
                    foreach (var slot in layout.Slots)
                    {
                        // Measured on the ground plane from the part's centre, so height plays no
                        // role and neither does the part's own width.
                        var gap = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(slot.Position.X, slot.Position.Z));
                        Assert.True(gap > 3f, $"Level {level.LevelID}: {model.SceneObject.Name} stands {gap:0.0} from slot {slot.SlotID}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Dressing_a_level_draws_nothing_from_the_world_random_and_comes_out_the_same_every_time()
    {
        var layout = ShippedContent.Value.Levels[^1];
        using var plain = new HeadlessHost(new HeadlessOptions { Seed = 77 });
        // The first number an untouched world with this seed gives, used as the mark of a random
        // source nobody has drawn from.
        var expected = plain.World.Random.Value();

        string Dress()
        {
            using var host = new HeadlessHost(new HeadlessOptions { Seed = 77 });
            var controller = LevelObjectBuilder.Build(host.World, layout);
            // Had the build drawn even one number, this would be a later number of the sequence
            // and not the first.
            Assert.Equal(expected, host.World.Random.Value());
            var models = controller.SceneObject.GetComponentsInChildren<Model>(includeInactive: true);
            // A fingerprint of the scenery: each model's name, its part count and a sum over
            // offsets and heights, rounded to three decimals.
            return string.Join(";", models.Select(model => $"{model.SceneObject.Name}:{model.Parts.Count}:{model.Parts.Sum(part => part.Offset.X + part.Offset.Z + part.Size.Y):0.000}"));
        }

        Assert.Equal(Dress(), Dress());
    }
}
