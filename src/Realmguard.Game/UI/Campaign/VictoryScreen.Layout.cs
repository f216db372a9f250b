using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Campaign;

/// <summary>The screen's layout: a banner, a parchment sheet with a row of stars per difficulty, and the button.</summary>
public sealed partial class VictoryScreen
{
    public static VictoryScreen Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<VictoryScreen>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 560f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(720f, 140f));
        WindowKit.Text(ribbon, "Title", "Victory!", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(640f, 90f), 72f, UiColors.Cream);
        WindowKit.Text(sheet, "Body", "The orcs are driven from the land.", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 60f), 36f, UiColors.InkSoft);
        var stars = new Dictionary<LevelDifficulty, Widget>();
        foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
        {
            stars[difficulty] = StarRow(sheet, difficulty, Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty]);
        }

        var nextLevel = WindowKit.Button(sheet, "NextLevel", "Back to the map", UiSprites.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 100f), 40f);
        backdrop.RaycastTarget = true;
        window.Configure(game, stars, nextLevel);
        return window;
    }

    private static Widget StarRow(Widget sheet, LevelDifficulty difficulty, int count)
    {
        const float size = 120f;
        const float gap = 14f;
        var row = sheet.Add(new Widget($"Stars {difficulty}"));
        var width = (count * size) + ((count - 1) * gap);
        row.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(width, size));
        for (var i = 0; i < count; i++)
        {
            var star = WindowKit.Icon(row, $"Star {i}", UiSprites.Star, new Vector2(0f, 0f), new Vector2(i * (size + gap), 0f), new Vector2(size, size));
            star.Layout.Pivot = new Vector2(0.5f, 0.5f);
            star.Layout.AnchoredPosition = new Vector2((i * (size + gap)) + (size * 0.5f), size * 0.5f);
        }

        row.Active = false;
        return row;
    }
}
