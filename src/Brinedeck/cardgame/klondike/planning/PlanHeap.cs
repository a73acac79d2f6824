namespace Brinedeck.Solitaire;

/// <summary>
/// Picks the best few plans by a partial heap sort. It is not stable, and the order in which it leaves equal plans decides
/// which hint the player sees, so no library sort can stand in for it.
/// </summary>
internal sealed class PlanHeap(int keep, Func<Plan, Plan, bool> isBetter)
{
    /// <summary>Reorders a list so that it ends in its best plans, the very best last, and returns where they begin.</summary>
    public int MinHeapSort(List<Plan> plans)
    {
        for (var i = plans.Count / 2 - 1; i >= 0; i--)
            SiftDown(plans, i, plans.Count);

        var tail = Math.Max(plans.Count - keep, 0);
        for (var end = plans.Count - 1; end >= tail; end--)
        {
            (plans[0], plans[end]) = (plans[end], plans[0]);
            SiftDown(plans, 0, end);
        }

        return tail;
    }

    /// <summary>The best plans of a list, the very best last. The list itself is reordered on the way.</summary>
    public List<Plan> KeepBest(List<Plan> plans) => plans.Count > 1 ? plans[MinHeapSort(plans)..] : plans;

    private void SiftDown(List<Plan> plans, int parent, int size)
    {
        while (true)
        {
            var best = parent;
            for (var child = 2 * parent + 1; child <= 2 * parent + 2 && child < size; child++)
            {
                if (isBetter(plans[child], plans[best]))
                    best = child;
            }

            if (best == parent)
                return;
            (plans[parent], plans[best]) = (plans[best], plans[parent]);
            parent = best;
        }
    }
}
