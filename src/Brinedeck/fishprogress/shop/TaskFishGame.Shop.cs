/*
 * Builds the shop's list each time the shop page opens, and carries a purchase from click to
 * aquarium. Cells know only their index and call back with it, so m_fishCellInfo and the indexes
 * in it must agree. A click leads to BuyFish, which opens the popup, lets BuyWhenAccepted decide
 * and book, and then returns to the home page to drop the fish in. A fish from storage takes the
 * same path but costs no coins.
 */
namespace Brinedeck;

// The shop's list, and buying from it.
public sealed partial class TaskFishGame
{
    private readonly List<FishCellInfo> m_fishCellInfo = [];

    /// <summary>
    /// Full means at or above capacity: with a capacity of 10, the tenth fish fills it. The
    /// aquarium in use must have a definition.
    /// </summary>
    public static bool IsAquariumFull() =>
        fishData.UsingAquarium().TotalFishCount() >= GameEntry.FishMgr.GetAquariumDefine(fishData.usingAcquariumID)!.capacity;

    private static bool CheckNewFishRedDotFunc() => fishData.AnyFishNew() || fishData.newStoredFish;

    /// <summary>
    /// Waits until the player buys and can, and books the purchase; it is on the disk before it is reported. False when the
    /// popup is closed instead.
    /// </summary>
    private static async Task<bool> BuyWhenAccepted(UIBuyFishForm popup, FishCellInfo offer, RigData fish)
    {
        var whileOpen = popup.WhileOpen;
        while (true)
        {
            // The place in the array is the answer: 0 is buy, so the buy button has to stay first.
            var choice = Button.FirstClicked([popup.buttonBuy, popup.buttonCancel], whileOpen);
            // Cancellation is asked about first, because awaiting a cancelled choice would throw.
            if (await choice.WasCancelled() || await choice != 0)
                return false;

            // Coins count only for a fish that is not in storage. With 200 coins and a price of
            // 300 the purchase is refused, while the same fish from storage needs nothing but
            // room.
            bool lacksCoins = !offer.isStoraged && GameEntry.Data.Game.currentCoin < offer.price;
            bool accepted = !lacksCoins && !IsAquariumFull();
            if (accepted)
                BookPurchase(offer);
            // Sent for each click on buy, refused ones included.
            BaseTAData.BaseEvent.Send(new TAData.Event.fish_buy { fish_id = $"{offer.fishId}", fish_is_buy = accepted });
            if (accepted)
                return true;

            // The popup stays open under the notice, and shows itself again when that has gone.
            await popup.WaitHide();
            // When both coins and room are lacking, only the coin notice appears; the full
            // aquarium comes up on a later try.
            await (lacksCoins
                ? GameEntry.UI.OpenUIFormAsync(EnumUIForm.UINotEnoughCoinsForm, fish)
                : GameEntry.UI.ShowUIFormAsync(EnumUIForm.UIAquariumFullNotificationForm));
        }
    }

    private static async Task BuyFish(FishCellInfo offer)
    {
        int id = offer.fishId;
        var fish = GameEntry.FishMgr.GetFishAsset(id);
        var param = OpenBuyFishFormParam.Create(
            fish, FishTexts.Name(id), FishTexts.Description(id), offer.price, offer.isStoraged, offer.storageCount, offer.isNew);
        // Ends here if no buy form was opened or the player backed out; nothing has been booked in
        // either case.
        if (await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIBuyFishForm, param) is not UIBuyFishForm popup
            || !await BuyWhenAccepted(popup, offer, fish))
            return;

        GameEntry.UI.CloseUIForm(popup);
        SceneVariables.HomeForm?.SwitchPage(kHomePage, true);
        SceneVariables.HomeForm?.CheckAndShowRedDot_FishShop();

