/*
 * Keeps elements in an array-backed binary heap with the best score, lowest or highest by sort
 * mode, in slot 1. Insert appends and lets the element climb; RemoveAt fills the gap with the last
 * element and lets that one climb or sink. Each move goes through Place, which tells the element
 * its new slot. The heap does not notice when a score changes, so the order must then be rebuilt
 * around that element's slot.
 */
namespace Brinedeck;

public enum eBinaryHeapSortMode
{
    kMin,
    kMax,
}

public enum eBinaryHeapBuildMode
{
    /// <summary>Insert the elements one by one.</summary>
    kNLog = 1,

    /// <summary>Append them all, then restore order from the bottom up.</summary>
    kN = 2,
}

public interface IBinaryHeapElement
{
    /// <summary>
    /// May change while the element is in a heap, but the heap's order holds again only after a
    /// rebuild at its slot.
    /// </summary>
    float sortScore { get; }

    /// <summary>The element's slot, kept up to date by its heap.</summary>
    int heapIndex { set; }

    /// <summary>Restores the heap's order around this element after its score has changed.</summary>
    void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement;
}

/// <summary>A priority queue whose elements know their slots, so that one can be removed or re-sorted in place.</summary>
public sealed class BinaryHeap<T>(int minSize, eBinaryHeapSortMode sortMode) where T : class, IBinaryHeapElement
{
    private const float kGrowthFactor = 1.6f;
    private const int kMinGrowth = 4;
    private const int kClearedSize = 10;
    private const int kMaxSize = 1 << 30;
    private const string kNullMessage = "BinaryHeap Not Support Insert Null Object";

    // Slot 0 stays empty, which puts the children of slot i at 2i and 2i + 1.
    private T?[] m_Array = new T?[Math.Max(minSize, 1)];
    /// <summary>
    /// Both the last slot in use and the number of elements, because slot 0 is never filled.
    /// </summary>
    private int m_LastChildIndex;
    private eBinaryHeapSortMode m_SortMode = sortMode;

    public BinaryHeap(T[] dataArray, eBinaryHeapSortMode sortMode) : this(1, sortMode) =>
        Insert(dataArray, eBinaryHeapBuildMode.kN);

    public int Count => m_LastChildIndex;

    public bool HasValue() => m_LastChildIndex > 0;

    public T? Top() => GetElement(1);

    /// <summary>
    /// Null for any slot outside 1 to Count, which is also how Top answers on an empty heap.
    /// </summary>
    public T? GetElement(int index) => IsInUse(index) ? m_Array[index] : null;

    public void Insert(T element)
    {
        Append(element);
        PercolateUp(m_LastChildIndex);
    }

    public void Insert(T[] dataArray, eBinaryHeapBuildMode buildMode)
    {
        // The extra one is for slot 0: with 3 elements held and 4 to come, 8 slots are needed.
        var size = m_LastChildIndex + (dataArray ?? throw new NullReferenceException(kNullMessage)).Length + 1;
        if (m_Array.Length < size)
            Resize(size);

        if (buildMode == eBinaryHeapBuildMode.kNLog)
        {
            Array.ForEach(dataArray, Insert);
            return;
        }
        Array.ForEach(dataArray, Append);
        RebuildAll();
    }

    /// <summary>
    /// On an empty heap this returns null, and RemoveAt does nothing.
    /// </summary>
    public T? Pop()
    {
        var top = Top();
        RemoveAt(1);
        return top;
    }

    public void RemoveAt(int index)
    {
        if (!IsInUse(index))
            return;
        // If the last slot itself is removed, this copies it onto itself, the next line clears it,
        // and RebuildAtIndex finds the slot out of use and stops.
        m_Array[index] = m_Array[m_LastChildIndex];
        m_Array[m_LastChildIndex--] = null;
        RebuildAtIndex(index);
    }

    /// <summary>
    /// Either direction can be needed: an element moved here from another branch may beat its new
    /// parent. Even if it stays put, the percolation ends in Place, which corrects its heapIndex.
    /// </summary>
    public void RebuildAtIndex(int index)
    {
        if (!IsInUse(index))
            return;
        if (index > 1 && IsBetter(At(index), At(index / 2)))
            PercolateUp(index);
        else
            PercolateDown(index);
    }

    /// <summary>
    /// A change of mode upsets the order everywhere, so the whole heap is rebuilt; the same mode
    /// costs nothing.
    /// </summary>
    public void Sort(eBinaryHeapSortMode sortMode)
    {
        if (sortMode == m_SortMode)
            return;
        m_SortMode = sortMode;
        RebuildAll();
    }

    public void Clear()
    {
        // A new array lets go of all elements, but their heapIndex values are not reset.
        m_Array = new T?[kClearedSize];
        m_LastChildIndex = 0;
    }

    private bool IsInUse(int index) => index >= 1 && index <= m_LastChildIndex;

    private T At(int index) => m_Array[index]!;

    /// <summary>
    /// Strict on purpose of order: equal scores are never better, so ties neither climb nor sink
    /// past each other.
    /// </summary>
    private bool IsBetter(T a, T b) =>
        m_SortMode == eBinaryHeapSortMode.kMin ? a.sortScore < b.sortScore : a.sortScore > b.sortScore;

    private void Place(T element, int index)
    {
        m_Array[index] = element;
        element.heapIndex = index;
    }

    /// <summary>
    /// Leaves the order broken; the caller must follow with PercolateUp or RebuildAll.
    /// </summary>
    private void Append(T element)
    {
        if (element is null)
            throw new NullReferenceException(kNullMessage);
        // Grows by the larger of 4 slots and a factor of 1.6: 4 slots become 8, and 10 become 16.
        if (m_LastChildIndex + 1 == m_Array.Length)
            Resize(Math.Max(m_Array.Length + kMinGrowth, (int)MathF.Round(m_Array.Length * kGrowthFactor)));
        Place(element, ++m_LastChildIndex);
    }

    private void Resize(int size)
    {
        // Thrown before the array is touched, so the heap keeps its contents.
        if (size > kMaxSize)
        {
            throw new InvalidOperationException(
                "Binary Heap Size really large (2^18). A heap size this large is probably the cause of pathfinding running in " +
                "an infinite loop.\nRemove this check if the size does not come from a defect.");
        }
        Array.Resize(ref m_Array, size);
    }

    private void RebuildAll()
    {
        // Slots above Count / 2 have no children and need no work. With 7 elements this visits 3,
        // 2 and 1, so both subtrees are in order before their parent sinks.
        for (var index = m_LastChildIndex / 2; index >= 1; index--)
            PercolateDown(index);
    }

    private void PercolateUp(int index)
    {
        // The element is held aside while worse parents move down one slot each, and it is written
        // once at the end.
        var element = At(index);
        for (; index > 1 && IsBetter(element, At(index / 2)); index /= 2)
            Place(At(index / 2), index);
        Place(element, index);
    }

    private void PercolateDown(int index)
    {
        var element = At(index);
        for (var child = index * 2; child <= m_LastChildIndex; child = index * 2)
        {
            // Picks the better of the two children, so that the one moved up also suits its
            // sibling. The bound check covers a last parent with only a left child.
            if (child < m_LastChildIndex && IsBetter(At(child + 1), At(child)))
                child++;
            if (!IsBetter(At(child), element))
                break;
            Place(At(child), index);
            index = child;
        }
        Place(element, index);
    }
}
