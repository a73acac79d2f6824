namespace Brinedeck;

public sealed partial class FishManagerComponent
{
    private readonly Dictionary<int, Task<RigData>> m_fishLoads = [];

    public DataTable<DRFishPrice> priceTable => GameEntry.DataTable.Get<DRFishPrice>();

    public DRFishPrice? GetDataByFishID(int fishID) => priceTable.Find(row => row.FIshID == fishID);

    /// <summary>Asks for the rig of every fish, the first in the shop first, and calls back without waiting for them.</summary>
    public void LoadAllFishAssets(Action? callback, int priority)
    {
        CreateFishInShopOrder();
        var kinds = GameEntry.DataTable.Get<DRFish>();
        foreach (var row in priceTable)
        {
            var kind = kinds.Find(row.FIshID) ?? throw new InvalidDataException($"The fish table has no fish {row.FIshID}.");
            string asset = AssetUtility.GetFishSkeletonDataAsset(kind.AssetName);
            m_fishLoads.Add(kind.Id, GameEntry.Resource.LoadAssetAsync<RigData>(asset, priority--));
        }

        callback?.Invoke();
    }

    /// <summary>True when no load is under way. One that failed has been logged, and must not keep the player out.</summary>
    public bool IsFishAssetAllLoaded() => m_fishLoads.Values.All(load => load.IsCompleted);

    /// <exception cref="InvalidOperationException">The fish has not loaded.</exception>
    public RigData GetFishAsset(int fishID) => m_fishLoads.GetValueOrDefault(fishID) is { IsCompletedSuccessfully: true } load
        ? load.Result
        : throw new InvalidOperationException($"Fish {fishID} has not loaded.");

    /// <summary>Waits for a fish's rig. It fails when the load does, or when there is no such fish.</summary>
    public async Task<RigData> LoadFishAsset(int fishID)
    {
        await Wait.Until(() => m_fishLoads.Count > 0);
        return m_fishLoads.TryGetValue(fishID, out var load) ? await load : GetFishAsset(fishID);
    }

    /// <summary>Hands the shop's places out anew, to the unlocked fish first. Prices and levels stay with the places.</summary>
    public void CreateFishInShopOrder()
    {
        var places = priceTable.Where(row => row.InShop).OrderBy(row => row.Id).ToList();
        var onSale = places.ConvertAll(row => row.FIshID);
        var order = GameEntry.Data.Fish.GetUnlockedFishIds().Intersect(onSale).Union(onSale);
        foreach (var (place, fishID) in places.Zip(order))
            place.FIshID = fishID;
    }
}
