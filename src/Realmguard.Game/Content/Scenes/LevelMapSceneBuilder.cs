/*
 * Lays out the level selection screen and hands its controls to a LevelSelectPanel. Level buttons
 * stand in a column on the left and difficulty buttons in a row on the right, both sized from the
 * data. The buttons get no behaviour here; the panel receives them as arrays, so a button's array
 * index is what ties it to its level or difficulty.
 */
using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Platform;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Content.Scenes;

/// <summary>
/// A plain level map: the campaign's levels as a list, the three difficulties and a start button.
/// The drawn map with its stages replaces it.
/// </summary>
internal static class LevelMapSceneBuilder
{
    /// <summary>
    /// Distance from one row to the next; a button is 12 less, which leaves the gap.
    /// </summary>
    private const float RowHeight = 72f;

    public static void Build(World world, GameContent content)
    {
        var canvas = SceneWidgets.ScreenCanvas(world, "Level Map Canvas");
        var background = SceneWidgets.FullScreenPanel(canvas.Root, SceneWidgets.Background);
        SceneWidgets.Text(background, "Title", "Choose your battle", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 90f), 64f).Color = SceneWidgets.Accent;

        var list = background.Add(new Panel("Levels") { Color = SceneWidgets.PanelColor });
        // The panel grows with the campaign. Five levels make it 400 high, and the last button
        // ends at 20 + 4 * 72 + 60 = 368.
        list.Layout.Place(new Vector2(0f, 0f), new Vector2(160f, 170f), new Vector2(900f, 40f + (content.Levels.Count * RowHeight)));
        var levelButtons = new Button[content.Levels.Count];
        foreach (var level in content.Levels)
        {
            // Stored by LevelIndex, which the loader numbers from 0 without gaps, so every array
            // place is filled.
            levelButtons[level.LevelIndex] = SceneWidgets.TextButton(
                list,
                $"Level {level.LevelID}",
                $"{level.LevelID}. {level.Layout.Name}",
                new Vector2(0f, 0f),
                new Vector2(20f, 20f + (level.LevelIndex * RowHeight)),
                new Vector2(860f, RowHeight - 12f));
        }

        var difficultyNames = Enums.GetEnumValues<LevelDifficulty>();
        var difficultyButtons = new Button[difficultyNames.Length];
        for (var i = 0; i < difficultyNames.Length; i++)
        {
            // Offsets count back from the right edge, so the last difficulty is rightmost. With
            // three of them the offsets are -660, -410 and -160, and a width of 230 leaves gaps of
            // 20.
            difficultyButtons[i] = SceneWidgets.TextButton(
                background,
                difficultyNames[i].ToString(),
                difficultyNames[i].ToString(),
                new Vector2(1f, 0f),
                new Vector2(-160f - ((difficultyNames.Length - 1 - i) * 250f), 170f),
                new Vector2(230f, 72f));
        }

        var selection = SceneWidgets.Text(background, "Selection", string.Empty, new Vector2(1f, 0f), new Vector2(-160f, 300f), new Vector2(740f, 140f), 40f, Alignment.Left);
        selection.Wrap = true;
        var start = SceneWidgets.TextButton(background, "Start", "Start", new Vector2(1f, 1f), new Vector2(-160f, -120f), new Vector2(420f, 110f), 52f);
        start.Color = SceneWidgets.Accent;

        // Comes last because the panel needs every control to exist.
        world.CreateObject("LevelSelect").AddComponent<LevelSelectPanel>().Configure(content.Levels.Count, levelButtons, difficultyButtons, start, selection);
    }
}
