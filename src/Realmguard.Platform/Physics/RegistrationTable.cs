namespace Realmguard.Platform.Physics;

/// <summary>
/// Every collider registered with the world, in registration order, with gaps: a collider's slot is its
/// place in that order, so the hash's entries carry the slot and queries put hits in order by slot alone
/// (a bitmap of found slots reads out sorted). A collider keeps its slot while unregistered, so pooled
/// figures come back to their place; slots of destroyed colliders are reclaimed by compacting, which
/// renumbers the survivors, order kept.
/// </summary>
internal sealed class RegistrationTable
{
    private const int MinGapsBeforeCompacting = 64;

    private Collider?[] _items = new Collider?[64];
    private int[] _remap = [];
    private long[] _keys = [];
    private int _registered;
    private int _compactAbove = MinGapsBeforeCompacting;
    private bool _outOfOrder;

    /// <summary>Slots in use, gaps included; every slot is below this.</summary>
    public int Count { get; private set; }

    public Collider this[int slot] => _items[slot]!;

    /// <summary>Whether the next flush must compact (many gaps) or restore order, before any query reads slots.</summary>
    public bool NeedsCompacting => _outOfOrder || Count - _registered > _compactAbove;

    public void Add(Collider collider)
    {
        _registered++;
        if (collider.TableSlot >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
        }

        // New colliders take the newest registration order; only a collider that lost its slot could be older.
        _outOfOrder |= Count > 0 && collider.Sequence < _items[Count - 1]!.Sequence;
        collider.TableSlot = Count;
        _items[Count++] = collider;
    }

    /// <summary>The collider left the world; its slot stays reserved for its return.</summary>
    public void Release() => _registered--;

    /// <summary>
    /// Drops the slots of destroyed unregistered colliders and closes the gaps, in registration order.
    /// Returns the new slot of every old one (for those kept) for the hash to renumber its entries.
    /// </summary>
    public int[] Compact()
    {
        if (_remap.Length < Count)
        {
            _remap = new int[_items.Length];
            _keys = new long[_items.Length];
        }

        var kept = 0;
        for (var slot = 0; slot < Count; slot++)
        {
            var collider = _items[slot]!;
            _items[slot] = null;
            if (collider.Owner == null && collider.IsDestroyed)
            {
                collider.TableSlot = -1;
                continue;
            }

            _keys[kept] = collider.Sequence;
            _items[kept++] = collider;
        }

        Count = kept;
        if (_outOfOrder)
        {
            Array.Sort(_keys, _items, 0, Count);
            _outOfOrder = false;
        }

        for (var slot = 0; slot < Count; slot++)
        {
            var collider = _items[slot]!;
            _remap[collider.TableSlot] = slot;
            collider.TableSlot = slot;
        }

        _compactAbove = Count - _registered + Math.Max(MinGapsBeforeCompacting, _registered);
        return _remap;
    }
}
