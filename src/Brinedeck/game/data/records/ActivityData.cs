namespace Brinedeck;

public enum EnumActivityState
{
    Close,
    InProgress,
    Preview,
}

public partial class DataManagerComponent
{
    /// <summary>The rotation of timed events, and the item counts of the one that runs.</summary>
    public sealed class ActivityData : GameBehaviour
    {
        /// <summary>The home screen has yet to show the event's preview.</summary>
        public bool isNeedPreview
        {
            get => GetBool("needPreview");
            set => SetBool("needPreview", value);
        }

        public bool isNeedStart
        {
            get => GetBool("needStart");
            set => SetBool("needStart", value);
        }

        public bool isNeedEnd
        {
            get => GetBool("needEnd");
            set => SetBool("needEnd", value);
        }

        /// <summary>How many events have started.</summary>
        public int ActivityCount
        {
            get => GetInt("ActivityCount");
            set
            {
                Commons.fish_event_id.Value = value;
                SetInt("ActivityCount", value);
            }
        }

        /// <summary>The position in the rotation.</summary>
        public int ActivityIndex
        {
            get => GetInt("ActivityIndex");
            set => SetInt("ActivityIndex", value);
        }

        // The next three are stored without the record's prefix.

        public int fish_event_item_num
        {
            get => PlayerPrefsMgr.GetInt("fish_event_item_num");
            set
            {
                Commons.fish_event_item_num.Value = value;
                PlayerPrefsMgr.SetInt("fish_event_item_num", value);
            }
        }

        public int fish_event_item_used
        {
            get => PlayerPrefsMgr.GetInt("fish_event_item_used");
            set
            {
                Commons.fish_event_item_used.Value = value;
                PlayerPrefsMgr.SetInt("fish_event_item_used", value);
            }
        }

        public bool is_collect_event_on
        {
            get => PlayerPrefsMgr.GetBool("is_collect_event_on");
            set
            {
                Commons.is_collect_event_on.Value = value;
                PlayerPrefsMgr.SetBool("is_collect_event_on", value);
            }
        }

        public override string SaveKey(string key) => "Activity_" + key;
    }

    /// <summary>Base of the records that keep one JSON text for each run of their event, and only the latest few.</summary>
    public abstract class EventHistory : GameBehaviour
    {
        private const int kEarlierRunsKept = 3;

        protected abstract int CurrentIndex { get; }

        public void ClearLegacyData()
        {
            for (var index = 0; index < CurrentIndex - kEarlierRunsKept; index++)
                PlayerPrefsMgr.DeleteKey(RunKey(index));
        }

        protected T? LoadRun<T>(int index) where T : class
        {
            ClearLegacyData();
            return PlayerPrefsMgr.GetJson<T>(RunKey(index));
        }

        protected void SaveRun(int index, object run) => PlayerPrefsMgr.SetJson(RunKey(index), run);

        private string RunKey(int index) => SaveKey(FormattableString.Invariant($"SimpleData{index}"));
    }
}
