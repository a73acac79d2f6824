using System.Runtime.InteropServices;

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
    public int MinHeapSort(List<Plan> plans) => comparesLengthsAlone
        ? MinHeapSort(CollectionsMarshal.AsSpan(plans), new Shorter())
        : MinHeapSort(CollectionsMarshal.AsSpan(plans), new Better(isBetter));

    /// <summary>
    /// The same reordering of the numbers of plans not built yet, given their lengths, for a heap that compares lengths
    /// alone.
    /// </summary>
    public int MinHeapSort(Span<int> numbers, int[] lengths) => MinHeapSort(numbers, new ShorterNumber(lengths));

    /// <summary>The best plans of a list, the very best last. The list itself is reordered on the way.</summary>
    public List<Plan> KeepBest(List<Plan> plans) => plans.Count > 1 ? plans[MinHeapSort(plans)..] : plans;

    // The order is a type of its own, so that the sort is compiled for each one: a king's thousands of plans are sorted.
    private int MinHeapSort<T, TOrder>(Span<T> items, TOrder order)
        where TOrder : struct, IOrder<T>
    {
        for (var i = items.Length / 2 - 1; i >= 0; i--)
            SiftDown(items, order, i, items.Length);

        var tail = Math.Max(items.Length - keep, 0);
        for (var end = items.Length - 1; end >= tail; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, order, 0, end);
        }

        return tail;
    }

    private static void SiftDown<T, TOrder>(Span<T> items, TOrder order, int parent, int size)
        where TOrder : struct, IOrder<T>
    {
        while (true)
        {
            var best = parent;
            for (var child = 2 * parent + 1; child <= 2 * parent + 2 && child < size; child++)
            {
                if (order.IsBetter(items[child], items[best]))
                    best = child;
            }

            if (best == parent)
                return;
            (items[parent], items[best]) = (items[best], items[parent]);
            parent = best;
        }
    }

    private interface IOrder<in T>
    {
        bool IsBetter(T a, T b);
    }

    private readonly struct Shorter : IOrder<Plan>
    {
        public bool IsBetter(Plan a, Plan b) => a.Count < b.Count;
    }

    private readonly struct Better(Func<Plan, Plan, bool> isBetter) : IOrder<Plan>
    {
        public bool IsBetter(Plan a, Plan b) => isBetter(a, b);
    }

    private readonly struct ShorterNumber(int[] lengths) : IOrder<int>
    {
        public bool IsBetter(int a, int b) => lengths[a] < lengths[b];
    }
}
