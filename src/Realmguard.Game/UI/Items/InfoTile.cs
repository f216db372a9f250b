using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// A picture with its name under it, or the picture alone: what a level can give (its gear, its
/// cards). Windows make them with <see cref="Build"/> and reuse them.
/// </summary>
public sealed class InfoTile : Component
{
    public static readonly Vector2 Size = new(150f, 176f);
    public static readonly Vector2 SizeWithoutName = new(150f, 130f);
    private static readonly Vector2 IconSize = new(110f, 110f);

    private Image? _icon;
    private Label? _nameText;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The name shown, or none for a tile without a name label.</summary>
    public string? ShownName => _nameText?.Text;

    public Sprite? Icon => _icon?.Sprite;

    /// <summary>A hidden tile, its own object under <paramref name="owner"/>, its widget in <paramref name="parent"/>; with <paramref name="withName"/> false it has no name label.</summary>
    public static InfoTile Build(World world, Transform owner, Widget parent, bool withName, string name = "InfoTile")
    {
        using var wake = world.DeferActivation();
        var holder = world.CreateObject(name, owner);
        var tile = holder.AddWidget(parent, WindowKit.Panel(parent, name, UiSprites.Parchment, Vector2.Zero, Vector2.Zero, withName ? Size : SizeWithoutName));
        tile.RaycastTarget = false;
        var component = holder.AddComponent<InfoTile>();
        component._icon = WindowKit.Icon(tile, "Icon", null, new Vector2(0.5f, 0f), new Vector2(0f, 10f), IconSize);
        if (withName)
        {
            var label = WindowKit.Text(tile, "Name", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(Size.X - 12f, 44f), 24f, UiColors.Ink);
            label.AutoSize = true;
            label.MinFontSize = 16f;
            component._nameText = label;
        }

        holder.SetActive(false);
        return component;
    }

    public void InitTile(Sprite? sprite, string name)
    {
        if (_icon != null)
        {
            _icon.Sprite = sprite;
        }

        if (_nameText != null)
        {
            _nameText.Text = name;
        }

        SceneObject.SetActive(true);
    }
}
