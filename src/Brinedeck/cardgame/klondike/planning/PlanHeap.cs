namespace Brinedeck.Solitaire;

/// <summary>
/// Picks the best few plans by a partial heap sort. It is not stable, and the order in which it leaves equal plans decides
/// which hint the player sees, so no library sort can stand in for it.
/// </summary>
internal sealed class PlanHeap(int keep, Func<Plan, Plan, bool> isBetter, bool comparesLengthsAlone = false)
{
    /// <summary>A heap that keeps the shortest plans, and compares nothing else.</summary>
    public static PlanHeap Shortest(int keep) => new(keep, (a, b) => a.Count < b.Count, comparesLengthsAlone: true);

    /// <summary>Whether plans of equal length are equal to it, so that it can order their lengths in their place.</summary>
    public bool comparesLengthsAlone { get; } = comparesLengthsAlone;

    /// <summary>Reorders a list so that it ends in its best plans, the very best last, and returns where they begin.</summary>
    public int MinHeapSort(List<Plan> plans) => MinHeapSort(plans, isBetter);

    /// <summary>
    /// The same reordering of anything that stands for plans, such as the numbers of plans not built yet, given the same
    /// comparison.
    /// </summary>
    public int MinHeapSort<T>(IList<T> items, Func<T, T, bool> isBetter)
    {
        for (var i = items.Count / 2 - 1; i >= 0; i--)
            SiftDown(items, isBetter, i, items.Count);

        var tail = Math.Max(items.Count - keep, 0);
        for (var end = items.Count - 1; end >= tail; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, isBetter, 0, end);
        }

        return tail;
    }

    /// <summary>The best plans of a list, the very best last. The list itself is reordered on the way.</summary>
    public List<Plan> KeepBest(List<Plan> plans) => plans.Count > 1 ? plans[MinHeapSort(plans)..] : plans;

    private static void SiftDown<T>(IList<T> items, Func<T, T, bool> isBetter, int parent, int size)
    {
        while (true)
        {
            var best = parent;
            for (var child = 2 * parent + 1; child <= 2 * parent + 2 && child < size; child++)
            {
                if (isBetter(items[child], items[best]))
                    best = child;
            }

            if (best == parent)
                return;
            (items[parent], items[best]) = (items[best], items[parent]);
            parent = best;
        }
    }
}
