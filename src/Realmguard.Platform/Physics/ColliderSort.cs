namespace Realmguard.Platform.Physics;

/// <summary>
/// In-place sorts for query results. Shell sort on the raw array: no delegates, no comparer boxing,
/// so a query stays allocation-free; keys are unique (registration order), so stability does not matter.
/// </summary>
internal static class ColliderSort
{
    public static void BySequence(Collider[] items, int count)
    {
        for (var gap = NextGap(count); gap > 0; gap = gap == 1 ? 0 : NextGap(gap))
        {
            for (var i = gap; i < count; i++)
            {
                var item = items[i];
                var j = i;
                while (j >= gap && items[j - gap].Sequence > item.Sequence)
                {
                    items[j] = items[j - gap];
                    j -= gap;
                }

                items[j] = item;
            }
        }
    }

    /// <summary>Nearest first; equal distances keep registration order.</summary>
    public static void ByDistance(RaycastHit[] hits, int count)
    {
        for (var gap = NextGap(count); gap > 0; gap = gap == 1 ? 0 : NextGap(gap))
        {
            for (var i = gap; i < count; i++)
            {
                var hit = hits[i];
                var j = i;
                while (j >= gap && Before(hit, hits[j - gap]))
                {
                    hits[j] = hits[j - gap];
                    j -= gap;
                }

                hits[j] = hit;
            }
        }
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Sequence < b.Collider.Sequence);

    // Gaps of roughly n / 2.2, ending at 1.
    private static int NextGap(int n) => n <= 1 ? 0 : n == 2 ? 1 : Math.Max(1, (int)(n / 2.2f));
}
