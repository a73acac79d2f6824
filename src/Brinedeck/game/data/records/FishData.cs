/*
 * Manages the player's fish, shop state and aquariums, and stores them through PlayerPrefsMgr. The
 * shop record is loaded by the constructor and aquariums on first request; both then stay in
 * memory as shared objects. A change is made on those objects and followed by SaveFishShopData or
 * SaveAquariumData, which rewrites the whole record. Simple values such as fishCoin bypass these
 * records and are stored as soon as they are set.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>
    /// The player's fish and aquariums. The shop and each aquarium are parsed once and written back whole, so every
    /// change to them has to go through this record.
    /// </summary>
    public sealed partial class FishData : GameBehaviour
    {
        /// <summary>
        /// With kFirstAquariumID this gives the IDs 100, 200, 300, 400 and 500.
        /// </summary>
        public const int kAquariumCount = 5;
        public const int kFirstAquariumID = 100;

        private const string kShopName = "fishPrice";

        private readonly Dictionary<int, AquariumData> m_aquariums = [];
        private readonly FishShopData m_fishShopData;

        /// <summary>
        /// The shop must be loaded before UpgradeOnce, which edits it. The upgrade also has to
        /// precede any cached aquarium, since it writes converted aquariums straight to the store.
        /// </summary>
        public FishData()
        {
            fishCoinUI = fishCoin;
            m_fishShopData = LoadFishShopData();
            UpgradeOnce();
        }

        /// <summary>The count of fish ever collected, which drives the progress road.</summary>
        public int fishCoin
        {
            get => GetInt("fishCoin");
            set => SetInt("fishCoin", value);
        }

        /// <summary>
        /// Lives in memory only. AddFish raises fishCoin but not this, so the number on display can
        /// lag behind until it is set.
        /// </summary>
        public int fishCoinUI { get; set; }

        public int usingAcquariumID
        {
            get
            {
                // Older versions stored the aquarium's index.
                var stored = GetInt("usingAcquariumID", kFirstAquariumID);
                // A stored index 2 becomes 300 and is written back, so the conversion happens
                // once.
                if (stored < kFirstAquariumID)
                    SetInt("usingAcquariumID", stored = AquariumID(stored));
                return stored;
            }
            set
            {
                Commons.aquariums_theme_current_id.Value = $"{value}";
                SetInt("usingAcquariumID", value);
            }
        }

        public int masterRoadRewardIndex
        {
            get => GetInt("masterRoadRewardIndex");
            set
            {
                Commons.master_road_max_unlock.Value = value;
                SetInt("masterRoadRewardIndex", value);
            }
        }

        public bool newStoredFish
        {
            get => GetBool("newStoredFish");
            set => SetBool("newStoredFish", value);
        }

        /// <summary>
        /// True until first cleared, and written without joining the save's key list.
        /// </summary>
        public bool firstSwitchAquarium
        {
            get => GetBool("firstSwitchAquarium", true);
            set => SetBool("firstSwitchAquarium", value, backup: false);
        }

        public DataTable<DRFishPrice> priceTable_newOrder => GameEntry.DataTable.Get<DRFishPrice>();

        private IEnumerable<FishCellData> Cells => m_fishShopData.fishCellDatas.Values;

        /// <summary>The aquarium in use as stored, read before the records exist; a value of an older version is not mended.</summary>
        public static int StoredAquariumID => PlayerPrefsMgr.GetInt(Key("usingAcquariumID"), kFirstAquariumID);

        public override string SaveKey(string key) => Key(key);

        private static string Key(string key) => "FishData_" + key;

        /// <summary>Credits a newly collected fish, to storage or to the aquarium in use.</summary>
        public void AddFish(int fishID, bool toStorage)
        {
            // The totals grow wherever the fish goes; only its placement depends on toStorage.
            fishCoin++;
            fish_shop_current_num++;
            fish_total_num++;
            if (toStorage)
                AddFishToStorage(fishID, 1, save: true);
            else
                AddFishToAquairum(fishID, usingAcquariumID);
        }

        /// <summary>
        /// A negative value takes fish out, and the count stops at zero: 1 in storage with -3 gives
        /// 0. Only an addition renews the date that GetStorageSortList sorts by. With save false
        /// the caller has to call SaveFishShopData later, though newStoredFish is stored at once.
        /// </summary>
        public void AddFishToStorage(int fishID, int value, bool save)
        {
            var cell = GetFishCellData(fishID);
            cell.storage = Math.Max(cell.storage + value, 0);
            if (value > 0)
            {
                cell.storageDate = Clock.Now;
                newStoredFish = true;
            }
            if (save)
                SaveFishShopData();
        }

        public void AddFishToAquairum(int fishID, int aquariumID)
        {
            GetAquariumData(aquariumID).AddFish(fishID);
            SaveAquariumData(aquariumID);
        }

        public bool RemoveFishFromAquarium(int fishID, int aquariumID)
        {
            // Nothing is written when the aquarium did not hold the fish.
            if (!GetAquariumData(aquariumID).RemoveFish(fishID))
                return false;
            SaveAquariumData(aquariumID);
            return true;
        }

        public static void ReportFishOutput(int fishID, int aquariumID, string reason) =>
            BaseTAData.BaseEvent.Send(new TAData.Event.fish_output
            {
                fish_id = $"{fishID}",
                aquariums_theme_id = $"{aquariumID}",
                fish_output_type = reason,
            });

        public FishCellData GetFishCellData(int fishID) => m_fishShopData.GetFishCellData(fishID);

        public int GetBoughtCount(int fishID) => GetFishCellData(fishID).bought;

        /// <summary>
        /// The count can fall back to zero, but hasBought stays true, so a kind is new only until
        /// its first purchase.
        /// </summary>
        public void ChangeBoughtCount(int fishID, int value, bool save)
        {
            var cell = GetFishCellData(fishID);
            cell.bought = Math.Max(cell.bought + value, 0);
            if (value > 0 && !cell.hasBought)
            {
                // Set before the recount, so that the total includes this kind.
                cell.hasBought = true;
                fish_shop_buy_type = GetHasBoughtFishIDs().Count;
            }
            if (save)
                SaveFishShopData();
        }

        public bool IsFishNew(int fishID) => !GetFishCellData(fishID).hasBought;

        public bool AnyFishNew() => Cells.Any(cell => cell.isUnlocked && !cell.hasBought);

        /// <summary>
        /// Goes by the price table, in its order, so a fish without a row there is left out.
        /// </summary>
        public List<int> GetHasBoughtFishIDs() => [.. priceTable_newOrder.Select(row => row.FIshID).Where(id => !IsFishNew(id))];

        public List<int> GetUnlockedFishIds() => [.. Cells.Where(cell => cell.isUnlocked).Select(cell => cell.fishID)];

        /// <summary>The kinds in storage, the one stored last first.</summary>
        public List<FishCellData> GetStorageSortList() =>
            [.. Cells.Where(cell => cell.storage > 0).OrderByDescending(cell => cell.storageDate)];

        public void UnlockFishID(int fishID)
        {
            GetFishCellData(fishID).isUnlocked = true;
            SaveFishShopData();
            fish_unlock_num = Cells.Count(cell => cell.isUnlocked);
        }

        /// <summary>Unlocks every kind that the player's level has put on sale.</summary>
        public void SyncUnlockedFish()
        {
            // Only unlocks: a kind that is no longer on sale keeps its state. The list is
            // materialized because it is both walked and counted.
            var level = GameEntry.Data.Level.currentLevel;
            var onSale = priceTable_newOrder.Where(row => row.InShop && level >= row.UnlockLevel).OrderBy(row => row.Id).ToList();
            foreach (var row in onSale)
                GetFishCellData(row.FIshID).isUnlocked = true;
            fish_unlock_num = onSale.Count;
            SaveFishShopData();
        }

        public void SaveFishShopData() => PlayerPrefsMgr.SetJson(SaveKey(kShopName), m_fishShopData);

        /// <summary>
        /// Returns a separate object on each call; the record in use is the one the constructor
        /// keeps. A missing or refused shop starts empty.
        /// </summary>
        public FishShopData LoadFishShopData()
        {
            var shop = PlayerPrefsMgr.GetJson<FishShopData>(SaveKey(kShopName), HasEveryCell) ?? new FishShopData();
            // The dictionary key decides a cell's fishID, whatever the cell itself held.
            foreach (var (fishID, cell) in shop.fishCellDatas)
                cell.fishID = fishID;
            return shop;

            // One null cell makes the whole text count as damaged, because the queries over Cells
            // would fail on it.
            static bool HasEveryCell(FishShopData shop) => shop.fishCellDatas.Values.All(cell => cell is not null);
        }

        public AquariumData UsingAquarium() => GetAquariumData(usingAcquariumID);

        /// <summary>
        /// Callers share one cached object per ID, so an unsaved change is visible to all of them.
        /// </summary>
        public AquariumData GetAquariumData(int aquariumID)
        {
            if (m_aquariums.TryGetValue(aquariumID, out var aquarium))
                return aquarium;

            aquarium = m_aquariums[aquariumID] = LoadAquariumData(aquariumID);
            // The first aquarium is owned from the start and sorts first. This is set in memory on
            // each load and reaches the store with the next save.
            if (aquariumID == kFirstAquariumID)
                (aquarium.bUnlocked, aquarium.bIsNew, aquarium.unlockTime) = (true, false, TimeSpan.Zero);
            return aquarium;
        }

        /// <summary>
        /// Skips the cache, so changes to its result do not reach the aquarium that GetAquariumData
        /// returns.
        /// </summary>
        public AquariumData LoadAquariumData(int aquariumID) =>
            PlayerPrefsMgr.GetJson<AquariumData>(SaveKey($"{aquariumID}")) ?? new AquariumData();

        public void SaveAquariumData(int aquariumID) => SaveAquariumData(aquariumID, GetAquariumData(aquariumID));

        /// <summary>
        /// Writes the given object without putting it in the cache.
        /// </summary>
        public void SaveAquariumData(int aquariumID, AquariumData aquarium) =>
            PlayerPrefsMgr.SetJson(SaveKey($"{aquariumID}"), aquarium);

        public void UnlockAquarium(int aquariumID, bool isNew)
        {
            // The stamps order the progress road, so they must grow even when the clock has been set back.
            var latest = Enumerable.Range(0, kAquariumCount).Select(AquariumID).Select(GetAquariumData)
                .Where(owned => owned.bUnlocked).Max(owned => owned.unlockTime);
            // The Max above needs at least one unlocked aquarium, which GetAquariumData guarantees
            // by unlocking the first.
            var now = Clock.Now - DateTime.UnixEpoch;
            var aquarium = GetAquariumData(aquariumID);
            (aquarium.bUnlocked, aquarium.bIsNew) = (true, isNew);
            // If the latest stamp is 10:00:05 and the clock says 09:00:00, the new stamp is
            // 10:00:06.
            aquarium.unlockTime = now > latest ? now : latest + TimeSpan.FromSeconds(1);
            SaveAquariumData(aquariumID);
        }

        public void UnlockOrnament(int aquariumID, int ornamentID, bool setNew)
        {
            var aquarium = GetAquariumData(aquariumID);
            // Keeps an ornament from being listed twice; one already owned is not marked as new
            // again.
            if (!aquarium.IsOrnamentUnlocked(ornamentID))
            {
                aquarium.unlockedOrnaments.Add(ornamentID);
                if (setNew)
                    aquarium.newOrnaments.Add(ornamentID);
            }
            SaveAquariumData(aquariumID);
        }

        /// <summary>
        /// True for an aquarium that is itself new or that has a new ornament.
        /// </summary>
        public bool IsAquariumNew(int aquariumID) =>
            GetAquariumData(aquariumID) is { bIsNew: true } or { newOrnaments.Count: > 0 };

        /// <summary>Whether an aquarium other than the one in use has something that the player has not seen.</summary>
        public bool AnyAquariumNew() =>
            Enumerable.Range(0, kAquariumCount).Select(AquariumID).Any(id => id != usingAcquariumID && IsAquariumNew(id));

        /// <summary>
        /// Index 0 gives 100 and index 4 gives 500.
        /// </summary>
        private static int AquariumID(int index) => kFirstAquariumID * (index + 1);
    }
}
