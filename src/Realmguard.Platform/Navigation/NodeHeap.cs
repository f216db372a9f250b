namespace Realmguard.Platform.Navigation;

/// <summary>
/// Binary min-heap of grid nodes keyed by estimated total cost, ties to the smaller remaining estimate.
/// Entries are not updated in place: a node may be pushed again with a better cost and the stale entry
/// is skipped when popped. The entry array grows while warming up and is kept.
/// </summary>
internal sealed class NodeHeap
{
    private Entry[] _entries = new Entry[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float total, float remaining)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, Count * 2);
        }

        var entry = new Entry(node, total, remaining);
        var entries = _entries;
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!entry.Before(entries[parent]))
            {
                break;
            }

            entries[i] = entries[parent];
            i = parent;
        }

        entries[i] = entry;
    }

    public int Pop()
    {
        var entries = _entries;
        var top = entries[0].Node;
        var last = --Count;
        if (last > 0)
        {
            var entry = entries[last];
            var i = 0;
            while (true)
            {
                var child = (2 * i) + 1;
                if (child >= last)
                {
                    break;
                }

                if (child + 1 < last && entries[child + 1].Before(entries[child]))
                {
                    child++;
                }

                if (!entries[child].Before(entry))
                {
                    break;
                }

                entries[i] = entries[child];
                i = child;
            }

            entries[i] = entry;
        }

        return top;
    }

    private readonly struct Entry(int node, float total, float remaining)
    {
        public readonly int Node = node;
        public readonly float Total = total;
        public readonly float Remaining = remaining;

        public bool Before(in Entry other) => Total < other.Total || (Total == other.Total && Remaining < other.Remaining);
    }
}
