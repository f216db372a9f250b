namespace Realmguard.Platform.Navigation;

/// <summary>
/// Binary min-heap of grid nodes keyed by estimated total cost, ties to the smaller remaining estimate.
/// Entries are not updated in place: a node may be pushed again with a better cost and the stale entry
/// is skipped when popped. Arrays grow while warming up and are kept.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _nodes = new int[256];
    private float[] _total = new float[256];
    private float[] _remaining = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float total, float remaining)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, Count * 2);
            Array.Resize(ref _total, Count * 2);
            Array.Resize(ref _remaining, Count * 2);
        }

        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Less(total, remaining, _total[parent], _remaining[parent]))
            {
                break;
            }

            Move(parent, i);
            i = parent;
        }

        Set(i, node, total, remaining);
    }

    public int Pop()
    {
        var top = _nodes[0];
        var last = --Count;
        if (last > 0)
        {
            var node = _nodes[last];
            var total = _total[last];
            var remaining = _remaining[last];
            var i = 0;
            while (true)
            {
                var child = (2 * i) + 1;
                if (child >= last)
                {
                    break;
                }

                if (child + 1 < last && Less(_total[child + 1], _remaining[child + 1], _total[child], _remaining[child]))
                {
                    child++;
                }

                if (!Less(_total[child], _remaining[child], total, remaining))
                {
                    break;
                }

                Move(child, i);
                i = child;
            }

            Set(i, node, total, remaining);
        }

        return top;
    }

    private static bool Less(float totalA, float remainingA, float totalB, float remainingB) =>
        totalA < totalB || (totalA == totalB && remainingA < remainingB);

    private void Move(int from, int to)
    {
        _nodes[to] = _nodes[from];
        _total[to] = _total[from];
        _remaining[to] = _remaining[from];
    }

    private void Set(int i, int node, float total, float remaining)
    {
        _nodes[i] = node;
        _total[i] = total;
        _remaining[i] = remaining;
    }
}
