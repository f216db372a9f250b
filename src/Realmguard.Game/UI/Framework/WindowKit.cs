using System.Numerics;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>The shared widgets of every window: panels, captions and buttons in the game's look.</summary>
public static class WindowKit
{
    /// <summary>The picture the world's interface art registered under the name, or none.</summary>
    public static Sprite? SpriteNamed(World world, string? name) =>
        name != null && world.UI.Sprites.TryGet(name, out var sprite) ? sprite : null;

    // The helpers build into a parent already in a canvas: its world holds the pictures.
    private static Sprite? SpriteFor(Widget parent, string? name) =>
        parent.Canvas is { } canvas ? SpriteNamed(canvas.World, name) : null;

    /// <summary>
    /// A window as one scene object, named after its class, under <paramref name="parent"/>: its own
    /// widget is a fade group over the whole of <paramref name="layer"/>, and the window component on
    /// it fades that group. Build the rest of the window into the group. Call it inside
    /// <see cref="World.DeferActivation"/>, so the window wakes with its widgets and collaborators set.
    /// </summary>
    public static (T Window, FadeGroup Root) Window<T>(World world, Widget layer, Transform parent)
        where T : WindowBehaviour<T>, new()
    {
        var holder = world.CreateObject(typeof(T).Name, parent);
        var root = holder.AddWidget(layer, new FadeGroup(holder.Name));
        root.Layout.Stretch();
        var window = holder.AddComponent<T>();
        window.FadeOwnWidget(root);
        return (window, root);
    }

    /// <summary>The dimmed backdrop over the whole screen; a tap on it may close the window.</summary>
    public static Button Backdrop(Widget parent)
    {
        var backdrop = parent.Add(new Button("Backdrop") { Color = UiColors.Backdrop, PressedTint = Color.White, NormalTint = Color.White });
        backdrop.Layout.Stretch();
        return backdrop;
    }

    public static Panel Panel(Widget parent, string name, string spriteName, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = parent.Add(new Panel(name) { Sprite = SpriteFor(parent, spriteName) });
        panel.Layout.Place(anchor, position, size);
        return panel;
    }

    public static Label Text(Widget parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, Alignment alignment = Alignment.Center)
    {
        var label = parent.Add(new Label(name, text) { FontSize = fontSize, Alignment = alignment, Color = color, Wrap = false, RaycastTarget = false });
        label.Layout.Place(anchor, position, size);
        return label;
    }

    public static Label Title(Widget parent, string text, float width) =>
        Text(parent, "Title", text, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(width, 64f), 46f, UiColors.Ink);

    /// <summary>A button with a caption, in one of the button pictures; pressed it darkens, hovered it brightens.</summary>
    public static Button Button(Widget parent, string name, string caption, string spriteName, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 34f)
    {
        var button = parent.Add(new Button(name) { Sprite = SpriteFor(parent, spriteName) });
        button.Layout.Place(anchor, position, size);
        var label = button.Add(new Label("Text", caption) { FontSize = fontSize, Alignment = Alignment.Center, Color = UiColors.Cream, Wrap = false, RaycastTarget = false });
        label.Layout.Stretch(10f, 4f, 10f, 6f);
        return button;
    }

    public static Label CaptionOf(Button button) => (Label)button.Find("Text")!;

    /// <summary>A picture by name, kept in proportion.</summary>
    public static Image Icon(Widget parent, string name, string? spriteName, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = parent.Add(new Image(name) { Sprite = SpriteFor(parent, spriteName), PreserveAspect = true, RaycastTarget = false });
        image.Layout.Place(anchor, position, size);
        return image;
    }

    /// <summary>How far the close button stands out of its panel's top right corner, up and to the right.</summary>
    public const float CloseButtonOverhang = 18f;

    /// <summary>A close cross in the corner of a panel.</summary>
    public static Button CloseButton(Widget panel)
    {
        var close = panel.Add(new Button("Close") { Sprite = SpriteFor(panel, UiSprites.Close) });
        close.Layout.Place(new Vector2(1f, 0f), new Vector2(CloseButtonOverhang, -CloseButtonOverhang), new Vector2(72f, 72f));
        return close;
    }
}
