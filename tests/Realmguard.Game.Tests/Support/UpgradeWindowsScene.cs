using Realmguard.Game.Economy;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Items;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// The first level's game scene after its intro flight, with the item upgrade window and its
/// selection window touched where a player touches them, items of the shipped catalogue given
/// straight into the inventory, and the next random draw fixed where a test needs an outcome.
/// </summary>
internal sealed class UpgradeWindowsScene : IDisposable
{
    public const string Scroll = "Upgrade Scroll";
    public const string Modifier = "Upgrade Modifier";
    public const string Stone = "Upgrade Stone";

    public UpgradeWindowsScene()
    {
        Game = new GameSceneWorld();
        Game.EndIntro();
    }

    public GameSceneWorld Game { get; }

    public World World => Game.World;

    public UpgradeItemWindow Upgrade => World.FindObjectOfType<UpgradeItemWindow>(includeInactive: true)!;

    public SelectItemWindow Select => World.FindObjectOfType<SelectItemWindow>(includeInactive: true)!;

    public OKPopupWindow Result => World.FindObjectOfType<OKPopupWindow>(includeInactive: true)!;

    public YesNoPopupWindow Question => World.FindObjectOfType<YesNoPopupWindow>(includeInactive: true)!;

    public Inventory Inventory => Game.Control.Inventory!;

    public IEnumerable<SelectItemRowUI> ShownRows => Select.Rows.Where(row => row.IsShown);

    /// <summary>A new owned copy of the shipped item of that name.</summary>
    public ItemInstance Give(string name, int level = 0)
    {
        var item = new ItemInstance(GameResourcesDatabase.GetAllItems().Single(schema => schema.name == name), level);
        Inventory.AddItem(item);
        return item;
    }

    public void Open()
    {
        Upgrade.ShowWindow();
        Game.Host.RunFor(0.6f);
    }

    /// <summary>Taps the slot, then the select button of the row that shows the item.</summary>
    public void Choose(UpgradeSlotType slot, ItemInstance item)
    {
        OpenSelection(slot);
        TapAndSettle(ShownRows.Single(row => row.CurrentItem == item).SelectButton!);
    }

    public void OpenSelection(UpgradeSlotType slot) => TapAndSettle(Upgrade.Slots[slot].SelectButton!);

    /// <summary>
    /// Reseeds the game's source so that its next draw from [0, 1] falls under every chance of the
    /// upgrade table (lucky), or over every chance below 1 (unlucky).
    /// </summary>
    public void FixNextDraw(bool lucky)
    {
        for (var seed = 1; ; seed++)
        {
            var value = new RandomSource(seed).Value();
            if (lucky ? value < 0.005f : value > 0.995f)
            {
                World.Random.Reseed(seed);
                return;
            }
        }
    }

    public static string BodyOf(Widget popup) => ((Label)popup.FindDescendant("Body")!).Text;

    public static Button ButtonOf(Widget popup, string name) => (Button)popup.FindDescendant(name)!;

    /// <summary>A tap in the middle of the widget as it stands on screen, then the window fades out.</summary>
    public void TapAndSettle(Widget widget)
    {
        var at = widget.ScreenRect.Center;
        Game.Host.Tap(at.X, at.Y);
        Game.Host.Step(2);
        Game.Host.RunFor(0.6f);
    }

    public void Dispose() => Game.Dispose();
}
