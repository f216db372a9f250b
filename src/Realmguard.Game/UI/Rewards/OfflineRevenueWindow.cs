using System.Globalization;
using Realmguard.Game.Rewards;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Items;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Rewards;

/// <summary>
/// What the kingdom earned while the player was away: how long that was, a tile for each resource,
/// each kind's experience and each item, and Collect. The game stands still while it is open;
/// closing it any other way takes nothing.
/// </summary>
public sealed partial class OfflineRevenueWindow : PausingWindow<OfflineRevenueWindow>
{
    private readonly List<ItemTile> _itemsTiles = new();
    private IWindowsGame? _game;
    private Label? _timerText;
    private Label? _capacityText;
    private Button? _collectButton;
    private ItemTile? _itemTileTemplate;
    private OfflineRevenueData? _offlineRevenueData;

    public Button? CollectButton => _collectButton;

    public string TimerText => _timerText?.Text ?? string.Empty;

    public string CapacityText => _capacityText?.Text ?? string.Empty;

    /// <summary>Every tile made so far, shown or not, in the order they were made.</summary>
    public IReadOnlyList<ItemTile> Tiles => _itemsTiles;

    public void Configure(IWindowsGame game, Label timerText, Label capacityText, Button collectButton, ItemTile itemTileTemplate)
    {
        _game = game;
        _timerText = timerText;
        _capacityText = capacityText;
        _collectButton = collectButton;
        _itemTileTemplate = itemTileTemplate;
    }

    /// <summary>Offers the revenue earned since <paramref name="quitDate"/>, which counted for at most <paramref name="capacityMinutes"/>.</summary>
    public void ShowWindow(DateTimeOffset quitDate, OfflineRevenueData revenueData, int capacityMinutes)
    {
        _offlineRevenueData = revenueData;
        HideAllTiles();
        RefreshTimerText(quitDate);
        RefreshCapacityText(capacityMinutes);
        foreach (var (resourceType, amount) in revenueData.resourcesEarned)
        {
            GetItemTile().InitTile(resourceType, amount);
        }

        foreach (var (unit, xpAmount) in revenueData.unitsXPGained)
        {
            GetItemTile().InitTile(unit, xpAmount);
        }

        foreach (var item in revenueData.itemsReceived)
        {
            GetItemTile().InitTile(item);
        }

        BalanceRows();
        ShowWindow();
    }

    /// <summary>Pays what the window offers, once: a second tap during the close fade finds nothing left.</summary>
    public void CollectRewards()
    {
        if (!IsOpen || _offlineRevenueData is not { } data)
        {
            return;
        }

        _offlineRevenueData = null;
        _game?.CollectOfflineRevenue(data);
        CloseWindow();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.COLLECT_OFFLINE_REVENUE);
    }

    /// <summary>The first hidden tile while some are hidden, else a new copy of the template beside it.</summary>
    public ItemTile GetItemTile()
    {
        foreach (var tile in _itemsTiles)
        {
            if (!tile.IsShown)
            {
                return tile;
            }
        }

        var copy = NewTile(_itemsTiles.Count);
        _itemsTiles.Add(copy);
        return copy;
    }

    public void HideAllTiles()
    {
        foreach (var tile in _itemsTiles)
        {
            tile.SceneObject.SetActive(false);
        }
    }

    public void RefreshTimerText(DateTimeOffset quitDate) => _timerText!.Text = TimeAwayText(World.Clock.GetLocalNow() - quitDate);

    /// <summary>Days, then hours, minutes and seconds within them; a quit after now reads as no time away.</summary>
    internal static string TimeAwayText(TimeSpan away)
    {
        if (away < TimeSpan.Zero)
        {
            away = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h {2}m {3}s", away.Days, away.Hours, away.Minutes, away.Seconds);
    }

    private void RefreshCapacityText(int capacityMinutes)
    {
        var minutes = Math.Max(0, capacityMinutes);
        _capacityText!.Text = string.Format(CultureInfo.InvariantCulture, "Earnings count for up to {0}h {1}m away", minutes / 60, minutes % 60);
    }

    protected override void Start()
    {
        base.Start();
        _collectButton?.RegisterButton(CollectRewards);
    }
}
