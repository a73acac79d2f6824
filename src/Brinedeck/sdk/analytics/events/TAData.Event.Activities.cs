/*
 * Declares the parameter sets of the jigsaw and palace events. The classes hold only data: a
 * caller creates one, sets its fields and passes it to BaseEvent.Send, which uses the class name
 * as the event name and the field names as JSON keys. None derives from capped_event, so Send
 * applies no limit to them.
 */
namespace Brinedeck;

public partial class TAData
{
    // The timed events: the jigsaw, and the bricks, which analytics calls the palace.
    public static partial class Event
    {
        public sealed class fish_jigsaw_away_game : BaseEvent.base_event
        {
            public string? function_state;
            public string? fish_jigsaw_away_next;
            public string? fish_event_type;
            /// <summary>
            /// Left unset, an int is sent as 0 and a bool as false, which the service cannot tell
            /// from a real value. Set the fields that apply before sending.
            /// </summary>
            public int fish_this_event_id;
        }

        public sealed class fish_jigsaw_finish : BaseEvent.base_event
        {
            public bool fish_jigsaw_is_completed;
            public string? fish_event_type;
            public int fish_this_event_id;
            /// <summary>
            /// The window event uses this key too. Each class declares its own field, so a rename
            /// here would leave the two events with different keys.
            /// </summary>
            public int fish_jigsaw_get;
        }

        public sealed class fish_jigsaw_notice : BaseEvent.base_event
        {
            public bool fish_jigsaw_is_auto;
            public string? fish_event_type;
            public int fish_this_event_id;
            public int fish_jigsaw_notice_hour;
        }

        public sealed class fish_jigsaw_reward : BaseEvent.base_event
        {
            public string? fish_jigsaw_reward_name;
            public string? fish_event_type;
            public int fish_this_event_id;
            public int fish_event_reward_cost;
        }

        public sealed class fish_jigsaw_window : BaseEvent.base_event
        {
            public bool fish_jigsaw_is_in;
            public string? fish_event_type;
            public int fish_this_event_id;
            public string? fish_jigsaw_window_reason;
            public int fish_jigsaw_get;
        }

        public sealed class fish_palace_finish : BaseEvent.base_event
        {
            public string? fish_event_type;
            public int fish_this_event_id;
            /// <summary>
            /// Keeps the jigsaw key inside a palace event. The field name is what gets sent, so
            /// renaming it to match the class would change the parameter.
            /// </summary>
            public bool fish_jigsaw_is_completed;
            public int fish_palace_pickaxe_use;
            public int fish_palace_chest_id;
            public int fish_palace_gem_num;
            public int fish_palace_brick_num;
        }

        public sealed class fish_palace_window : BaseEvent.base_event
        {
            public string? fish_event_type;
            public int fish_this_event_id;
            public int fish_palace_pickaxe_use;
            public int fish_palace_pickaxe_hit;
            public int fish_palace_media_get;
            public int fish_palace_chest_id;
            public int fish_palace_gem_num;
            public int fish_palace_brick_num;
        }
    }
}
