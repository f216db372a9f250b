using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Core;
using Realmguard.Game.Fx;
using Realmguard.Platform.Input;
using Realmguard.Platform.Physics;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items.Loot;

/// <summary>
/// A treasure chest on the map, holding items or unit cards (never both). It waits for a tap and
/// opens only when no living mob stands within its safe zone.
/// </summary>
public sealed class PickUpLoot : PooledObject, ITapHandler
{
    private const float _safeZoneRadius = 25.0f;

    // Only figures on the mobs' collision layer can guard a chest.
    private const int MOBS_LAYER_MASK = 1 << 11;

    /// <summary>The item definitions in the chest; the chest's own list, emptied at each new use.</summary>
    public readonly List<ItemSchema> _items = new();

    /// <summary>The unit cards in the chest, by kind and count; the chest's own map, emptied at each new use.</summary>
    public readonly Dictionary<UnitNames, int> _cards = new();

    /// <summary>Authored: the sparks shown where the chest is opened.</summary>
    public Template? _pickUpEffectTemplate;

    /// <summary>Authored: the text that tells the player the chest is guarded.</summary>
    public GuardedChestTextAnimation? _chestGuardedTextTemplate;

    /// <summary>Authored: what the chest gave, rising over it once it is opened.</summary>
    public Template? _lootGainTextTemplate;

    // Large enough for every mob that can stand in 25 units; a full buffer counts as guarded.
    private readonly Collider?[] _nearbyMobs = new Collider?[256];
    private readonly List<(string Text, Platform.Color Color)> _gainLines = new();
    private bool _isAnimationPlaying;
    private LootManager? _manager;

    /// <summary>The guarded text is playing; taps meanwhile do nothing.</summary>
    public bool IsGuardedTextPlaying => _isAnimationPlaying;

    // What the chest holds is copied in: a pooled chest empties its lists when it is used again,
    // and that must never empty (or follow changes to) the lists its caller handed over.
    public void SpawnChestWithItems(Vector3 position, List<ItemSchema> items)
    {
        InitChest(position);
        _items.AddRange(items);
    }

    public void SpawnChestWithUnitCards(Vector3 position, Dictionary<UnitNames, int> cards)
    {
        InitChest(position);
        foreach (var (unit, count) in cards)
        {
            _cards[unit] = count;
        }
    }

    /// <summary>Empties what a previous use left and moves the chest to <paramref name="position"/>.</summary>
    public void InitChest(Vector3 position)
    {
        _items.Clear();
        _cards.Clear();
        _chestGuardedTextTemplate?.Hide();
        Transform.Position = position;
    }

    public void OnTap() => TryPickupLoot();

    /// <summary>Opens the chest into the player's inventory and cards, unless a living mob guards it.</summary>
    public void TryPickupLoot()
    {
        if (!CanPickUpLoot())
        {
            ShowGuarded();
            return;
        }

        var session = _manager?.Session;
        var newItems = new List<ItemInstance>(_items.Count);
        foreach (var definition in _items)
        {
            var item = new ItemInstance(definition, Randomizer.GetRandomNumber(1, 3));
            session?.AddItem(item);
            newItems.Add(item);
        }

        foreach (var (unit, count) in _cards)
        {
            session?.AddCards(unit, count);
        }

        if (_pickUpEffectTemplate?.GetPooledInstance<PickUpEffect>(dontDestroyOnLoad: false) is { } effect)
        {
            effect.ShowEffect(Transform.Position);
        }

        // The flash keeps what it is handed while it shows, but this chest goes back to its pool just
        // below, and a chest placed again at once (InitChest) empties its own map under the flash:
        // the flash gets a copy. The items' list is already its own, made for this opening.
        session?.FlashLoot(newItems, new Dictionary<UnitNames, int>(_cards));
        ShowWhatItGave();
        _manager?.OnChestOpened(this, newItems.Count);
        ReturnToPool();
    }

    /// <summary>True when no collider of a living mob lies within the safe zone.</summary>
    public bool CanPickUpLoot()
    {
        // Only figures on the mobs' layer can guard a chest; the fallen lie on a layer of their own.
        var found = World.Physics.OverlapSphereNonAlloc(Transform.Position, _safeZoneRadius, _nearbyMobs, MOBS_LAYER_MASK);
        var guarded = found == _nearbyMobs.Length;
        for (var i = 0; i < found && !guarded; i++)
        {
            var guard = _nearbyMobs[i]!.GetComponentInParent<ILootGuard>();
            guarded = guard != null && guard.IsLiving;
        }

        Array.Clear(_nearbyMobs, 0, found);
        return !guarded;
    }

    /// <summary>Set by the loot manager that placed the chest.</summary>
    internal void AttachTo(LootManager manager)
    {
        _manager = manager;
        manager.OnChestPlaced(this);
    }

    protected override void OnDisable()
    {
        _manager?.OnChestGone(this);
        _isAnimationPlaying = false;
    }

    private void ShowGuarded()
    {
        if (_isAnimationPlaying || _chestGuardedTextTemplate == null)
        {
            return;
        }

        _isAnimationPlaying = true;
        _chestGuardedTextTemplate.ShowAnimation(() => _isAnimationPlaying = false);
    }

    private void ShowWhatItGave()
    {
        if (_lootGainTextTemplate?.GetPooledInstance<LootGainText>(dontDestroyOnLoad: false) is not { } text)
        {
            return;
        }

        _gainLines.Clear();
        foreach (var item in _items)
        {
            _gainLines.Add((item.name, LootColors.OfGrade(item.grade)));
        }

        foreach (var (unit, count) in _cards)
        {
            var kind = Enums.GetPrettyEnumName(unit);
            _gainLines.Add((count == 1 ? $"{kind} card" : $"{count} {kind} cards", LootColors.Cards));
        }

        text.Show(Transform.Position + new Vector3(0f, 2.5f, 0f), _gainLines);
    }
}
