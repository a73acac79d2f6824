namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>What one aquarium holds.</summary>
    public sealed class AquariumData
    {
        /// <summary>How many of each kind swim here. A kind stays listed at 0.</summary>
        public Dictionary<int, int> fishBag = [];
        public List<int> unlockedOrnaments = [];

        /// <summary>Unlocked ornaments that the player has not seen yet.</summary>
        public List<int> newOrnaments = [];
        public bool bUnlocked;

        /// <summary>Unlocked but not yet visited.</summary>
        public bool bIsNew;

        /// <summary>Orders the unlocked aquariums.</summary>
        public TimeSpan unlockTime = TimeSpan.MaxValue;

        public int GetFishCount(int fishID) => fishBag.GetValueOrDefault(fishID);

        public int TotalFishCount() => fishBag.Values.Sum();

        public void AddFish(int fishID) => fishBag[fishID] = GetFishCount(fishID) + 1;

        public bool RemoveFish(int fishID)
        {
            if (GetFishCount(fishID) <= 0)
                return false;
            fishBag[fishID]--;
            return true;
        }

        public bool IsOrnamentUnlocked(int ornamentID) => unlockedOrnaments.Contains(ornamentID);

        public bool IsOrnamentNew(int ornamentID) => newOrnaments.Contains(ornamentID);
    }

    /// <summary>What the shop remembers of every kind of fish.</summary>
    public sealed class FishShopData
    {
        /// <summary>Written by older versions, and read only to migrate them.</summary>
        public List<int>? unlockedPriceID = [];

        /// <summary>The order is data: the shop lists the unlocked kinds in it.</summary>
        public OrderedDictionary<int, FishCellData> fishCellDatas = [];

        public FishCellData GetFishCellData(int fishID)
        {
            if (!fishCellDatas.TryGetValue(fishID, out var cell))
                cell = fishCellDatas[fishID] = new FishCellData { storageDate = Clock.Now, fishID = fishID };
            return cell;
        }
    }

    /// <summary>One kind of fish in the shop.</summary>
    public sealed class FishCellData
    {
        public int storage;

        /// <summary>Purchases less sales; each raises the price.</summary>
        public int bought;
        public bool isUnlocked;
        public bool hasBought;

        /// <summary>When a fish of this kind last entered storage.</summary>
        public DateTime storageDate;

        public int fishID { get; set; }
    }
}
