/*
 * Moves fish out of an aquarium when the player sells or stores them, and shows the flight of a
 * fish that was stored for lack of room. OpenSellFishForm lists the fish and hands the form two
 * callbacks, OnSellSuccess and OnStoreSuccess. Both take the fish out first, then change the
 * counts, and then report only those that the aquarium really held. The forced path changes no
 * fish data here; it plays the effects and completes the task source that came with the event.
 */
namespace Brinedeck;

// Fish that leave an aquarium, or find no room in it.
public sealed partial class TaskFishGame
{
    private const float kForceStoreDelay = 0.2f;

    // Shared with the sell and store form, which shows what is left in it.
    private List<SellFishCellInfo> m_sellFishInfos = [];

    /// <summary>
    /// Makes one entry per fish, not per kind, so three of a kind become three entries that can be
    /// chosen singly.
    /// </summary>
    private void OpenSellFishForm(AquariumCellInfo aquarium)
    {
        var fish = new List<SellFishCellInfo>();
        foreach (var (fishId, count) in fishData.GetAquariumData(aquarium.AquariumID).fishBag)
        {
            // A fish without a price row cannot be priced and is left out of the list.
            if (GameEntry.FishMgr.GetDataByFishID(fishId) is not { } row)
                continue;
            // Taken from the base price, without the increase that the shop adds for earlier
            // purchases, and rounded down: at a rate of 0.5, a price of 25 would sell for 12.
            int price = (int)MathF.Floor(GameEntry.Define.SELL_PERCENT * row.Price);
            // The index is the count before the entry is added, so it equals the entry's place in
            // the list.
            for (int i = 0; i < count; i++)
                fish.Add(new SellFishCellInfo { index = fish.Count, priceID = row.Id, fishID = fishId, sellPrice = price });
        }

        // A second click opens nothing, and must leave the open form its list.
        var param = OpenSellFishFormParam.Create(fish, aquarium.capacity, aquarium.AquariumID, OnSellSuccess, OnStoreSuccess);
        if (GameEntry.UI.OpenUIForm(EnumUIForm.UISellFishForm, param) is not null)
            m_sellFishInfos = fish;
    }

    private static async Task ManualStoreFishEffect(UIHomeForm home, int count)
    {
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UITokensFlyEffect, OpenFishMoveFlyEffectParam.Create(
            Vector2.Zero, home.GetNaviBtnPosition(kFishShopPage), null, _ => home.PlayTokenArriveVFX(kFishShopPage), count));
        home.CheckAndShowRedDot_FishShop();
    }

    private static Task FlyFishToShop(UIHomeForm home, RigData fish, Vector2 start, Action? onArrived = null) =>
        GameEntry.UI.ShowUIFormAsync(EnumUIForm.UITokensFlyEffect, OpenTokenFlyEffectParam.Create(
            OpenTokenFlyEffectParam.TextType.LockFish, 1, start, home.GetNaviBtnPosition(kFishShopPage),
            finishedCallback: () => onArrived?.Invoke(), fishAsset: fish));

    // The sale and its coins are on the disk before it is reported.
    private void OnSellSuccess(int aquariumId, List<SellFishCellInfo> sold)
    {
        // The array makes every removal happen here, before any count changes, and keeps each
        // result at the index of its fish for Report.
        bool[] removed = [.. sold.Select(fish => TakeOut(fish, aquariumId))];
        foreach (var fish in sold)
        {
            // Takes back the one that BookPurchase added when the fish was bought.
            fishData.ChangeBoughtCount(fish.fishID, -1, save: true);
            fishData.fish_shop_current_num--;
        }
        PlayerPrefsMgr.Save(directly: true);
        Report(sold, removed, aquariumId, "sell");
        RefreshAquariumFishCount(aquariumId);
    }

    /// <summary>
    /// Storing leaves the bought count alone, unlike a sale; only the storage grows, by one for
    /// each entry.
    /// </summary>
    private void OnStoreSuccess(int aquariumId, List<SellFishCellInfo> stored)
    {
        bool[] removed = [.. stored.Select(fish => TakeOut(fish, aquariumId))];
        foreach (var fish in stored)
            fishData.AddFishToStorage(fish.fishID, 1, save: true);
        Report(stored, removed, aquariumId, "store");
        // The fish are already booked and reported by now, so a missing home form costs only the
        // page change and the flight.
        if (SceneVariables.HomeForm is not { } home)
            return;
        home.SwitchPage(kHomePage, true);
        ManualStoreFishEffect(home, stored.Count).Forget();
    }

    /// <summary>False when the aquarium did not hold the fish.</summary>
    private bool TakeOut(SellFishCellInfo fish, int aquariumId)
    {
        bool removed = fishData.RemoveFishFromAquarium(fish.fishID, aquariumId);
        // A channel is removed only for the aquarium in use; fish taken from another one leave the
        // channels alone.
        if (aquariumId == fishData.usingAcquariumID)
            GameEntry.FishMgr.RemoveChannel(fish.fishID);
        // Dropped from the shared list even when the aquarium did not hold the fish.
        m_sellFishInfos.Remove(fish);
        return removed;
    }

    /// <summary>
    /// The two lists run in parallel: removed[i] tells whether fish[i] was really taken out, so
    /// both need the same order and length.
    /// </summary>
    private static void Report(List<SellFishCellInfo> fish, bool[] removed, int aquariumId, string reason)
    {
        for (int index = 0; index < fish.Count; index++)
        {
            if (removed[index])
                DataManagerComponent.FishData.ReportFishOutput(fish[index].fishID, aquariumId, reason);
        }
    }

    private void ForceStoreFish(object? sender, ForceStoreFishEventArgs e) => ForceStoreFishEffect(e.fishId, e.utcs).Forget();

    /// <summary>
    /// The finally block completes the source on each way out, including the early return without a
    /// home form and an exception, so whoever awaits it is not left waiting. The source may be
    /// null.
    /// </summary>
    private async Task ForceStoreFishEffect(int fishId, TaskCompletionSource? done)
    {
        try
        {
            var fish = GameEntry.FishMgr.GetFishAsset(fishId);
            await Wait.Seconds(kForceStoreDelay);
            if (SceneVariables.HomeForm is not { } home)
                return;
            // The flight and the coins run side by side, and the red dot is checked when both are
            // over.
            await Task.WhenAll(ShowWhereItWent(home, fish), FishCoinEffect(Vector2.Zero, onDone: null));
            home.CheckAndShowRedDot_FishShop();
        }
        finally
        {
            done?.TrySetResult();
        }

        // The notification waits until the fish has landed on the shop button.
        static async Task ShowWhereItWent(UIHomeForm home, RigData fish)
        {
            await FlyFishToShop(home, fish, Vector2.Zero);
            await home.ForceStoredNotifaction(fish);
        }
    }
}