        // The method lasts until this source is completed, but the input event below is sent
        // without waiting for that.
        var dropIn = new TaskCompletionSource();
        GameEntry.FishMgr.PutinFish(id, dropIn);
        BaseTAData.BaseEvent.Send(new TAData.Event.fish_input
        {
            fish_id = $"{id}",
            fish_input_type = offer.isStoraged ? "store" : "buy",
            aquariums_theme_id = $"{fishData.usingAcquariumID}",
        });
        await dropIn.Task;
    }

    /// <summary>
    /// Checks neither coins nor room, so BuyWhenAccepted has to do so first.
    /// </summary>
    private static void BookPurchase(FishCellInfo offer)
    {
        if (offer.isStoraged)
        {
            // From storage, the fish only changes place: no coins are taken and the bought count
            // stays.
            fishData.AddFishToStorage(offer.fishId, -1, save: true);
            fishData.AddFishToAquairum(offer.fishId, fishData.usingAcquariumID);
        }
        else
        {
            fishData.AddFish(offer.fishId, toStorage: false);
            fishData.fish_shop_buy_num++;
            fishData.ChangeBoughtCount(offer.fishId, 1, save: true);
            // Charges the price held in the offer, the same one that the popup showed and the coin
            // check used.
            GameEntry.Data.Game.currentCoin -= offer.price;
            GameEntry.Data.Game.SyncCoinUI();
        }
        PlayerPrefsMgr.Save(directly: true);
    }

    private void OnFishShopOpen(object? sender, FishShopOpenEventArgs e)
    {
        if (sender is not UIFishShopViewPart page)
            return;
        // Comes before the cells are built, because they copy the unlocked flag.
        fishData.SyncUnlockedFish();
        m_fishCellInfo.Clear();
        // Stored fish come first. The loop after this one takes shop rows by Id and skips any fish
        // with storage above zero, so that a stored fish is not listed a second time.
        foreach (var stored in fishData.GetStorageSortList())
            AddFishCell(stored, GameEntry.FishMgr.GetDataByFishID(stored.fishID));
        foreach (var row in priceTable.Where(row => row.InShop).OrderBy(row => row.Id))
        {
            if (fishData.GetFishCellData(row.FIshID) is { storage: <= 0 } onSale)
                AddFishCell(onSale, row);
        }
        AddCell(new FishCellInfo { commingSoon = true });
        page.LoadFishPriceData(m_fishCellInfo);
    }

    /// <summary>
    /// Skips a fish without a price row. The price rises with each one bought: a base of 100 and an
    /// increase of 20 give 160 after three. An unlocked fish never bought counts as new, unless it
    /// is both in storage and on sale in the shop.
    /// </summary>
    private void AddFishCell(DataManagerComponent.FishCellData fish, DRFishPrice? row)
    {
        if (row is null)
            return;
        AddCell(new FishCellInfo
        {
            priceID = row.Id,
            fishId = fish.fishID,
            levelReq = row.UnlockLevel,
            price = row.Price + row.PriceIncrease * fish.bought,
            unlock = fish.isUnlocked,
            isNew = fish is { isUnlocked: true, hasBought: false } && !(fish.storage > 0 && row.InShop),
            storageCount = fish.storage,
        });
    }

    private void AddCell(FishCellInfo info)
    {
        // Must be read before the entry is added, so that it equals the entry's place in the list.
        info.index = m_fishCellInfo.Count;
        info.clickDelegate = OnFishCellClickDelegate;
        info.onSetDataDelegate = OnCellSetData;
        info.onCellDisable = OnCellDisable;
        m_fishCellInfo.Add(info);
    }

    private void OnCellSetData(int index)
    {
        // An entry without a cell on screen has nothing to fill. A stored fish is shown as
        // unlocked even when its flag says otherwise.
        if (m_fishCellInfo[index] is not { UIdelegater: { } cell } info)
            return;
        (cell.Price, cell.IsUnlock, cell.IsNew) = (info.price, info.unlock || info.isStoraged, info.isNew);
        cell.SetStorged(info.storageCount);
    }

    /// <summary>
    /// An index past the end is ignored, since a cell can be disabled after the list was rebuilt
    /// shorter.
    /// </summary>
    private void OnCellDisable(int index) => m_fishCellInfo.ElementAtOrDefault(index)?.UIdelegater = null;

    private void OnFishCellClickDelegate(int index)
    {
        var info = m_fishCellInfo[index];
        // Tested first, because this entry has unlock left at false and would otherwise get the
        // message for locked fish.
        if (info.commingSoon)
            CommonUIMgr.S.ShowMessage(Loc.Get("StayTuned"));
        else if (!info.isStoraged && !info.unlock)
            CommonUIMgr.S.ShowMessage(Loc.Get("FishUnlock"));
        else
            BuyFish(info).Forget();
    }
}
