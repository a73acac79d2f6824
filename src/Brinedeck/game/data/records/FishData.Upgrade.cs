/*
 * Converts older fish and aquarium records to the current layout, once per store, guarded by a
 * stored flag. The FishData constructor triggers it after loading the shop, and a version upgrade
 * asks for it again.
 */
namespace Brinedeck;

public partial class DataManagerComponent
{
    // Brings forward the data of versions that unlocked fish by price row and stored aquariums by index.
    public partial class FishData
    {
        private const int kLegacyAquariumCount = 4;

        private static readonly int[] s_legacyOffSalePriceIDs = [22, 23, 24, 25];
        private static readonly int[] s_legacyUnlockOrder = [.. Enumerable.Range(1001, 25), 1028, 1029, 1030, 1032];

        public bool hasFishShopDataUpgrade
        {
            get => GetBool("hasFishShopDataUpgrade_1.2.1_t2");
            set => SetBool("hasFishShopDataUpgrade_1.2.1_t2", value);
        }

        public override void OnVersionUpgrade(string oldVersion) => UpgradeOnce();

        private void UpgradeOnce()
        {
            if (hasFishShopDataUpgrade)
                return;
            FishShopDataUpgrade();
            AquariumDataUpgrade();
            // Set last, so a conversion that throws is tried again.
            hasFishShopDataUpgrade = true;
        }

        public void FishShopDataUpgrade()
        {
            if (m_fishShopData.unlockedPriceID is not { Count: > 0 } priceIDs)
                return;
            // Only the number of remaining rows matters: rows 1, 2 and 22 leave two, which unlock
            // fish 1001 and 1002.
            priceIDs.RemoveAll(s_legacyOffSalePriceIDs.Contains);
            foreach (var fishID in s_legacyUnlockOrder.Take(priceIDs.Count))
                GetFishCellData(fishID).isUnlocked = true;
            SaveFishShopData();
        }

        private void AquariumDataUpgrade()
        {
            for (var index = 0; index < kLegacyAquariumCount; index++)
            {
                if (PlayerPrefsMgr.GetJson<AquariumData>(SaveKey($"{index}")) is not { } aquarium)
                    continue;
                // Hours 0 to 3 keep the old order and sort before real stamps, which count from
                // 1970.
                if (aquarium.bUnlocked)
                    aquarium.unlockTime = TimeSpan.FromHours(index);
                // Index 2 moves to ID 300.
                SaveAquariumData(AquariumID(index), aquarium);
            }
        }
    }
}
