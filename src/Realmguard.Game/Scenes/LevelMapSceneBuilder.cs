/*
 * Builds the screen where the player picks a level and a difficulty: a 3D backdrop, then a canvas
 * with the title, a level list, a difficulty panel and a start button. Build creates these in turn
 * and finally hands the buttons and the selection label to a LevelSelectPanel component, so the
 * widgets must exist before that last step. Nothing here reacts to clicks; this code only lays
 * things out and wires them up. Positions are in reference units from the anchor given with each
 * widget.
 */
using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.Backdrop;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes;

/// <summary>
/// A plain level map over the castle backdrop: the campaign's levels as a list on the left, the
/// three difficulties with what the choice is worth on the right, and the start button below them.
/// The drawn map with its stages replaces it.
/// </summary>
internal static class LevelMapSceneBuilder
{
    // Laid out at the 1920 × 1080 reference; the canvas scales it whole, so every 16:9 window
    // (1600 × 900, 1280 × 720) shows the same arrangement.
    private const float Margin = 80f;
    private const float PanelTop = 170f;
    private const float PanelWidth = 680f;
    private const float Padding = 20f;
    private const float CaptionHeight = 80f;
    private const float RowHeight = 72f;
    private const float RowGap = 12f;
    private const float StartHeight = 110f;

    private static readonly Color Translucent = SceneWidgets.PanelColor.WithAlpha(0.84f);
    private static readonly DioramaView View = new(Distance: 118f, Height: 44f, LookHeight: 9f, StartDegrees: -28f, DegreesPerSecond: 3f, FieldOfView: 40f);

    public static void Build(World world, GameContent content)
    {
        Diorama.Build(world, View);
        var canvas = SceneWidgets.ScreenCanvas(world, "Level Map Canvas");
        // A clear panel over the full screen holds the widgets and lets the backdrop show through.
        var background = SceneWidgets.FullScreenPanel(canvas.Root, Color.Clear);
        SoftBand.Across(background, "Title Band", 0f, 90f, 180f, SceneWidgets.Background, 0.85f, 0.6f, 0f);
        // The same words, box and size as the title, moved 3 across and 4 down; change both texts
        // together.
        var shadow = SceneWidgets.Text(background, "Title Shadow", "Choose your battle", new Vector2(0.5f, 0f), new Vector2(3f, 44f), new Vector2(1200f, 90f), 64f);
        shadow.Color = Color.Black.WithAlpha(0.55f);
        SceneWidgets.Text(background, "Title", "Choose your battle", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 90f), 64f).Color = SceneWidgets.Accent;

        var levelButtons = BuildLevelList(background, content);
        var (difficultyButtons, selection) = BuildDifficultyPanel(background);
        // Anchored to the bottom right corner, so the negative offsets bring the button inwards by
        // the margin.
        var start = SceneWidgets.TextButton(background, "Start", "Start", new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(420f, StartHeight), 52f);
        start.Color = SceneWidgets.Accent;

