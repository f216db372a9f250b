namespace Realmguard.Platform.Physics;

/// <summary>
/// A growable run of packed entries: one grid cell, or the colliders kept outside the grid. Order does
/// not matter (queries sort what they find by registration order), so removal swaps in the last entry.
/// Storage, once grown, is kept, so colliders moving in and out of a cell allocate nothing.
/// </summary>
internal struct EntryRun
{
    public HashEntry[]? Items;
    public int Count;

    public void Reserve(int capacity)
    {
        if (capacity > (Items?.Length ?? 0))
        {
            Array.Resize(ref Items, capacity);
        }
    }

    public void Add(in HashEntry entry)
    {
        if (Count == (Items?.Length ?? 0))
        {
            Reserve(Math.Max(4, Count * 2));
        }

        Items![Count++] = entry;
    }

    public readonly int IndexOf(int slot)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Items![i].Slot == slot)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Removes the entry at the index; returns the slot of the entry moved into its place, or -1.</summary>
    public int RemoveAt(int index)
    {
        var last = --Count;
        if (index == last)
        {
            return -1;
        }

        Items![index] = Items[last];
        return Items[index].Slot;
    }
}
