/*
 * Fills a single reward tile on a headless host and checks its line of text and its picture for
 * resources, experience and items. xUnit creates the class anew for each data row, so the
 * constructor builds a fresh host, canvas and tile every time and Dispose releases the host. The
 * form string in the data selects which InitTile overload is called.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Items;
using Realmguard.Game.Scenes.Hud;
using Realmguard.Game.UI.Items;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Items;

/// <summary>What a reward tile reads and shows for each thing a reward can give.</summary>
public sealed class ItemTileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ItemTile _tile;

    public ItemTileTests()
    {
        // Content already in use is kept and only loaded from disk when there is none. It comes
        // before the art and the tile, which are built next.
        GameContent.Use(GameContent.Current ?? GameContent.Load(GameContent.FindContentDirectory()));
        InterfaceArt.Register(_host.World);
        var canvas = _host.World.CreateObject("Canvas").AddComponent<Canvas>();
        _tile = ItemTile.Build(_host.World, canvas.Transform, canvas.Root);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Amounts are shortened from the thousands on: 1250 reads 1.2k and 2500 reads 2.5k, while 40
    /// stays whole. For items the number is the level, and it must not appear: Copper Band at level
    /// 3 shows only its name.
    /// </summary>
    [Theory]
    [InlineData("resource", "Gold", 1250, "1.2k", "Icon.Resource.Gold")]
    [InlineData("resource", "Stone", 40, "40", "Icon.Resource.Stone")]
    [InlineData("xp", "Archer", 75, "75 XP", "Icon.Building.Archery")]
    [InlineData("xp", "Priest", 2500, "2.5k XP", "Icon.Building.Temple")]
    [InlineData("item", "Copper Band", 3, "Copper Band", "Item.Finger.Ranged.Common")]
    [InlineData("item", "Upgrade Scroll", 0, "Upgrade Scroll", "Item.Material.Scroll")]
    [InlineData("gone", "Sword of Yesterday", 3, null, null)]
    public void A_tile_reads_the_amount_the_experience_or_the_item_name_over_its_picture(string form, string what, int amount, string? desc, string? icon)
    {
        switch (form)
        {
            case "resource":
                _tile.InitTile(Enum.Parse<ResourceType>(what), amount);
                break;
            case "xp":
                _tile.InitTile(Enum.Parse<UnitNames>(what), amount);
                break;
            case "item":
                _tile.InitTile(new ItemInstance(GameContent.Current!.Items.Single(item => item.name == what), amount));
                break;
            default:
                // A reused tile that showed something before is hidden, not left with its old line.
                _tile.InitTile(ResourceType.Gold, 1);
                // The item has a name but no definition, so the tile has no picture to show and
                // must disappear.
                _tile.InitTile(ItemInstance.Unresolved(Guid.NewGuid(), what, amount));
                break;
        }

        // A null description in the data means that the tile is expected to be hidden; its text
        // and icon are then not compared.
        Assert.Equal(desc != null, _tile.IsShown);
        if (desc != null)
        {
            Assert.Equal((desc, icon), (_tile.Description, _tile.Icon?.Name));
        }
    }
}
