/*
 * Checks what the level map shows for a given save and how its stages answer taps. Each test opens
 * a fresh map through MapWorld.Open with a next level and a results record, then reads the stages
 * straight from the controller. Stage 0 is the starting point, so the stage at index i carries the
 * zero-based level i - 1, its label reads "Level i", and its results are stored under the
 * one-based key i. Tests that mix these three numberings up will look at the neighbouring stage.
 */
using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.LevelMap;
using Realmguard.Game.UI.Campaign;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle.LevelMap;

public sealed class StagePickerControllerTests
{
    /// <summary>
    /// A readable record with no level won, for tests where the stars don't matter.
    /// </summary>
    private const string NoResults = "{\"levelsData\":{\"Normal\":{},\"Epic\":{},\"Heroic\":{}}}";

    // Per stage, starting point first: A army, C camp, N next level's camp, F the cleared flag alone.
    [Theory]
    [InlineData(null, "A N C C C C C C C")]
    [InlineData(3, "F F F A N C C C C")]
    [InlineData(8, "F F F F F F F F A")]
    public void Each_stage_shows_where_the_army_stands_the_next_level_and_the_camps_ahead(int? nextLevelToBeat, string expected)
    {
        // Three Normal stars on all eight levels, so every passed stage has the same three stars
        // to show. The case without a saved next level gets no results either, as in a new game.
        const string won = "{\"levelsData\":{\"Normal\":{\"1\":3,\"2\":3,\"3\":3,\"4\":3,\"5\":3,\"6\":3,\"7\":3,\"8\":3},\"Epic\":{},\"Heroic\":{}}}";
        using var host = MapWorld.Open(nextLevelToBeat, nextLevelToBeat == null ? null : won);
        var stages = MapWorld.Map(host)!.Stages;
        var rows = expected.Split(' ');
        // Fixes the size of the map as well: nine stages, the starting point and eight levels.
        Assert.Equal(rows.Length, stages.Count);

        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var at = $"stage {i} ({rows[i]})";
            // The saved next level is zero-based. With 3 saved, the army stands on stage 3 and the
            // "N" camp on stage 4, whose Level is 3 and whose tag reads "Level 4".
            Assert.Equal(i - 1, stage.Level);
            var (model, color, scale) = rows[i] switch
            {
                "A" => ("Army", StageBuilder.Blue, 7f),
                "N" => ("Orc Camp", StageBuilder.DarkGreen, 6f),
                "C" => ("Orc Camp", StageBuilder.Green, 5f),
                _ => (null, StageBuilder.Blue, 5f),
            };
            // Compared by hand rather than with Assert.Equal so the message can name the stage. An
            // "F" stage expects null, which matches only when no model is placed.
            Assert.True(model == stage.PlacedModel?.Name, $"{at}: shows {stage.PlacedModel?.Name ?? "nothing"}");
            Assert.All(stage.Marker!.Parts, part => Assert.Equal(color, part.Color));
            // Only the width and depth of the marker grow with its importance; its height stays at
            // 1.
            Assert.Equal(new Vector3(scale, 1f, scale), stage.Marker.Transform.LocalScale);
            Assert.Equal(rows[i] == "F", stage.LevelCleared!.ActiveSelf);

            var tag = stage.LevelTag!.LevelText!;
            Assert.True(rows[i] == "N" == tag.ActiveInHierarchy, $"{at}: level tag shown {tag.ActiveInHierarchy}");
            if (rows[i] == "N")
            {
                Assert.Equal($"Level {i}", tag.Text);
            }

            // Stars show on every level stage the army has passed or stands on, never on the starting point.
            var starsShown = stage.StarTag!.Stars.Count(s => s.ActiveInHierarchy);
            Assert.True((rows[i] is "A" or "F" && i > 0 ? 3 : 0) == starsShown, $"{at}: {starsShown} stars shown");
        }

