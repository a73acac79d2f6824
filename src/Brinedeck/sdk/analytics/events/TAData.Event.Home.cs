// An event's class name is the name that the analytics service knows it by.
#pragma warning disable CS8981

namespace Brinedeck;

public partial class TAData
{
    // The home screen and its daily features.
    public static partial class Event
    {
        public sealed class homepage() : BaseEvent.capped_event("homepage_sendCount")
        {
            public string? function_state;
        }

        public sealed class daily_bonus_reward : BaseEvent.base_event
        {
            public int reward_circle;
            public int reward_day;
        }

        public sealed class daily_bonus_window : BaseEvent.base_event
        {
            public string? function_state;
        }

        /// <summary>Counted under the window's key, which installed games already hold.</summary>
        public sealed class daily_task_completed(int daily_task_id, DateTime date)
            : BaseEvent.capped_event("daily_task_window_sendCount")
        {
            public int daily_task_id = daily_task_id;
            public string? date = FormatTime(date);
        }

        public sealed class daily_task_reward(int daily_task_id, DateTime date) : BaseEvent.base_event
        {
            public int daily_task_id = daily_task_id;
            public string? date = FormatTime(date);
        }

        public sealed class daily_task_window : BaseEvent.base_event
        {
            public string? function_state;
            public bool daily_task_is_in;
        }

        public sealed class star_chest : BaseEvent.base_event
        {
            public string? function_state;
            public int star_num;
        }
    }
}
