/*
 * Supplies the colours and small factory methods from which the start-up screens are put together.
 * A builder calls ScreenCanvas first, stretches a FullScreenPanel over its root and then adds
 * texts and buttons to that panel. Each method attaches what it makes to the given parent and
 * returns it, so the caller can go on configuring it.
 */
using System.Numerics;
using Realmguard.Game.Session.Startup;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes;

/// <summary>The few widgets the start-up scenes are made of, until the window framework provides its own.</summary>
internal static class SceneWidgets
{
    public static readonly Color Background = Color.FromBytes(24, 30, 42);
    public static readonly Color PanelColor = Color.FromBytes(44, 54, 72);
    public static readonly Color Accent = Color.FromBytes(214, 170, 74);
    public static readonly Color ButtonColor = Color.FromBytes(70, 96, 140);
    public static readonly Color TextColor = Color.FromBytes(236, 232, 220);

    /// <summary>A screen-space canvas at the 1920 × 1080 reference, matched to the screen's shape.</summary>
    public static Canvas ScreenCanvas(World world, string name, int sortOrder = 0)
    {
        var holder = world.CreateObject(name);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        holder.AddComponent<PanelScalerRatioSetup>();
        return canvas;
    }

    public static Panel FullScreenPanel(Widget parent, Color color)
    {
        var panel = parent.Add(new Panel("Background") { Color = color });
        panel.Layout.Stretch();
        return panel;
    }

    public static Label Text(Widget parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Alignment alignment = Alignment.Center)
    {
        // Wrapping is off, so the given size should be wide enough for the whole text on one line.
        var label = parent.Add(new Label(name, text) { FontSize = fontSize, Alignment = alignment, Color = TextColor, Wrap = false });
        label.Layout.Place(anchor, position, size);
        return label;
    }

    /// <summary>
    /// The button comes back without a click handler, which is left to the caller.
    /// </summary>
    public static Button TextButton(Widget parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 36f)
    {
        var button = parent.Add(new Button(name) { Color = ButtonColor });
        button.Layout.Place(anchor, position, size);
        var label = button.Add(new Label("Text", text) { FontSize = fontSize, Alignment = Alignment.Center, Color = TextColor, Wrap = false });
        // The label is a child stretched over the button less a small margin, so it follows the
        // button's size and needs no placement of its own.
        label.Layout.Stretch(8f, 4f, 8f, 4f);
        return button;
    }
}