        // A camp looks back along the path, the army ahead of it.
        var armyAt = stages.ToList().FindIndex(s => s.PlacedModel?.Name == "Army");
        // With 8 saved the army is on the last stage and has nothing ahead, so null is passed and
        // its facing goes unchecked.
        AssertFaces(stages[armyAt].PlacedModel!, armyAt + 1 < stages.Count ? stages[armyAt + 1] : null);
        var camp = stages[^1].PlacedModel;
        // The last stage holds a camp unless the army has reached it, and a camp must face the
        // stage before it.
        if (camp != null && camp.Name == "Orc Camp")
        {
            AssertFaces(camp, stages[^2]);
        }
    }

    // Results per difficulty → the difficulty and stars the map shows, and how many stars are bright of how many shown.
    [Theory]
    [InlineData("{\"Normal\":{\"1\":3},\"Epic\":{},\"Heroic\":{\"1\":5}}", LevelDifficulty.Heroic, 5, 5, 5)]
    [InlineData("{\"Normal\":{},\"Epic\":{\"1\":4},\"Heroic\":{}}", LevelDifficulty.Epic, 4, 4, 4)]
    [InlineData("{\"Normal\":{\"1\":3},\"Epic\":{\"1\":2},\"Heroic\":{}}", LevelDifficulty.Epic, 2, 2, 4)]
    [InlineData("{\"Normal\":{\"1\":3},\"Epic\":{},\"Heroic\":{}}", LevelDifficulty.Normal, 3, 3, 3)]
    [InlineData("{\"Normal\":{\"2\":3},\"Epic\":{},\"Heroic\":{}}", LevelDifficulty.Normal, 0, 0, 3)]
    public void A_stage_shows_the_stars_of_the_hardest_difficulty_won(string levelsData, LevelDifficulty difficulty, int stars, int bright, int shown)
    {
        // Level 1's stage is passed, so it shows its stars.
        using var host = MapWorld.Open(2, "{\"levelsData\":" + levelsData + "}");
        var map = MapWorld.Map(host)!;
        var stage = map.Stages[1];

        // The hardest difficulty with a result wins even when it earned fewer stars: Normal 3 with
        // Epic 2 gives Epic 2. A level without any result falls back to Normal with 0 stars.
        Assert.Equal((difficulty, stars), stage.GetLastLevelResult());
        var visible = stage.StarTag!.Stars.Where(s => s.ActiveInHierarchy).ToArray();
        // The number of stars shown follows the difficulty, 3 for Normal, 4 for Epic and 5 for
        // Heroic, while the result only decides how many are bright. Epic 2 therefore shows 2
        // bright stars followed by 2 dark ones.
        Assert.Equal(shown, visible.Length);
        Assert.Equal(bright, visible.Count(s => s.Color == Constants.WHITE));
        Assert.All(visible.Skip(bright), s => Assert.Equal(Constants.BLACK_TRANSPARENT, s.Color));
    }

    [Fact]
    public void The_star_total_adds_each_levels_best_stars_out_of_five_a_level()
    {
        using var host = MapWorld.Open(3, "{\"levelsData\":{\"Normal\":{\"1\":3,\"2\":3,\"3\":3},\"Epic\":{\"2\":4},\"Heroic\":{\"3\":5}}}");
        var map = MapWorld.Map(host)!;

        // Level 1 counts its Normal 3, level 2 the Epic 4 over its Normal 3, and level 3 the
        // Heroic 5 over its Normal 3, which makes 12. The maximum is 5 for each of the 8 levels,
        // won or not.
        Assert.Equal((3 + 4 + 5, 8 * 5), map.StarTotal);
        var text = (Realmguard.Platform.UI.Label)host.World.FindObjectsOfType<Realmguard.Platform.UI.Canvas>()
            .Single(c => c.SceneObject.Name == "Level Map Canvas").Root.FindDescendant("Star Total Text")!;
        Assert.Equal("12 / 40", text.Text);
    }

    [Fact]
    public void A_tap_on_a_level_stage_opens_its_window_and_the_starting_point_ignores_taps()
    {
        using var host = MapWorld.Open(2, NoResults);
        var map = MapWorld.Map(host)!;
        // Inactive objects are included because the window is looked up before any tap has opened
        // it.
        var window = host.World.FindObjectOfType<LevelInfoWindow>(includeInactive: true)!;
        var camera = Realmguard.Platform.Rendering.Camera.FindMain(host.World)!;

        var start = camera.WorldToScreenPoint(map.Stages[0].Transform.Position);
        host.Tap(start.X, start.Y);
        // The steps give a window time to open, so finding it closed afterwards means the tap was
        // ignored and not merely still pending.
        host.Step(30);
        Assert.False(window.IsOpen);

        // A stage past the next level to beat opens too: the window says what it needs.
        foreach (var level in new[] { 1, 5 })
        {
            // The levels here are zero-based, so level 1 is stage 2, where the army stands, and
            // level 5 is stage 6, well past the next level to beat.
            var stage = map.Stages[level + 1];
            var point = camera.WorldToScreenPoint(stage.Transform.Position);
            host.Tap(point.X, point.Y);
            host.Step(30);
            Assert.True(window.IsOpen, $"level {level}'s window did not open");
            Assert.Equal(level, window.CurrentLevelIndex);
            window.CloseWindow(null);
            // Lets the window finish closing, so the second tap reaches the map and has to open it
            // anew.
            host.Step(60);
        }
    }

    /// <summary>
    /// Compares directions on the ground plane only, so a height difference between stages doesn't
    /// matter. A cosine above 0.99 allows about 8 degrees of error. The two positions must differ
    /// in X or Z, as a zero vector normalizes to NaN and fails the check.
    /// </summary>
    private static void AssertFaces(SceneObject model, StagePickerController? neighbour)
    {
        if (neighbour == null)
        {
            return;
        }

        var to = neighbour.Transform.Position - model.Transform.Position;
        var facing = model.Transform.Forward;
        var cos = Vector2.Dot(Vector2.Normalize(new Vector2(facing.X, facing.Z)), Vector2.Normalize(new Vector2(to.X, to.Z)));
        Assert.True(cos > 0.99f, $"{model.Name} faces {facing}, not toward {neighbour.SceneObject.Name}");
    }
}
