using Realmguard.Game.Units;
using Realmguard.Platform.Input;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// A placed building and its upgrade tracks. A unit building has Strength, Health and SpawnSpeed;
/// the farm overrides the tracks with its own. A tap opens the upgrade window.
/// </summary>
public class UpgradeableBuilding : Component, ITapHandler, IUpgradeModSource
{
    private readonly Dictionary<BuildingUpgradeType, BuildingUpgrade> _buildingUpgrades = new();
    private IBuildingStatusBar? _statusBar;
    private BuildingSlot? _buildingSlot;
    private LevelBuildings? _game;
    private bool _sold;

    /// <summary>Raised once after every change of a track's level: paid, free or restored.</summary>
    public event Action<BuildingUpgradeType>? OnBuildingUpgraded;

    /// <summary>Set on the building's template.</summary>
    public BuildingType buildingType;

    /// <summary>The spawning component on the same object; none on the farm.</summary>
    public IUnitsBehaviour? unitsBehaviour;

    /// <summary>The countdown ring above the building; found among its children when the template sets none.</summary>
    public IBuildingStatusBar? StatusBar
    {
        get => _statusBar;
        set => _statusBar = value;
    }

    /// <summary>The tracks in the order they were made (and are saved).</summary>
    public IReadOnlyDictionary<BuildingUpgradeType, BuildingUpgrade> BuildingUpgrades => _buildingUpgrades;

    public List<BuildingUpgradeType> BuildingUpgradeTypes => new(_buildingUpgrades.Keys);

    /// <summary>The slot that holds the building; none for one placed straight into a level.</summary>
    public BuildingSlot? BuildingSlot => _buildingSlot;

    /// <summary>The level's buildings this one stands among; none for a building placed outside a game.</summary>
    protected LevelBuildings? Game => _game;

    /// <summary>Set by the slot that puts the building in place.</summary>
    public void Configure(LevelBuildings game) => _game = game;

    public virtual void OnTap()
    {
        if (_game != null)
        {
            _game.Windows.ShowUpgradeBuildingWindow(this);
        }
        else
        {
            Log.Info($"Building tapped: {buildingType} on '{Name}' (not part of a game; no window opens).");
        }
    }

    /// <summary>The paid upgrade: nothing happens unless the wallet holds the track's price in wood and in stone.</summary>
    public void UpgradeBuildingStat(BuildingUpgradeType track)
    {
        var upgrade = GetUpgrade(track);
        if (upgrade == null || _game == null)
        {
            Log.Warning($"{buildingType} cannot buy a {track} upgrade here (no such track, or no game running).");
            return;
        }

        var wallet = _game.Wallet;
        var (wood, stone) = upgrade.GetUpgradeCost();
        if (!wallet.CanUpgradeBuilding(wood, stone))
        {
            return;
        }

        wallet.SpendResource(ResourceType.Wood, wood);
        wallet.SpendResource(ResourceType.Stone, stone);
        upgrade.Upgrade();
        OnBuildingUpgraded?.Invoke(track);
    }

    /// <summary>The free upgrade granted for watching an advertisement.</summary>
    public void UpgradeBuildingStatForAd(BuildingUpgradeType track)
    {
        var upgrade = GetUpgrade(track);
        if (upgrade == null)
        {
            Log.Warning($"{buildingType} has no {track} track to upgrade.");
            return;
        }

        upgrade.Upgrade();
        OnBuildingUpgraded?.Invoke(track);
    }

    public BuildingUpgrade? GetUpgrade(BuildingUpgradeType track) =>
        _buildingUpgrades.TryGetValue(track, out var upgrade) ? upgrade : null;

    public int GetBuildingUpgradeLevel(BuildingUpgradeType track) => GetUpgrade(track)?.upgradeLevel ?? 0;

    /// <summary>1 + m / 100 × L of the track, or 0 when the building has no such track.</summary>
    public float GetUpgradeMod(BuildingUpgradeType track) => GetUpgrade(track)?.GetUpgradeMod() ?? 0f;

    public float GetStatValue(BuildingUpgradeType track) => GetUpgrade(track)?.GetStatValue() ?? 0f;

    /// <summary>Sets a track's level at no cost and announces it; a track the building lacks is ignored.</summary>
    public void SetStatLevel(BuildingUpgradeType track, int upgradeLevel)
    {
        var upgrade = GetUpgrade(track);
        if (upgrade == null)
        {
            return;
        }

        upgrade.upgradeLevel = upgradeLevel;
        OnBuildingUpgraded?.Invoke(track);
    }

    /// <summary>Applies a saved record's track levels in the record's order; foreign tracks are ignored.</summary>
    public void RestoreUpgradesData(BuildingSaveData record)
    {
        foreach (var (track, level) in record.buildingUpgrades)
        {
            SetStatLevel(track, level);
        }
    }

    public (int wood, int stone) GetSellPrice() =>
        _game?.BuildingManager.GetBuildingSellingPrice(buildingType) ?? (0, 0);

    /// <summary>
    /// Demolishes the building: the refund is paid while it is still counted, the marker goes back
    /// into the slot and the building's object goes at the end of the frame.
    /// </summary>
    public void SellBuilding()
    {
        if (buildingType == BuildingType.Farm)
        {
            // The farm belongs to the level and was never bought: it has no price to refund, and
            // its slot has no marker to fall back to.
            Log.Warning("The farm cannot be sold.");
            return;
        }

        if (_sold || IsDestroyed)
        {
            // A double click reaches here twice in one frame, before the building is gone.
            Log.Warning($"{buildingType} '{Name}' has been sold already; nothing is refunded twice.");
            return;
        }

        _sold = true;
        _game?.OnSellBuilding(this);
        if (_buildingSlot != null)
        {
            _buildingSlot.LoadNewBuildingSlot();
        }
        else
        {
            Log.Warning($"{buildingType} '{Name}' was sold outside a slot; no empty slot takes its place.");
        }

        Destroy(SceneObject);
    }

    public void SetBuildingSlot(BuildingSlot slot) => _buildingSlot = slot;

    protected override void Awake()
    {
        unitsBehaviour ??= GetComponent<IUnitsBehaviour>();
        InitUpgradesDictionary();
        _statusBar ??= GetComponentInChildren<IBuildingStatusBar>(includeInactive: true);
        _statusBar?.InitCircularProgressBar(this);
    }

    /// <summary>The unit tracks, in the order Strength, Health, SpawnSpeed.</summary>
    protected virtual void InitUpgradesDictionary()
    {
        AddUpgrade(new StrengthBuildingUpgrade(buildingType, unitsBehaviour));
        AddUpgrade(new HealthBuildingUpgrade(buildingType, unitsBehaviour));
        AddUpgrade(new SpawnSpeedBuildingUpgrade(buildingType, unitsBehaviour));
    }

    protected void AddUpgrade(BuildingUpgrade upgrade) => _buildingUpgrades[upgrade.UpgradeType] = upgrade;
}
