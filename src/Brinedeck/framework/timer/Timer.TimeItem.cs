/*
 * Carries a callback from its post to its last firing, and maps ids to the items in use. Timer
 * allocates an item, which registers it under a new id, then keeps it in a heap or in the
 * per-frame list. When the item is finished or cancelled, Timer recycles it, and the pool calls
 * OnCacheReset, which ends the id.
 */
namespace Brinedeck;

public partial class Timer
{
    /// <summary>One posted callback. It is known by its id from its allocation until it returns to the pool.</summary>
    public sealed class TimeItem : IBinaryHeapElement, ICacheAble, ICacheType
    {
        private static readonly Dictionary<int, TimeItem> s_TimeItemMap = [];
        private static int s_NextID;

        private float m_DelayTime;
        private int m_RepeatCount;
        private int m_CallbackTick;

        public int id { get; private set; } = kNone;
        public bool isEnable { get; private set; } = true;
        public Run<int>? callback { get; private set; }
        public Run<float>? updateCallback { get; private set; }

        /// <summary>When the item is due, on its own clock.</summary>
        public float sortScore { get; set; }
        public int heapIndex { get; set; }
        public bool cacheFlag { get; set; }

        public static TimeItem Allocate(Run<int> callback, float delayTime, int repeatCount)
        {
            var item = AllocateRegistered();
            (item.callback, item.m_DelayTime, item.m_RepeatCount) = (callback, Math.Max(delayTime, 0), repeatCount);
            return item;
        }

        public static TimeItem Allocate(Run<float> updateCallback)
        {
            var item = AllocateRegistered();
            item.updateCallback = updateCallback;
            return item;
        }

        public static TimeItem? GetTimeItemByID(int id) => s_TimeItemMap.GetValueOrDefault(id);

        public float DelayTime() => m_DelayTime;

        public bool NeedRepeat() => m_RepeatCount != 0;

        /// <summary>
        /// A cancelled item has no callback, so its tick number stays as it is. A repeat count of 3
        /// falls to 2, 1 and 0, which gives three firings; a negative count is never lowered and so
        /// repeats until cancelled.
        /// </summary>
        public void OnTimeTick()
        {
            callback?.Invoke(++m_CallbackTick);
            if (m_RepeatCount > 0)
                m_RepeatCount--;
        }

        public void OnUpdate(float deltaTime) => updateCallback?.Invoke(deltaTime);

        /// <summary>
        /// The item stays where it is queued until Timer reaches it and recycles it. Dropping the
        /// callbacks here frees what they hold in the meantime.
        /// </summary>
        public void Cancel() => (isEnable, callback, updateCallback) = (false, null, null);

        public void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement => heap.RebuildAtIndex(heapIndex);

        public void Recycle2Cache() => ObjectPool<TimeItem>.S.Recycle(this);

        public void OnCacheReset()
        {
            // Must come before the id is overwritten, or the map would keep the old entry and lead
            // a stale id to a reused item.
            s_TimeItemMap.Remove(id);
            (id, isEnable, callback, updateCallback) = (kNone, true, null, null);
            (m_CallbackTick, heapIndex) = (0, 0);
        }

        private static TimeItem AllocateRegistered()
        {
            // This pool has no creation limit, so it always has an item to give.
            var item = ObjectPool<TimeItem>.S.Allocate()!;
            item.id = ++s_NextID;
            s_TimeItemMap.Add(item.id, item);
            return item;
        }
    }
}
