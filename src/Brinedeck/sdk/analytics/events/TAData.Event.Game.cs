// An event's class name is the name that the analytics service knows it by.
#pragma warning disable CS8981

namespace Brinedeck;

public partial class TAData
{
    /// <summary>The game's analytics events. A class's name is the event's, and its public fields are the parameters.</summary>
    public static partial class Event
    {
        /// <summary>
        /// The base must be written as BaseEvent.app_launch, because the bare name would mean this
        /// class. The event name comes from the runtime type without its outer classes, so it is
        /// app_launch either way. The inherited is_first_launch is sent along with the push fields.
        /// </summary>
        public sealed class app_launch(bool is_first_launch) : BaseEvent.app_launch(is_first_launch)
        {
            public bool is_from_push;
            public int push_id;
            public string? push_content;
        }

        public sealed class privacy_policy(string function_state) : BaseEvent.base_event
        {
            /// <summary>
            /// Initialised from the constructor parameter of the same name, so the event cannot be
            /// created without stating it.
            /// </summary>
            public string? function_state = function_state;
        }

        /// <summary>
        /// Sent as game_start, without the base's suffix, since the name is taken from the runtime
        /// type. The inherited stage_id joins the parameters below.
        /// </summary>
        public sealed class game_start(string stage_id) : BaseEvent.game_start_base(stage_id)
        {
            public string? game_mode;
            public string? game_id;
            public int game_target_steps;
            public string? game_type;
            public string? start_type;
        }

        /// <summary>
        /// The constructor demands only the stage and the result. The other fields keep their
        /// defaults unless the caller fills them in, so a forgotten counter is reported as 0.
        /// </summary>
        public sealed class game_finish(string stage_id, bool is_clear) : BaseEvent.game_finish_base(stage_id, is_clear)
        {
            public string? game_mode;
            public string? game_id;
            public int game_target_steps;
            public string? game_type;
            public string? start_type;
            public bool is_die;
            public int operation_times;
            public int time_cost;
            public int point;
            public int total_magic_coin;
            public int total_magic_ad;
            public int hint;
            public int undo;
            public string? event_item_earned_type;
            public int fish_jigsaw_repeated_earned;
            public int fish_jigsaw_earned;
            /// <summary>
            /// Starts as an empty list, so it is sent as [] and not null when nothing is added.
            /// Values 3 and 5 are sent as [3,5]. ToJson accepts sequences of int only; a list of
            /// another element type would become null.
            /// </summary>
            public List<int> act_interval_time_2 = [];
            public int failed_operation_times;
            public int pure_operation_times;
            public int die_times;
            public int die_then_undo;
            public int decision_point_uncover;
            public int decision_point_uncover_true;
            public int decision_point_2roads;
            public int decision_point_2roads_true;
            public int decision_point_collect;
            public int decision_point_collect_true;
            public int decision_point_return;
            public int decision_point_return_true;
        }

        /// <summary>Sent every minute of a deal until the player's first win.</summary>
        public sealed class stage1_heartbeat : BaseEvent.base_event
        {
            public int time_passed;
            public int operation_times;
            public int error_operation_times;
            public int magic;
            public int hint;
            public int undo;
            public int collections;
            public int flips;
            public bool is_die;
        }

        /// <summary>
        /// Counted apart from pause_magic, so each of the two can be sent 11 times per stored
        /// counter.
        /// </summary>
        public sealed class pause() : BaseEvent.capped_event("pause_sendCount")
        {
            public string? function_state;
            public string? next_step;
        }

        public sealed class pause_magic() : BaseEvent.capped_event("pause_magic_sendCount")
        {
            public string? function_state;
            public string? next_step;
        }

        /// <summary>
        /// A dropped send is silent: Send returns without tracking, so callers need no check of
        /// their own.
        /// </summary>
        public sealed class result_page() : BaseEvent.capped_event("result_page_sendCount")
        {
            public string? function_state;
        }

        public sealed class settings_page() : BaseEvent.capped_event("settings_page_sendCount")
        {
            public string? function_state;
            public string? scene_state;
        }

        /// <summary>
        /// Uncapped, so each level gained can be reported. Its user_level is an event parameter,
        /// separate from the common property of the same name, and setting one does not update the
        /// other.
        /// </summary>
        public sealed class levelup : BaseEvent.base_event
        {
            public int user_level;
            public string? function_state;
            public bool is_auto;
        }
    }
}
