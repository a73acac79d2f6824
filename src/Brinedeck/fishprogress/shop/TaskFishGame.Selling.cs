namespace Brinedeck;

// Fish that leave an aquarium, or find no room in it.
public sealed partial class TaskFishGame
{
    private const float kForceStoreDelay = 0.2f;

    // Shared with the sell and store form, which shows what is left in it.
    private List<SellFishCellInfo> m_sellFishInfos = [];

    private void OpenSellFishForm(AquariumCellInfo aquarium)
    {
        var fish = new List<SellFishCellInfo>();
        foreach (var (fishId, count) in fishData.GetAquariumData(aquarium.AquariumID).fishBag)
        {
            if (GameEntry.FishMgr.GetDataByFishID(fishId) is not { } row)
                continue;
            int price = (int)MathF.Floor(GameEntry.Define.SELL_PERCENT * row.Price);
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

    private void OnSellSuccess(int aquariumId, List<SellFishCellInfo> sold)
    {
        foreach (var fish in sold)
        {
            TakeOut(fish, aquariumId, "sell");
            fishData.ChangeBoughtCount(fish.fishID, -1, save: true);
            fishData.fish_shop_current_num--;
        }
        RefreshAquariumFishCount(aquariumId);
    }

    private void OnStoreSuccess(int aquariumId, List<SellFishCellInfo> stored)
    {
        foreach (var fish in stored)
        {
            TakeOut(fish, aquariumId, "store");
            fishData.AddFishToStorage(fish.fishID, 1, save: true);
        }
        if (SceneVariables.HomeForm is not { } home)
            return;
        home.SwitchPage(kHomePage, true);
        ManualStoreFishEffect(home, stored.Count).Forget();
    }

    private void TakeOut(SellFishCellInfo fish, int aquariumId, string reason)
    {
        fishData.RemoveFishFromAquarium(fish.fishID, aquariumId, reason);
        if (aquariumId == fishData.usingAcquariumID)
            GameEntry.FishMgr.RemoveChannel(fish.fishID);
        m_sellFishInfos.Remove(fish);
    }

    private void ForceStoreFish(object? sender, ForceStoreFishEventArgs e) => ForceStoreFishEffect(e.fishId, e.utcs).Forget();

    private async Task ForceStoreFishEffect(int fishId, TaskCompletionSource? done)
    {
        try
        {
            var fish = GameEntry.FishMgr.GetFishAsset(fishId);
            await Wait.Seconds(kForceStoreDelay);
            if (SceneVariables.HomeForm is not { } home)
                return;
            await Task.WhenAll(ShowWhereItWent(home, fish), FishCoinEffect(Vector2.Zero, onDone: null));
            home.CheckAndShowRedDot_FishShop();
        }
        finally
        {
            done?.TrySetResult();
        }

        static async Task ShowWhereItWent(UIHomeForm home, RigData fish)
        {
            await FlyFishToShop(home, fish, Vector2.Zero);
            await home.ForceStoredNotifaction(fish);
        }
    }
}
