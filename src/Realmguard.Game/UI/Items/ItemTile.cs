using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// One thing a reward gives, as a picture over a short line: an amount of a resource, a kind's
/// experience (shown by its building) or an item. Windows that list rewards make them with
/// <see cref="Build"/> and reuse them.
/// </summary>
public sealed class ItemTile : Component
{
    public static readonly Vector2 Size = new(176f, 196f);
    private static readonly Vector2 IconSize = new(112f, 112f);

    private Image? _icon;
    private Label? _descText;

    public bool IsShown => SceneObject.ActiveSelf;

    public string Description => _descText?.Text ?? string.Empty;

    public Sprite? Icon => _icon?.Sprite;

    /// <summary>A hidden tile of <see cref="Size"/>, its own object under <paramref name="owner"/>, its widget in <paramref name="parent"/> (a layout group places it there).</summary>
    public static ItemTile Build(World world, Transform owner, Widget parent, string name = "ItemTile")
    {
        using var wake = world.DeferActivation();
        var holder = world.CreateObject(name, owner);
        var tile = holder.AddWidget(parent, WindowKit.Panel(parent, name, UiSprites.Parchment, Vector2.Zero, Vector2.Zero, Size));
        tile.RaycastTarget = false;
        var icon = WindowKit.Icon(tile, "Icon", null, new Vector2(0.5f, 0f), new Vector2(0f, 16f), IconSize);
        var desc = WindowKit.Text(tile, "Desc", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(Size.X - 16f, 56f), 30f, UiColors.Ink);
        desc.Wrap = true;
        desc.AutoSize = true;
        desc.MinFontSize = 18f;
        var component = holder.AddComponent<ItemTile>();
        component._icon = icon;
        component._descText = desc;
        holder.SetActive(false);
        return component;
    }

    public void InitTile(ResourceType resourceType, int amount) =>
        RefreshTile(UnitConverter.ConvertUnitsToReadable(amount), WindowKit.SpriteNamed(World, GameResourcesDatabase.GetResourceIcon(resourceType)));

    public void InitTile(UnitNames unitNames, int xpAmount) =>
        RefreshTile(UnitConverter.ConvertUnitsToReadable(xpAmount) + " XP", WindowKit.SpriteNamed(World, GameResourcesDatabase.GetBuildingIconByUnitType(unitNames)));

    /// <summary>The item's name and icon; an item whose definition is gone is not shown.</summary>
    public void InitTile(ItemInstance item)
    {
        if (item.itemSchema is not { } definition)
        {
            Log.Warning($"Item tile: the item '{item.SchemaName}' has no definition and is not shown.");
            SceneObject.SetActive(false);
            return;
        }

        RefreshTile(definition.name, ItemIcons.Find(World, definition.icon));
    }

    public void RefreshTile(string desc, Sprite? icon)
    {
        if (_descText != null)
        {
            _descText.Text = desc;
        }

        if (_icon != null)
        {
            _icon.Sprite = icon;
        }

        SceneObject.SetActive(true);
    }
}
