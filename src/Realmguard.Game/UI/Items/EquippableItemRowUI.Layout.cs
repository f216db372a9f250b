using System.Numerics;
using Realmguard.Game.Economy;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// The row's layout, a parchment plaque: the icon; the name over a dark badge with the grade in its
/// colour, the slot and the type; a column per stat with the change wearing it would make; and
/// the equip or unequip button at the right end.
/// </summary>
public sealed partial class EquippableItemRowUI
{
    public const float RowHeight = 100f;

    /// <summary>The stats a row and the totals show: the two an item gives a unit.</summary>
    internal static readonly UnitStatTypes[] ShownStats = [UnitStatTypes.Health, UnitStatTypes.Strength];

    private const float StatColumnWidth = 100f;
    private const float ButtonWidth = 210f;
    private static readonly Color BadgeTint = new(0.32f, 0.24f, 0.17f);

    /// <summary>A row under the list's content, its own scene object, hidden until it shows an item.</summary>
    public static EquippableItemRowUI Build(World world, Transform parent, Widget content, int index, IWindowsGame game, InventoryWindow window)
    {
        // Rows are also made while the window shows: each wakes with its widgets set.
        using var wake = world.DeferActivation();
        var holder = world.CreateObject($"Item row {index}", parent);
        var row = holder.AddWidget(content, new Button($"Item row {index}") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Plaque), HoverTint = new Color(1.06f, 1.05f, 1.02f) });
        row.Layout.SizeDelta = new Vector2(0f, RowHeight);

        var icon = WindowKit.Icon(row, "Icon", null, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(84f, 84f));
        var name = WindowKit.Text(row, "Name", string.Empty, new Vector2(0f, 0f), new Vector2(108f, 8f), new Vector2(346f, 40f), 30f, UiColors.Ink, Alignment.Left);
        name.AutoSize = true;
        name.MinFontSize = 20f;
        var badge = row.Add(new Panel("GradeBadge") { Sprite = WindowKit.SpriteNamed(world, UiSprites.Plaque), Color = BadgeTint, RaycastTarget = false });
        badge.Layout.Place(new Vector2(0f, 0f), new Vector2(108f, 54f), new Vector2(124f, 36f));
        var grade = WindowKit.Text(badge, "Grade", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(116f, 32f), 23f, UiColors.Cream);
        var slot = WindowKit.Text(row, "Slot", string.Empty, new Vector2(0f, 0f), new Vector2(244f, 54f), new Vector2(110f, 36f), 24f, UiColors.InkSoft, Alignment.Left);
        var type = WindowKit.Text(row, "Type", string.Empty, new Vector2(0f, 0f), new Vector2(358f, 54f), new Vector2(130f, 36f), 24f, UiColors.InkSoft, Alignment.Left);

        var stats = new Dictionary<UnitStatTypes, StatData>();
        var differences = new Dictionary<UnitStatTypes, Label>();
        var right = 12f + ButtonWidth + 12f;
        for (var i = 0; i < ShownStats.Length; i++)
        {
            var stat = ShownStats[i];
            var x = -right - ((ShownStats.Length - 1 - i) * StatColumnWidth);
            var column = row.Add(new Widget($"Stat {stat}"));
            column.Layout.Place(new Vector2(1f, 0f), new Vector2(x, 0f), new Vector2(StatColumnWidth, RowHeight));
            var display = column.Add(new Widget("Display"));
            display.Layout.Place(new Vector2(0f, 0f), new Vector2(0f, 10f), new Vector2(StatColumnWidth, 44f));
            var statIcon = WindowKit.Icon(display, "Icon", GameResourcesDatabase.GetStatIcon(stat), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(36f, 36f));
            var value = WindowKit.Text(display, "Value", string.Empty, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(56f, 40f), 30f, UiColors.Ink, Alignment.Left);
            stats[stat] = new StatData(display, statIcon, value);
            differences[stat] = WindowKit.Text(column, "Difference", string.Empty, new Vector2(0f, 0f), new Vector2(42f, 56f), new Vector2(58f, 34f), 26f, Gain, Alignment.Left);
        }

        var equip = WindowKit.Button(row, "Equip", "Equip", UiSprites.ButtonGreen, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(ButtonWidth, 66f), 30f);
        var unequip = WindowKit.Button(row, "Unequip", UnequipCaption, UiSprites.ButtonGold, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(ButtonWidth, 66f), 30f);
        var caption = WindowKit.CaptionOf(unequip);
        caption.AutoSize = true;
        caption.Wrap = true;
        caption.MinFontSize = 18f;

        var rowUI = holder.AddComponent<EquippableItemRowUI>();
        rowUI.Configure(game, window, new Parts(row, icon, name, grade, slot, type, equip, unequip, stats, differences));
        holder.SetActive(false);
        return rowUI;
    }
}
