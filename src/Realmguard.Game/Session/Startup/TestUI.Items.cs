using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session.Startup;

/// <summary>The test panel's item buttons: a random common item, upgrade materials, an item by name.</summary>
public sealed partial class TestUI
{
    public const string UpgradeScroll = "Upgrade Scroll";
    public const string UpgradeModifier = "Upgrade Modifier";
    public const string UpgradeStone = "Upgrade Stone";

    /// <summary>A new item of a random Common definition, at a level from 1 to 9.</summary>
    public void AddRandomItem()
    {
        var inventory = _controller?.Inventory;
        if (inventory == null)
        {
            return;
        }

        var commons = new List<ItemSchema>();
        foreach (var schema in GameResourcesDatabase.GetAllItems())
        {
            if (schema.grade == ItemGrade.Common)
            {
                commons.Add(schema);
            }
        }

        if (commons.Count == 0)
        {
            Log.Warning("The catalogue has no Common item to give.");
            return;
        }

        var item = commons[Randomizer.GetRandomNumber(0, commons.Count)];
        inventory.AddItem(new ItemInstance(item, Randomizer.GetRandomNumber(1, 10)));
    }

    /// <summary>The given number of each of the three upgrade materials.</summary>
    public void AddUpgradeScrolls(int number)
    {
        for (var i = 0; i < number; i++)
        {
            AddItem(UpgradeScroll);
            AddItem(UpgradeModifier);
            AddItem(UpgradeStone);
        }
    }

    /// <summary>The named item at level 0; nothing when no definition has that name.</summary>
    public void AddItem(string itemName)
    {
        var inventory = _controller?.Inventory;
        if (inventory == null)
        {
            return;
        }

        foreach (var schema in GameResourcesDatabase.GetAllItems())
        {
            if (schema.name == itemName)
            {
                inventory.AddItem(new ItemInstance(schema, 0));
                return;
            }
        }

        Log.Warning($"No item is named '{itemName}'.");
    }
}
