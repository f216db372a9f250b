using System.Numerics;
using Realmguard.Game.Session.Startup;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes;

/// <summary>
/// A band at the top of the screen, over every scene, while this copy of the game cannot save: the
/// player must know that what they do here is not kept, or they would lose it without a word. It
/// takes no touches, so the buttons under it still answer.
/// </summary>
public static class SecondCopyNotice
{
    public const string OBJECT_NAME = "Second Copy Notice";

    /// <summary>Shows the notice for the rest of the run, above every other canvas.</summary>
    public static Label Show(World world, string text) => ShowBand(world, OBJECT_NAME, text);

    /// <summary>The same band under another name, for other news of the same weight; returns its text.</summary>
    internal static Label ShowBand(World world, string objectName, string text)
    {
        var holder = world.CreateObject(objectName);
        world.DontDestroyOnLoad(holder);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        holder.AddComponent<PanelScalerRatioSetup>();

        var band = canvas.Root.Add(new Panel("Band") { Color = new Color(0.45f, 0.12f, 0.08f, 0.88f), RaycastTarget = false, BlocksTouches = false });
        // Centred and narrower than the screen, so the corners keep their buttons in sight.
        band.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(1240f, 56f));
        var label = band.Add(new Label("Text", text)
        {
            FontSize = 28f,
            Alignment = Alignment.Center,
            Color = new Color(1f, 0.94f, 0.86f),
            Wrap = false,
            RaycastTarget = false,
            BlocksTouches = false,
        });
        label.Layout.Stretch(16f, 4f, 16f, 4f);
        return label;
    }
}
