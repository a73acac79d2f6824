/*
 * Builds the progress road once from the aquariums and their ornaments, then keeps each node's
 * state in step with the fish coins and the count of claimed rewards. InitOrUpdateMasterRoadNodes
 * is the one place that works out the states, the two indexes and the local progress; the page,
 * the home button's slider and the reward checks only read them. FishCoinEffect therefore
 * refreshes them first, then flies a coin to the button and brings the shown count up to the real
 * one.
 */
using static Brinedeck.MasterRoadNode;

namespace Brinedeck;

// The progress road: its nodes, and the fish coins that fly to it.
public sealed partial class TaskFishGame
{
    private const int kComingSoonDistance = 4;

    // Up to this many fish coins the road keeps quiet.
    private const int kQuietFishCoins = 3;

    private List<MasterRoadNode>? m_masterRoadNodes;
    /// <summary>
    /// The first node still locked, or -1 when the coins reach them all.
    /// </summary>
    private int m_nextGoalIndex = -1;
    /// <summary>
    /// The first node unlocked but not collected, or -1 when there is none.
    /// </summary>
    private int m_collectableNodeIndex = -1;
    private float m_localProgress;

    /// <summary>
    /// Builds the road on first use only. Later reads don't refresh it, so a change of coins needs
    /// a call to InitOrUpdateMasterRoadNodes.
    /// </summary>
    private List<MasterRoadNode> MasterRoad => m_masterRoadNodes ?? InitOrUpdateMasterRoadNodes();

    /// <summary>
    /// The first aquarium adds only its ornaments; each later one stands before its own. Two
    /// aquariums with two ornaments and one give ornament, ornament, aquarium, ornament and the
    /// closing coming-soon node.
    /// </summary>
    private List<MasterRoadNode> BuildMasterRoad()
    {
        var steps = GameEntry.DataTable.Get<DRMasterRoad>();
        List<MasterRoadNode> road = [];
        foreach (var (level, aquarium) in NewOrderAquarium.Index())
        {
            if (level > 0)
                Append(RewardType.Aquarium, aquarium.Id, level);
            foreach (int ornament in aquarium.Ornament)
                Append(RewardType.Ornament, ornament, level: 0);
        }
        Append(RewardType.ComingSoon, -1, NewOrderAquarium.Count);
        return road;

        void Append(RewardType type, int id, int level)
        {
            var node = ReferencePool.Acquire<MasterRoadNode>();
            (node.Index, node.rewardType, node.rewardId, node.aquariumLevel) = (road.Count, type, id, level);
            // The index set above is the key into the step table, so the table needs a row for
            // every real node. The closing node has no row: it reads the last node already added,
            // so 20 there gives 24 here, and it can't stand first.
            node.require = node.isComingSoon ? road[^1].require + kComingSoonDistance : steps.Find(node.Index)!.Require;
            node.clickDelegate = MasterRoadCellClickDelegate;
            road.Add(node);
        }
    }

    private List<MasterRoadNode> InitOrUpdateMasterRoadNodes()
    {
        var road = m_masterRoadNodes ??= BuildMasterRoad();
        int fishCoin = fishData.fishCoin;
        foreach (var node in road)
            (node.isUnlocked, node.isCollectd) = (fishCoin >= node.require, node.Index < fishData.masterRoadRewardIndex);

        m_nextGoalIndex = road.FindIndex(node => !node.isUnlocked);
        m_collectableNodeIndex = road.FindIndex(node => node.isUnlocked && !node.isCollectd);
        // Covers both a first goal at index 0, which has no node before it, and -1, where no goal
        // is left.
        int reached = m_nextGoalIndex > 0 ? road[m_nextGoalIndex - 1].require : 0;
        // Progress runs from the last reached node to the next goal, not over the whole road:
        // between 5 and 9, a count of 7 gives 0.5.
        m_localProgress = m_nextGoalIndex == -1 ? 1 : Maths.InverseLerp(reached, road[m_nextGoalIndex].require, fishCoin);
        return road;
    }

    /// <summary>The reward that was reached last and still waits.</summary>
    private MasterRoadNode? CheckMasterRoadNewReward() => MasterRoad.FindLast(node => node.IsWaiting);

    /// <summary>The waiting reward whose turn it is.</summary>
    private MasterRoadNode? CheckMasterRoadOldReward() => MasterRoad.Find(node => node.IsWaiting);

    private bool CheckMasterRoadRedDotFunc() => CheckMasterRoadNewReward() != null;

    private void OnMasterRoadOpen(object? sender, MasterRoadOpenEventArgs e)
    {
        if (sender is not UIMasterRoadViewPart page)
            return;
        int missing = MasterRoad[0].require - fishData.fishCoin;
        page.SetUnlock(missing <= 0, missing);
        page.SetData(MasterRoad, fishData.fishCoin, m_collectableNodeIndex, m_nextGoalIndex, m_localProgress);
    }

    /// <summary>
    /// Shows the progress of the last refresh, so the nodes must be brought up to date first.
    /// </summary>
    private void SyncMasterRoadNaviButtonSlider()
    {
        var slider = SceneVariables.HomeForm?.buttonMasterRoad.Node.Get<UIMasterRoadNaviButtonSlider>();
        slider?.Activate(fishData.fishCoin > kQuietFishCoins);
        slider?.SetProgress(m_localProgress);
    }

    private void FishCoinEffect(object? sender, FishPutinFinishedEventArgs e) =>
        FishCoinEffect((sender as Node)?.WorldPosition ?? default, e.onflyFishcoinEffectDone).Forget();

    /// <summary>Flies the coin of a newly collected fish to the road's button.</summary>
    private async Task FishCoinEffect(Vector2 start, Action? onDone)
    {
        InitOrUpdateMasterRoadNodes();
        // A coin flies only if the shown count lags behind the real one, so a repeated event after
        // the arrival shows nothing.
        if (fishData.fishCoin > kQuietFishCoins && fishData.fishCoinUI < fishData.fishCoin && SceneVariables.HomeForm is { } home)
        {
            GameEntry.Sound.UI(EnumUISound.FishCollect);
            await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UITokensFlyEffect, OpenTokenFlyEffectParam.Create(
                OpenTokenFlyEffectParam.TextType.FishCoin, 1, start, home.GetNaviBtnPosition(kMasterRoadPage),
                finishedCallback: () => OnFishCoinArrived(home)));
            await TryStartGuide(MasterRoadGuide.kKey);
        }
        // Runs with or without a flight, so the sender is not left waiting when the road keeps
        // quiet.
        onDone?.Invoke();
    }

    private void OnFishCoinArrived(UIHomeForm home)
    {
        SyncMasterRoadNaviButtonSlider();
        home.PlayTokenArriveVFX(kMasterRoadPage);
        if (CheckMasterRoadNewReward() is { } reward)
            home.PromptNewMasterRoadRewardBubble(reward.Icon, kMasterRoadPage);
        // Evened only on arrival. One coin covers the whole gap, even if several fish were
        // collected.
        fishData.fishCoinUI = fishData.fishCoin;
    }
}
