namespace Brinedeck;

/// <summary>
/// Runs callbacks later or in every frame. Each frame fires what is due on the real clock, then on the game clock, then
/// the per-frame callbacks. A post returns an id, never reused, by which it can be cancelled.
/// </summary>
public sealed partial class Timer : TMonoSingleton<Timer>
{
    /// <summary>The repeat count of a callback that fires until it is cancelled.</summary>
    public const int kForever = -1;

    /// <summary>An id that no post ever has.</summary>
    public const int kNone = -1;

    private const int kHeapSize = 128;

    private readonly BinaryHeap<TimeItem> m_UnScaleTimeHeap = new(kHeapSize, eBinaryHeapSortMode.kMin);
    private readonly BinaryHeap<TimeItem> m_ScaleTimeHeap = new(kHeapSize, eBinaryHeapSortMode.kMin);
    private readonly List<TimeItem> m_UpdateTimeList = [];

    /// <summary>The callbacks that are scheduled.</summary>
    public int Count => m_UnScaleTimeHeap.Count + m_ScaleTimeHeap.Count + m_UpdateTimeList.Count;

    public float currentUnScaleTime { get; private set; }

    public float currentScaleTime { get; private set; }

    public override void OnSingletonInit() => StartMgr();

    /// <summary>Fires after a delay on the game clock, with the number of the firing, counted from 1.</summary>
    public int Post2Scale(Run<int> callback, float delay, int repeat = 1) =>
        Schedule(TimeItem.Allocate(callback, delay, repeat), m_ScaleTimeHeap, currentScaleTime);

    /// <summary>The same on the real clock, which runs on at time scale 0.</summary>
    public int Post2Really(Run<int> callback, float delay, int repeat = 1) =>
        Schedule(TimeItem.Allocate(callback, delay, repeat), m_UnScaleTimeHeap, currentUnScaleTime);

    public int Post2Really(Run<int> callback, DateTime toTime)
    {
        var seconds = (toTime - Clock.Now).Ticks / TimeSpan.TicksPerSecond;
        if (seconds < 0)
            Log.w("Timer Set Pass Time...");
        return Post2Really(callback, Math.Max(seconds, 0));
    }

    /// <summary>Fires in every frame, with the frame's scaled time.</summary>
    public int Post2Update(Run<float> updateCallback)
    {
        var item = TimeItem.Allocate(updateCallback);
        m_UpdateTimeList.Add(item);
        return item.id;
    }

    /// <summary>False for an id that is not, or no longer, posted.</summary>
    public bool Cancel(int id)
    {
        var item = TimeItem.GetTimeItemByID(id);
        item?.Cancel();
        return item is not null;
    }

    public void StartMgr() => (currentUnScaleTime, currentScaleTime) = ((float)Time.RealElapsed, (float)Time.Elapsed);

    /// <summary>Drops everything that is posted.</summary>
    public void ResetMgr()
    {
        m_UnScaleTimeHeap.Clear();
        m_ScaleTimeHeap.Clear();
        m_UpdateTimeList.Clear();
    }

    protected override void OnCreate()
    {
        FrameLoop.ClocksAdvanced += UpdateMgr;
        App.Quitting += MarkQuit;
    }

    protected override void OnDestroy()
    {
        FrameLoop.ClocksAdvanced -= UpdateMgr;
        App.Quitting -= MarkQuit;
    }

    private static void MarkQuit() => isApplicationQuit = true;

    private static int Schedule(TimeItem item, BinaryHeap<TimeItem> heap, float now)
    {
        item.sortScore = now + item.DelayTime();
        heap.Insert(item);
        return item.id;
    }

    // Due means strictly before now, so what a callback posts never fires in the same pass.
    private static void FireDue(BinaryHeap<TimeItem> heap, float now)
    {
        while (heap.Top() is { } item && (!item.isEnable || item.sortScore < now))
        {
            heap.Pop();
            item.OnTimeTick();
            if (item.isEnable && item.NeedRepeat())
                Schedule(item, heap, now);
            else
                item.Recycle2Cache();
        }
    }

    private void UpdateMgr()
    {
        StartMgr();
        FireDue(m_UnScaleTimeHeap, currentUnScaleTime);
        FireDue(m_ScaleTimeHeap, currentScaleTime);

        // By index, because a callback may post another.
        for (var index = 0; index < m_UpdateTimeList.Count; index++)
        {
            var item = m_UpdateTimeList[index];
            if (item.isEnable)
            {
                item.OnUpdate(Time.Delta);
                continue;
            }
            m_UpdateTimeList.RemoveAt(index--);
            item.Recycle2Cache();
        }
    }
}
