using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>
/// One stage of the map: its plinth and marker, the flag of a cleared level, the level tag and
/// stars floating over it and the level's name under it, on canvases that face the camera.
/// </summary>
internal static class StageBuilder
{
    public static readonly Color Blue = Color.FromHex("#3C6FD1");
    public static readonly Color Green = Color.FromHex("#6FAF4A");
    public static readonly Color DarkGreen = Color.FromHex("#2E6B2A");

    /// <summary>World units per canvas unit of the stage's labels, sized to read at the map's distance.</summary>
    private const float LabelScale = 0.085f;

    /// <summary>Where the tag and stars float: above the tallest model a stage carries.</summary>
    private const float TagHeight = 10.5f;

    /// <summary>On the marker's top, where the army or the camp stands.</summary>
    private static readonly Vector3 SpawnPosition = new(0f, 0f, 0f);

    private static readonly Vector2 TagSize = new(250f, 62f);
    private static readonly Vector2 NameSize = new(330f, 50f);

    /// <param name="levelName">The level's name shown under the stage; none for the starting point.</param>
    public static StagePickerController Build(World world, Transform parent, Vector3 position, string name, string? levelName, int levelCount, Action<int> showLevelInfo)
    {
        var stage = world.CreateObject(name, parent);
        stage.Transform.LocalPosition = position;
        StageModels.Plinth(world, stage.Transform);
        var marker = StageModels.Marker(world, stage.Transform);
        var cleared = StageModels.ClearedFlag(world, stage.Transform);
        cleared.SetActive(false);

        var tagCanvas = FacingCanvas(world, stage.Transform, "Stage Tag", new Vector3(0f, TagHeight, 0f), TagSize, new Vector2(0.5f, 1f));
        var tag = LevelTag(tagCanvas);
        var stars = Stars(tagCanvas);
        if (levelName != null)
        {
            var nameCanvas = FacingCanvas(world, stage.Transform, "Stage Name", new Vector3(0f, 0.3f, 4.6f), NameSize, new Vector2(0.5f, 0f));
            var plate = WindowKit.Panel(nameCanvas.Root, "Name Plate", UiSprites.Plaque, new Vector2(0.5f, 0f), Vector2.Zero, NameSize);
            var text = WindowKit.Text(plate, "Level Name", levelName, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), NameSize - new Vector2(24f, 8f), 30f, UiColors.Ink);
            text.AutoSize = true;
            text.MinFontSize = 20f;
        }

        var picker = stage.AddComponent<StagePickerController>();
        var look = new StageLook(StageModels.OrcCamp(world), StageModels.Army(world), SpawnPosition, marker, cleared, tag, stars, Blue, Green, DarkGreen);
        picker.Configure(look, levelCount, showLevelInfo);
        return picker;
    }

    private static Canvas FacingCanvas(World world, Transform stage, string name, Vector3 offset, Vector2 size, Vector2 pivot)
    {
        var holder = world.CreateObject(name, stage);
        holder.Transform.LocalPosition = offset;
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Billboard = true;
        canvas.Size = size;
        canvas.UnitsPerPixel = LabelScale;
        canvas.Pivot = pivot;
        return canvas;
    }

    private static LevelTagUI LevelTag(Canvas canvas)
    {
        var ribbon = WindowKit.Panel(canvas.Root, "Level Tag", UiSprites.ButtonGold, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 58f));
        var text = WindowKit.Text(ribbon, "Level Text", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(190f, 50f), 34f, UiColors.Cream);
        ribbon.SetActive(false);
        var tag = canvas.SceneObject.AddComponent<LevelTagUI>();
        tag.Configure(ribbon, text);
        return tag;
    }

    private static StarTagController Stars(Canvas canvas)
    {
        const float star = 44f;
        const float gap = 2f;
        var most = Constants.MAX_STARS_COUNT_PER_DIFFICULTY[LevelDifficulty.Heroic];
        // A row that centres the stars it shows, so a level won on Normal shows its three in the middle.
        var row = canvas.Root.Add(new LayoutGroup("Stars", LayoutDirection.Horizontal) { Spacing = gap, ChildAlignment = Alignment.Center });
        row.Layout.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2((most * star) + ((most - 1) * gap), star));
        var images = new Image[most];
        for (var i = 0; i < most; i++)
        {
            images[i] = WindowKit.Icon(row, $"Star {i}", UiSprites.Star, Vector2.Zero, Vector2.Zero, new Vector2(star, star));
        }

        row.SetActive(false);
        var stars = canvas.SceneObject.AddComponent<StarTagController>();
        stars.Configure(row, images);
        return stars;
    }
}
