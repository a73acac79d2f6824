/*
 * Gives the fish record its analytics counters. Every getter reads the stored number, while every
 * setter goes through SetCounter, which updates the matching value in Commons and then the store.
 * Incrementing a property is therefore a read followed by a full write to both places.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    // Counters that only feed analytics, and are no part of the player's save.
    public partial class FishData
    {
        public int fish_shop_buy_num
        {
            get => GetInt("fish_shop_buy_num");
            set => SetCounter("fish_shop_buy_num", Commons.fish_shop_buy_num, value);
        }

        public int fish_shop_current_num
        {
            get => GetInt("fish_shop_current_num");
            set => SetCounter("fish_shop_current_num", Commons.fish_shop_current_num, value);
        }

        public int fish_shop_opened_num
        {
            get => GetInt("fish_shop_opened_num");
            set => SetCounter("fish_shop_opened_num", Commons.fish_shop_opened_num, value);
        }

        /// <summary>
        /// Holds how many kinds have been bought at least once; ChangeBoughtCount recounts it on a
        /// kind's first purchase.
        /// </summary>
        public int fish_shop_buy_type
        {
            get => GetInt("fish_shop_buy_type");
            set => SetCounter("fish_shop_buy_type", Commons.fish_shop_buy_type, value);
        }

        public int fish_total_num
        {
            get => GetInt("fish_total_num");
            set => SetCounter("fish_total_num", Commons.fish_total_num, value);
        }

        /// <summary>
        /// Set when UnlockFishID opens a kind and when SyncUnlockedFish matches the shop to the
        /// player's level.
        /// </summary>
        public int fish_unlock_num
        {
            get => GetInt("fish_unlock_num");
            set => SetCounter("fish_unlock_num", Commons.fish_unlock_num, value);
        }

        public int aquariums_theme_opened_num
        {
            get => GetInt("aquariums_theme_opened_num");
            set => SetCounter("aquariums_theme_opened_num", Commons.aquariums_theme_opened_num, value);
        }

        public int aquariums_theme_change_num
        {
            get => GetInt("aquariums_theme_change_num");
            set => SetCounter("aquariums_theme_change_num", Commons.aquariums_theme_change_num, value);
        }

        public int master_road_opened_num
        {
            get => GetInt("master_road_opened_num");
            set => SetCounter("master_road_opened_num", Commons.master_road_opened_num, value);
        }

        /// <summary>
        /// Reading a counter leaves its mirror untouched; only a write here refreshes it. Passing
        /// backup: false keeps the write from adding the key to the save's key list.
        /// </summary>
        private void SetCounter(string name, BaseTAData.BaseCommon.Model<int> mirror, int value)
        {
            mirror.Value = value;
            SetInt(name, value, backup: false);
        }
    }
}
