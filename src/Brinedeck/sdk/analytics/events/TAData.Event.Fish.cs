/*
 * Declares the events for fish, aquariums, the fish shop and the master road. Most are plain data
 * that BaseEvent.Send passes on every time. The ones built on capped_event name a stored counter,
 * and Send drops them once that counter reaches the limit.
 */
namespace Brinedeck;

public partial class TAData
{
    // Fish, aquariums and the progress road.
    public static partial class Event
    {
        /// <summary>
        /// Uses the default limit of 11. The key names a stored count, so changing it would start
        /// the count again from 0.
        /// </summary>
        public sealed class aquariums_theme() : BaseEvent.capped_event("aquariums_theme_sendCount")
        {
            public string? aquariums_theme_function_state;
        }

        /// <summary>
        /// Allows six sends, at stored counts 0 to 5. Its counter is separate from that of
        /// aquariums_theme.
        /// </summary>
        public sealed class aquariums_theme_change() : BaseEvent.capped_event("aquariums_theme_change_sendCount", limit: 6)
        {
            public string? aquariums_theme_id;
            public int aquariums_theme_fish_num;
        }

        /// <summary>Shares one count with <see cref="aquariums_theme"/>.</summary>
        public sealed class fish_shop() : BaseEvent.capped_event("aquariums_theme_sendCount", backup: true)
        {
            public string? fish_shop_function_state;
        }

        public sealed class fish_buy : BaseEvent.base_event
        {
            public string? fish_id;
            public bool fish_is_buy;
        }

        public sealed class fish_input : BaseEvent.base_event
        {
            public string? fish_id;
            public string? fish_input_type;
            public string? aquariums_theme_id;
        }

        public sealed class fish_output : BaseEvent.base_event
        {
            public string? fish_id;
            public string? aquariums_theme_id;
            public string? fish_output_type;
        }

        public sealed class master_road_collect : BaseEvent.base_event
        {
            public string? master_road_prize_id;
            public string? master_road_prize_type;
            /// <summary>
            /// Carries the unlock id, while master_road_unlock carries the collect id. The two
            /// events mirror each other, so keep the names apart when editing either.
            /// </summary>
            public string? master_road_unlock_new_id;
        }

        public sealed class master_road_page() : BaseEvent.capped_event("master_road_page_sendCount")
        {
            public string? function_state;
        }

        public sealed class master_road_reward_claim : BaseEvent.base_event
        {
            public string? function_state;
        }

        public sealed class master_road_unlock : BaseEvent.base_event
        {
            public string? master_road_prize_id;
            public string? master_road_prize_type;
            public string? master_road_collect_new_id;
        }

        public sealed class save_fish_reward : BaseEvent.base_event
        {
            public int fish_save_id;
        }

        public sealed class save_fish_window : BaseEvent.base_event
        {
            public string? function_state;
            public bool save_fish_is_first;
            public bool save_fish_is_in;
            public int fish_save_id;
            public bool save_fish_is_auto;
        }
    }
}
