/*
 * A tap on a road cell either explains why its reward can't be had yet or starts Claim. Claim
 * moves the road's index on, unlocks the prize, saves, reports and then shows the popup that fits
 * the prize. The popup's callbacks tick the cell off and mark the prize's arrival at its home
 * button. Once the show is over, the road's nodes are worked out again.
 */
namespace Brinedeck;

// Claiming the road's rewards. Each is on the disk before it is reported and its popup opens; the rest is only the show.
public sealed partial class TaskFishGame
{
    private const string PREVIOUS_COLLECT_TERM = "Please collect previous rewards";
    private const string COMING_SOON_TEXT = "Stay tuned for upcoming aquariums!";

    // An ornament's id is its aquarium's plus a small number.
    private const int kAquariumIdStep = 100;

    /// <summary>
    /// The order of the cases matters: a collected node stays silent, a locked one tells the coins
    /// still missing (12 needed with 9 held gives 3), and an unlocked one must also be next in
    /// line. Rewards are therefore claimed strictly in road order.
    /// </summary>
    private void MasterRoadCellClickDelegate(UIMasterRoadCell cell, int index)
    {
        var node = MasterRoad[index];
        if (cell.comingSoon)
            GameEntry.UI.ShowMessage(Loc.Get(COMING_SOON_TEXT));
        else if (node.isCollectd)
            return;
        else if (!node.isUnlocked)
            GameEntry.UI.ShowMessage(Loc.Format(UIAquariumCell.REQUIRE_MORE_TERM, node.require - fishData.fishCoin));
        else if (index != fishData.masterRoadRewardIndex)
            GameEntry.UI.ShowMessage(Loc.Get(PREVIOUS_COLLECT_TERM));
        else if (SceneVariables.HomeForm is { } home)
            Claim(home, cell, node).Forget();
    }

    private async Task Claim(UIHomeForm home, UIMasterRoadCell cell, MasterRoadNode node)
    {
        bool isOrnament = node.rewardType == MasterRoadNode.RewardType.Ornament;
        // Index and flag change together before the first await, so a second tap during the show
        // finds the node collected and does nothing. The flag must agree with the index, from
        // which InitOrUpdateMasterRoadNodes derives it again.
        fishData.masterRoadRewardIndex++;
        node.isCollectd = true;
        if (isOrnament)
            fishData.UnlockOrnament(AquariumOf(node).Id, node.rewardId, setNew: true);
        else
            fishData.UnlockAquarium(node.rewardId, isNew: true);
        PlayerPrefsMgr.Save(directly: true);

        // With no other reward waiting, the new id in the report falls back to the prize just
        // claimed.
        BaseTAData.BaseEvent.Send(new TAData.Event.master_road_collect
        {
            master_road_prize_id = $"{node.rewardId}",
            master_road_prize_type = $"{node.rewardType}",
            master_road_unlock_new_id = $"{(CheckMasterRoadNewReward() ?? node).rewardId}",
        });
        await (isOrnament ? ShowOrnament(home, cell, node) : ShowAquarium(home, cell, node));
        InitOrUpdateMasterRoadNodes();
    }

    /// <summary>
    /// Integer division drops the small number: 1203 / 100 * 100 = 1200. An id without a matching
    /// aquarium would fail at the callers, which use the result unchecked.
    /// </summary>
    private static Aquarium AquariumOf(MasterRoadNode ornament) =>
        GameEntry.FishMgr.GetAquariumDefine(ornament.rewardId / kAquariumIdStep * kAquariumIdStep)!;

    private async Task ShowOrnament(UIHomeForm home, UIMasterRoadCell cell, MasterRoadNode node)
    {
        var aquarium = AquariumOf(node);
        // An ornament for the aquarium in use flies to the home page's button, any other to the
        // aquariums page's.
        int page = aquarium.Id == fishData.usingAcquariumID ? kHomePage : kAquariumsPage;
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UIGetOrnamentForm, new OpenGetOrnamentFormParam(
            home.GetNaviBtnPosition(page), node.Icon, aquarium.iconSprite, aquarium.aquariumName,
            onClaim: () => TickOff(cell), onDone: () => OnRewardArrived(home, node, page)));
    }

    private async Task ShowAquarium(UIHomeForm home, UIMasterRoadCell cell, MasterRoadNode node)
    {
        var arrival = new TaskCompletionSource();
        var prize = new OpenGetAquariumFormParam(
            home.GetNaviBtnPosition(kAquariumsPage), node.Icon, GameEntry.FishMgr.GetAquariumDefine(node.rewardId)!.aquariumName,
            onClaim: () => TickOff(cell), onDone: Arrive);
        // Without a form nobody would call Arrive, and the wait below would never end.
        if (await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIGetAquariumForm, prize) is null)
            return;
        await arrival.Task;
        // The guide waits for the arrival, not merely for the popup to open.
        await TryStartGuide(SwicthAquariumGuide.kKey);

        void Arrive()
        {
            arrival.TrySetResult();
            OnRewardArrived(home, node, kAquariumsPage);
        }
    }

    private void TickOff(UIMasterRoadCell cell)
    {
        cell.StopCoolectAnim();
        cell.PlayCollectedTickAnim();
        // Claim has already marked this cell's node as collected, so the search finds the next
        // reward in line, if there is one, and sets its cell moving.
        CheckMasterRoadOldReward()?.delegater?.PlayCollectAnim(loop: true);
    }

    private void OnRewardArrived(UIHomeForm home, MasterRoadNode node, int page)
    {
        home.PlayTokenArriveVFX(page);
        home.PromptNewMasterRoadRewardBubble(node.Icon, page);
        GameEntry.Event.Fire(this, RefreshNaviBtnRedDotEventArgs.Create());
    }
}
