/*
 * Prints what it sees and asserts nothing, so a failed index check shows only as a missing success
 * line. StartTest builds two heaps with equal scores but separate elements, then passes one probe
 * through both. The probe's own heapIndex serves to look it up, rebuild it and remove it.
 */
namespace Brinedeck;

/// <summary>Builds a heap in both ways, changes an element in place, turns one heap around and empties both.</summary>
public sealed class BinaryHeapTest(TextWriter console) : BaseTestUnit(console)
{
    /// <summary>
    /// No score repeats or equals 39 or 7, the probe's two scores, so no order rests on a tie.
    /// </summary>
    private static readonly int[] s_scores = [12, 3, 45, 8, 27, 1, 33, 19, 50, 6, 41, 15, 22, 9, 36, 4, 48, 11, 30, 25];

    public override void StartTest()
    {
        WriteBegin("BinaryHeap");
        var rising = Build(eBinaryHeapBuildMode.kNLog);
        var falling = Build(eBinaryHeapBuildMode.kN);

        var probe = new Element(39);
        rising.Insert(probe);
        var oldIndex = probe.heapIndex;
        if (rising.GetElement(oldIndex) == probe)
            WriteLine("## Success: Find Old Element In Index");

        // Setting the score does not tell the heap, so the rebuild must follow; at 7, only 1, 3, 4
        // and 6 are smaller.
        probe.sortScore = 7;
        probe.RebuildHeap(rising);
        if (rising.GetElement(probe.heapIndex) == probe)
            WriteLine("## Success: Find New Element In Index");
        WriteLine("## InserTest: OldIndex:{0}, newIndex:{1}", oldIndex, probe.heapIndex);

        // With a single heapIndex, the probe must leave one heap before entering the other.
        rising.RemoveAt(probe.heapIndex);
        falling.Insert(probe);
        falling.Sort(eBinaryHeapSortMode.kMax);
        WriteLine("## InsertTest: NewIndex After Sort:{0}", probe.heapIndex);

        Drain(rising);
        Drain(falling);
        WriteEnd("BinaryHeap");
    }

    private static BinaryHeap<Element> Build(eBinaryHeapBuildMode mode)
    {
        var heap = new BinaryHeap<Element>(10, eBinaryHeapSortMode.kMin);
        heap.Insert([.. s_scores.Select(score => new Element(score))], mode);
        return heap;
    }

    private void Drain(BinaryHeap<Element> heap)
    {
        while (heap.Pop() is { } element)
            Write($"{element.sortScore} ");
        WriteLine("     NULL");
    }

    private sealed class Element(int score) : IBinaryHeapElement
    {
        public float sortScore { get; set; } = score;
        public int heapIndex { get; set; }

        public void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement => heap.RebuildAtIndex(heapIndex);
    }
}
