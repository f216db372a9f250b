/*
 * Builds the map's title ribbon and star plate on a screen canvas of their own and hands back the
 * one label whose text changes, so that whoever holds the result can write the total into it.
 */
using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>What the map shows over the land, under its windows: the title ribbon and the stars won over the campaign.</summary>
internal static class MapHeader
{
    /// <summary>
    /// Below the map's windows (20) and pop-ups (30), which therefore cover the header, and level
    /// with the canvas of the settings button (10).
    /// </summary>
    public const int Order = 10;

    public sealed record Parts(Label StarTotal);

    public static Parts Build(World world)
    {
        var canvas = SceneWidgets.ScreenCanvas(world, "Level Map Canvas", Order);
        var ribbon = WindowKit.Panel(canvas.Root, "Title", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(720f, 104f));
        WindowKit.Text(ribbon, "Title Text", "Choose your battle", new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(640f, 70f), 50f, UiColors.Cream);

        var plate = WindowKit.Panel(canvas.Root, "Star Total", UiSprites.Wood, new Vector2(0f, 0f), new Vector2(36f, 36f), new Vector2(290f, 92f));
        WindowKit.Icon(plate, "Star Icon", UiSprites.Star, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(70f, 70f));
        // Starts empty because no star count is known here; until a caller sets the text, the
        // plate shows just its icon.
        var total = WindowKit.Text(plate, "Star Total Text", string.Empty, new Vector2(0f, 0.5f), new Vector2(96f, -2f), new Vector2(180f, 64f), 44f, UiColors.Cream, Alignment.Left);
        return new Parts(total);
    }
}
