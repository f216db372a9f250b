namespace Realmguard.Platform.Physics;

/// <summary>
/// In-place sorts of ray hits. Shell sort on the raw array: no delegates, no comparer boxing, so a query
/// stays allocation-free; ties are settled by registration order, so stability does not matter.
/// </summary>
internal static class ColliderSort
{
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

    /// <summary>
    /// Drops repeats from hits sorted <see cref="ByDistance"/>: a collider met in several cells is hit at the
    /// same distance each time, so its repeats sit side by side. Returns the new count.
    /// </summary>
    public static int WithoutRepeats(RaycastHit[] hits, int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (kept == 0 || !ReferenceEquals(hits[kept - 1].Collider, hits[i].Collider))
            {
                hits[kept++] = hits[i];
            }
        }

        Array.Clear(hits, kept, count - kept);
        return kept;
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Sequence < b.Collider.Sequence);

    // Gaps of roughly n / 2.2, ending at 1.
    private static int NextGap(int n) => n <= 1 ? 0 : n == 2 ? 1 : Math.Max(1, (int)(n / 2.2f));
}
