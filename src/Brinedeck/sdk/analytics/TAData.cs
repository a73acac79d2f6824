/*
 * Defines the concrete user and common properties and fills in their starting values. Constructing
 * TAData builds both groups before the base constructor runs, and building Common already sends
 * its values to the service. User properties behave differently: an assignment only marks them as
 * changed, and they leave on the next Upload. Game data, settings, haptics and the A/B test
 * manager must therefore be ready before a TAData is created, while FirstLogin runs later, from
 * Login.
 */
namespace Brinedeck;

/// <summary>The game's analytics model: its own user properties and common properties.</summary>
public sealed partial class TAData() : BaseTAData(new User(), new Common())
{
    /// <summary>
    /// The cast holds because the constructor above passes a User to the base class. The other
    /// typed accessors here rely on the same pairing.
    /// </summary>
    public User Users => (User)m_user;

    public Common Commons => (Common)m_common;

    protected override void FirstLogin()
    {
        // ab_version is declared in BaseSetOnceGroup. The upload still finds it, because GetFields
        // also returns inherited public fields.
        Users.SetOnce.ab_version.Value = ABTestMgr.S.abVersion;
        Users.SetOnce.first_game_start_time.Value = new BaseUser.UTime(Clock.Now);
        // Belongs to the Set group, so the Upload below does not send it. It waits for the next
        // timed upload of m_user.
        Users.Set.current_stage.Value = CommonDataMgr.S.totalWinCount;
        Users.SetOnce.channel.Value = "GooglePlay";
        // Sends the set-once values now instead of waiting for the timer. TryFormat clears their
        // changed marks, so the timed upload does not repeat them unless they are assigned again.
        Users.SetOnce.Upload();
    }

    public sealed class User() : BaseUser(new SetGroup(), new SetOnceGroup())
    {
        public SetGroup Set => (SetGroup)m_set;

        public SetOnceGroup SetOnce => (SetOnceGroup)m_setOnce;

        /// <summary>
        /// Properties must be public fields, since TryFormat collects them by reflection. The
        /// field's name becomes the JSON key, so renaming a field renames the property at the
        /// service.
        /// </summary>
        public sealed class SetGroup : BaseSetGroup
        {
            public readonly Model<int> current_stage = new();
        }

        /// <summary>
        /// Fields that FirstLogin leaves unassigned are omitted from its upload, not sent as null,
        /// because only changed models write themselves into the JSON.
        /// </summary>
        public sealed class SetOnceGroup : BaseSetOnceGroup
        {
            public readonly Model<string> account_id = new();
            public readonly Model<string> channel = new();
            public readonly Model<UTime> register_time = new();
            public readonly Model<UTime> first_game_start_time = new();
        }
    }

    /// <summary>
    /// Unlike the user groups, these models have no batch and no changed mark. Each assignment
    /// makes a native call, even when the value is the same as before.
    /// </summary>
    public sealed class Common : BaseCommon
    {
        public readonly Model<int> stage = new();
        public readonly Model<int> play_days = new();
        public readonly Model<int> play_count = new();
        public readonly Model<int> user_level = new();

        public readonly Model<int> fish_shop_buy_num = new();
        public readonly Model<int> fish_shop_current_num = new();
        public readonly Model<int> fish_shop_opened_num = new();
        public readonly Model<int> aquariums_theme_opened_num = new();
        public readonly Model<int> master_road_opened_num = new();
        public readonly Model<int> fish_total_num = new();
        public readonly Model<string> aquariums_theme_current_id = new();
        public readonly Model<int> aquariums_theme_change_num = new();
        public readonly Model<int> master_road_max_unlock = new();
        public readonly Model<int> fish_shop_buy_type = new();
        public readonly Model<int> fish_unlock_num = new();

        public readonly Model<bool> sound_is_on = new();
        public readonly Model<bool> vibration_is_on = new();
        public readonly Model<bool> music_is_on = new();
        public readonly Model<bool> three_cards_is_on = new();
        public readonly Model<bool> quickplay_is_on = new();
        public readonly Model<bool> righthand_is_on = new();
        public readonly Model<bool> vibration_is_supported = new();

        public readonly Model<int> fish_event_item_num = new();
        public readonly Model<int> fish_event_item_used = new();
        public readonly Model<int> fish_event_id = new();
        public readonly Model<bool> is_collect_event_on = new();

        /// <summary>Sends every property once. From then on the setters of the records and settings keep them true.</summary>
        public Common()
        {
            // The field initialisers and the base constructor have already run here, so every
            // model, including the inherited ab_test, exists before its first assignment.
            var data = GameEntry.Data;
            // Takes the total number of wins, the same measure that FirstLogin stores as
            // current_stage.
            stage.Value = data.player.totalWinCount;
            ab_test.Value = ABTestMgr.S.abVersion;
            play_days.Value = data.player.days;
            play_count.Value = data.player.totalPlayCount;
            user_level.Value = data.Level.currentLevel;

            var fish = data.Fish;
            fish_shop_buy_num.Value = fish.fish_shop_buy_num;
            fish_shop_current_num.Value = fish.fish_shop_current_num;
            fish_shop_opened_num.Value = fish.fish_shop_opened_num;
            aquariums_theme_opened_num.Value = fish.aquariums_theme_opened_num;
            master_road_opened_num.Value = fish.master_road_opened_num;
            fish_total_num.Value = fish.fish_total_num;
            // Formatted as text because the property is declared as a string model.
            aquariums_theme_current_id.Value = $"{fish.usingAcquariumID}";
            aquariums_theme_change_num.Value = fish.aquariums_theme_change_num;
            master_road_max_unlock.Value = fish.masterRoadRewardIndex;
            fish_shop_buy_type.Value = fish.fish_shop_buy_type;
            fish_unlock_num.Value = fish.fish_unlock_num;

            var settings = GameEntry.Setting;
            sound_is_on.Value = settings.SoundOn;
            vibration_is_on.Value = settings.HapticOn;
            music_is_on.Value = settings.MusicOn;
            three_cards_is_on.Value = settings.Draw3Card;
            quickplay_is_on.Value = settings.QuickPlay;
            righthand_is_on.Value = settings.RightHand;
            // Reports what the device supports, whereas vibration_is_on above reports the player's
            // setting.
            vibration_is_supported.Value = GameEntry.Haptic.isSupported;

            var activity = data.Activity;
            fish_event_item_num.Value = activity.fish_event_item_num;
            fish_event_item_used.Value = activity.fish_event_item_used;
            // The event id sent here is the activity count, not a separate identifier.
            fish_event_id.Value = activity.ActivityCount;
            is_collect_event_on.Value = activity.is_collect_event_on;
        }
    }
}