        // Both arrays are matched by position: level buttons by LevelIndex, difficulty buttons by
        // the order of the enum's values.
        world.CreateObject("LevelSelect").AddComponent<LevelSelectPanel>().Configure(content.Levels.Count, levelButtons, difficultyButtons, start, selection);
    }

    private static Button[] BuildLevelList(Widget background, GameContent content)
    {
        // A longer campaign packs its rows tighter rather than running off the bottom of the screen.
        var count = Math.Max(1, content.Levels.Count);
        // With a reference height of 1080 this leaves 1080 - 170 - 80 - 80 - 20 = 730 for the
        // rows.
        var room = Canvas.DefaultReferenceResolution.Y - PanelTop - Margin - CaptionHeight - Padding;
        // Ten levels would allow 73 each and so keep the full 72; eleven shrink to about 66. The
        // count is at least 1, so an empty campaign does not divide by zero and still gets a panel
        // one row tall.
        var row = MathF.Min(RowHeight, room / count);
        // A row's height includes the gap after it, so the gap below the last row is taken off
        // again.
        var list = Section(background, "Levels", "Campaign", new Vector2(0f, 0f), new Vector2(Margin, PanelTop), CaptionHeight + (count * row) + Padding - RowGap);

        var levelButtons = new Button[content.Levels.Count];
        foreach (var level in content.Levels)
        {
            // Slot and position come from LevelIndex, while the caption shows LevelID. The indexes
            // must run from 0 to count - 1 without repeats: a larger one throws here, and a
            // repeated one leaves another slot null. The text shrinks with the row, from 36 at
            // full height to 30 at a row of 60.
            levelButtons[level.LevelIndex] = SceneWidgets.TextButton(
                list,
                $"Level {level.LevelID}",
                $"{level.LevelID}. {level.Layout.Name}",
                new Vector2(0f, 0f),
                new Vector2(Padding, CaptionHeight + (level.LevelIndex * row)),
                new Vector2(PanelWidth - (2f * Padding), row - RowGap),
                MathF.Min(36f, row * 0.5f));
        }

        return levelButtons;
    }

    private static (Button[] Buttons, Label Selection) BuildDifficultyPanel(Widget background)
    {
        const float gap = 16f;
        const float selectionHeight = 96f;
        // Adds up to 80 + 72 + 24 + 96 + 20 = 292. The 24 between buttons and text is written
        // again where the selection label is placed, so change both.
        var panel = Section(background, "Difficulty Panel", "Difficulty", new Vector2(1f, 0f), new Vector2(-Margin, PanelTop), CaptionHeight + RowHeight + 24f + selectionHeight + Padding);

        var difficultyNames = Enums.GetEnumValues<LevelDifficulty>();
        // Shares out what is left after the padding and the gaps between buttons. Three values
        // give (680 - 40 - 32) / 3, about 202.7 each, and the last button ends 20 short of the
        // panel's edge.
        var width = (PanelWidth - (2f * Padding) - ((difficultyNames.Length - 1) * gap)) / difficultyNames.Length;
        var difficultyButtons = new Button[difficultyNames.Length];
        for (var i = 0; i < difficultyNames.Length; i++)
        {
            difficultyButtons[i] = SceneWidgets.TextButton(
                panel,
                difficultyNames[i].ToString(),
                difficultyNames[i].ToString(),
                new Vector2(0f, 0f),
                new Vector2(Padding + (i * (width + gap)), CaptionHeight),
                new Vector2(width, RowHeight));
        }

        // Starts empty and is returned for LevelSelectPanel to hold. It is inset 4 more than the
        // buttons on both sides, hence the 8 taken from the width.
        var selection = SceneWidgets.Text(panel, "Selection", string.Empty, new Vector2(0f, 0f), new Vector2(Padding + 4f, CaptionHeight + RowHeight + 24f), new Vector2(PanelWidth - (2f * Padding) - 8f, selectionHeight), 38f, Alignment.Left);
        selection.Wrap = true;
        return (difficultyButtons, selection);
    }

    /// <summary>A see-through panel with a gold rule along its top and a caption, placed like a fixed-size widget.</summary>
    private static Panel Section(Widget parent, string name, string caption, Vector2 anchor, Vector2 position, float height)
    {
        var panel = parent.Add(new Panel(name) { Color = Translucent });
        panel.Layout.Place(anchor, position, new Vector2(PanelWidth, height));
        var rule = panel.Add(new Image("Rule") { Color = SceneWidgets.Accent, RaycastTarget = false });
        // Anchors at the two top corners make the rule as wide as the panel, whatever that is; the
        // size then adds 0 to the width and sets a height of 4. It is no raycast target, so it
        // does not catch the pointer.
        rule.Layout.AnchorMin = Vector2.Zero;
        rule.Layout.AnchorMax = new Vector2(1f, 0f);
        rule.Layout.Pivot = Vector2.Zero;
        rule.Layout.SizeDelta = new Vector2(0f, 4f);
        // The caption ends at 18 + 48 = 66, inside the 80 that callers keep free above their
        // content.
        var label = SceneWidgets.Text(panel, "Caption", caption, Vector2.Zero, new Vector2(Padding + 4f, 18f), new Vector2(PanelWidth - (2f * Padding), 48f), 38f, Alignment.Left);
        label.Color = SceneWidgets.Accent;
        return panel;
    }
}
