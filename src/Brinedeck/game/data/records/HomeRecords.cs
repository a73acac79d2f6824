/*
 * Holds the stored state of the sign-in, the star chest, the treasure path and the rating prompt.
 * Each class puts its own prefix before its keys, so equal short names do not collide, and reads
 * and writes through the getters and setters of GameBehaviour. Two things differ: the displayed
 * star count lives in memory until Sync copies the stored one over it, and the treasure awards are
 * kept as one JSON value that is loaded and saved as a whole.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>The seven-day sign-in.</summary>
    public sealed class DailySignData : GameBehaviour
    {
        /// <summary>Rewards claimed so far; the week and the day follow from it.</summary>
        public int totoalSignCount
        {
            get => GetInt("totoalSignCount");
            set => SetInt("totoalSignCount", value);
        }

        public bool todaySign
        {
            get => GetBool("todaySign");
            set => SetBool("todaySign", value);
        }

        public override string SaveKey(string key) => "DailySign_" + key;

        /// <summary>
        /// Only the flag falls; the count stays, so a day without a claim loses no progress here.
        /// </summary>
        public override void OnNewDay() => todaySign = false;
    }

    /// <summary>The chest that wins fill with stars.</summary>
    public sealed class StarChestData : GameBehaviour
    {
        /// <summary>
        /// Without this the displayed count would start at 0 whatever is stored.
        /// </summary>
        public StarChestData() => Sync();

        public int starChestIndex
        {
            get => GetInt("starChestIndex");
            set => SetInt("starChestIndex", value);
        }

        public int currentStarCountReal
        {
            // The key lacks the "Real" of the property name; changing it to match would lose the
            // stars already stored.
            get => GetInt("currentStarCount");
            set => SetInt("currentStarCount", value);
        }

        public int currentStarCountUI { get; set; }

        public bool starChestOn
        {
            get => GetBool("starChestOn");
            set => SetBool("starChestOn", value);
        }

        public override string SaveKey(string key) => "StarChest_" + key;

        public void Sync() => currentStarCountUI = currentStarCountReal;
    }

    /// <summary>The treasure path: when its cycle began, and how far the player has come.</summary>
    public sealed class TreasureData : GameBehaviour
    {
        private Awards m_data = new();

        public TreasureData() => LoadData();

        public TimeSpan startTime
        {
            get => GetTimeSpan("startTime");
            set => SetTimeSpan("startTime", value);
        }

        /// <summary>When the next claim is allowed.</summary>
        public TimeSpan ClaimCooldown
        {
            get => GetTimeSpan("ClaimCooldown");
            set => SetTimeSpan("ClaimCooldown", value);
        }

        public int ClaimedCount
        {
            get => GetInt("ClaimedCount");
            set => SetInt("ClaimedCount", value);
        }

        public override string SaveKey(string key) => "Treasure_" + key;

        /// <summary>
        /// Replaces the whole object, so changes not yet passed to SaveData are lost. With nothing
        /// stored, the list of claimed awards starts empty.
        /// </summary>
        public void LoadData() => m_data = PlayerPrefsMgr.GetJson<Awards>(SaveKey("data")) ?? new Awards();

        /// <summary>
        /// Changing the list stores nothing by itself; this call must follow.
        /// </summary>
        public void SaveData() => PlayerPrefsMgr.SetJson(SaveKey("data"), m_data);

        internal sealed class Awards
        {
            public List<int> m_claimedAwards = [];
        }
    }

    public sealed class RatingData : GameBehaviour
    {
        /// <summary>The rating prompt has been shown.</summary>
        public bool hasRating
        {
            get => GetBool("hasRating");
            set => SetBool("hasRating", value);
        }

        public override string SaveKey(string key) => "Rating_" + key;
    }
}
