/*
 * Checks the containers: heap, search tree, object pools and event hub. Heap and tree get random
 * scores and are compared with the same items sorted by LINQ, while pools and hub go through short
 * fixed sequences. Item serves heap, tree and object pool alike; its Original stays fixed while
 * sortScore and heapIndex change.
 */
using CsCheck;

namespace Brinedeck.Tests;

public class ContainerTests
{
    /// <summary>
    /// Up to 60 scores out of 31 possible values make duplicates common, and an empty array is
    /// among the inputs.
    /// </summary>
    private static readonly Gen<int[]> s_scores = Gen.Int[0, 30].Array[0, 60];

    [Fact]
    public void AHeapPopsInOrderAfterRemovalsAndChangesInPlace() => s_scores.Sample(scores =>
    {
        var items = scores.Select(score => new Item(score)).ToArray();
        // Half the items form a max-heap, the rest are inserted, and the whole is then turned into
        // a min-heap, so both ways of filling and the change of order are covered.
        var heap = new BinaryHeap<Item>(items[..(items.Length / 2)], eBinaryHeapSortMode.kMax);
        heap.Insert(items[(items.Length / 2)..], eBinaryHeapBuildMode.kNLog);
        heap.Sort(eBinaryHeapSortMode.kMin);
        // The heap keeps heapIndex current as items move, so it is read just before each removal.
        // The choice goes by Original, which the heap doesn't change.
        foreach (var item in items.Where(item => item.Original % 3 == 0))
            heap.RemoveAt(item.heapIndex);
        foreach (var item in items.Where(item => item.Original % 3 == 1))
        {
            // Mirrors the score, so 1 becomes 29 and 28 becomes 2. Items must move both ways, and
            // the heap learns of the change only through RebuildHeap.
            item.sortScore = 30 - item.Original;
            item.RebuildHeap(heap);
        }

        var kept = items.Where(item => item.Original % 3 != 0).Select(item => item.sortScore).Order();
        Assert.All(kept, score => Assert.Equal(score, heap.Pop()!.sortScore));
        Assert.Null(heap.Pop());
    });

    [Fact]
    public void ATreeStaysSortedThroughRemovals() => s_scores.Sample(scores =>
    {
        var items = scores.Select(score => new Item(score)).ToArray();
        var tree = new ZqBinarySearchTree<Item>();
        tree.Insert(items);
        foreach (var (index, item) in items.Index().Where(entry => entry.Index % 2 == 0))
            tree.Remove(item);
        // Items compare by reference and OrderBy is stable, so equal scores must stay in the order
        // of insertion, and Remove must take the very item given, not another with its score.
        Assert.Equal(items.Where((_, index) => index % 2 == 1).OrderBy(item => item.Original), tree);
    });

    [Fact]
    public void TheSelfTestsPrintWhatTheCollectionsHold()
    {
        var console = new StringWriter();
        TestEnter.Run(console);
        string[] lines = ["## Success: Find New Element In Index", "20 35 40 60 65 70 80", "0 1 3 4 5 6 8 9", "Index:9 is at 7"];
        Assert.All(lines, line => Assert.Contains(line, console.ToString()));
    }

    [Fact]
    public void AnObjectPoolTakesAnObjectOnceAndKeepsToItsLimits()
    {
        var pool = new ObjectPool<Item> { maxCreateCount = 2, maxCacheCount = 1 };
        var (first, second) = (pool.Allocate(), pool.Allocate());
        Assert.Null(pool.Allocate());
        // The second recycling of the same object is refused because it is already cached, and the
        // other object because the cache of one is full.
        Assert.Equal([true, false, false], [pool.Recycle(first), pool.Recycle(first), pool.Recycle(second)]);
        Assert.Same(first, pool.Allocate());
    }

    [Fact]
    public void AScenePoolReusesItsObjectsAndDestroysTheSurplus() => Scenario.RunOnce(p =>
    {
        var pools = GameObjectPoolMgr.S.CreatePoolGroup(UIPoolStrategy.S);
        pools.AddPool("chip", new Template(() => new Node().Sized(200).CatchingPointer()), maxCount: 2, initCount: 5);
        Node[] chips = [.. Enumerable.Range(0, 3).Select(_ => Scene.Canvas.AddChild(pools.Allocate("chip")!))];
        // The three chips lie on one another at the centre, so the last one added is hit.
        Assert.Same(chips[2], Pointer.HitTest(default));

        Array.ForEach(chips, pools.Recycle);
        p.WaitFrames();
        // With room for two, the third chip is destroyed. The kept ones stay active in the tree
        // but no longer catch the pointer, and the last one kept is handed out first.
        Assert.Equal([true, true, false], chips.Select(chip => chip.ActiveInTree));
        Assert.Null(Pointer.HitTest(default));
        Assert.Same(chips[1], pools.Allocate("chip"));
    });

    [Fact]
    public void ListenersMayLeaveAndJoinDuringASend()
    {
        var hub = new EventSystem();
        var calls = "";
        void Late(int key, object?[] param) => calls += "c";
        void Once(int key, object?[] param)
        {
            calls += "a";
            hub.UnRegister(key, Once);
            hub.Register(key, Late);
        }
        hub.Register(DayOfWeek.Monday, Once);
        hub.Register(1, (_, param) => calls += param[0]);

        Assert.Equal([true, true, false], [hub.Send(1, "b"), hub.Send(1, "B"), hub.Send(2)]);
        // Monday has the value 1, so both keys are the same. The first send gives "abc": Once
        // leaves and adds Late, which is still called in that send. The second gives "Bc", and key
        // 2 has no listener, so Send returns false.
        Assert.Equal("abcBc", calls);
    }

    private sealed class Item(int score) : IBinaryHeapElement, IBinarySearchTreeElement, ICacheAble
    {
        public Item() : this(0)
        {
        }

        public int Original { get; } = score;
        public float SortScore => Original;
        public float sortScore { get; set; } = score;
        public int heapIndex { get; set; }
        public bool cacheFlag { get; set; }

        public void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement => heap.RebuildAtIndex(heapIndex);

        public void OnCacheReset()
        {
        }
    }
}
