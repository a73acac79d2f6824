/*
 * Plays the master road, on which fish coins unlock ornaments and aquariums, and the switching
 * between aquariums. A bought fish yields a fish coin, rewards are claimed in index order, and a
 * claimed aquarium can then be put to use. The helpers follow that path: BuyFish raises the coins,
 * ClaimUpTo goes on from the stored reward index, and Switch changes the aquarium. Collector skips
 * most of the buying by writing the coins in a session of its own.
 */
namespace Brinedeck.Tests;

public class RoadScenarios
{
    private const int kCoralGarden = 100;
    private const int kGalleonCove = 200;
    private const int kPearlClam = 101;

    private static DataManagerComponent.FishData Fish => GameEntry.Data.Fish;

    /// <summary>
    /// The texts give the thresholds: one fish is missing after 3, so the road opens at 4, and 4
    /// more are asked for then, so the second aquarium comes at 8.
    /// </summary>
    [Fact]
    public void EightFishLeadAlongTheRoadToASwitchThatSurvivesARestart()
    {
        using var scenario = new Scenario();
        scenario.PrepareShopper(level: 2, coins: 1000);
        scenario.Play(p =>
        {
            var home = p.Find<UIHomeForm>();
            BuyFish(p, 3);
            p.Click(home.buttonMasterRoad);
            p.WaitUntil(() => p.SeesText("Collect 1 more fish\nto set out"));

            BuyFish(p, 1);
            FollowGuide(p, home.buttonMasterRoad);
            p.ClickReward(1);
            p.WaitUntil(() => p.SeesText("Collect 4 more fish to unlock!"));
            p.ClickReward(0);
            p.Click("Claim");
            p.WaitSeconds(0.5f);
            // Both halves must be false: half a second after the claim the popup has closed, yet
            // the shop does not take clicks.
            Assert.False(GameEntry.UI.HasUIForm(EnumUIForm.UIGetOrnamentForm) || p.CanClick(home.buttonFishShop));
            p.WaitUntil(() => !((UINaviButton)home.buttonMasterRoad).RedDot.Active);
            Assert.True(Fish.UsingAquarium().IsOrnamentUnlocked(kPearlClam));

            BuyFish(p, 3);
            p.Click(home.buttonAquarium);
            p.WaitUntil(() => p.SeesText("Collect 1 more fish\nto discover"));
            BuyFish(p, 1);
            p.Click(home.buttonAquarium);
            p.ClickAquarium(1);
            p.WaitUntil(() => p.SeesText("Claim this aquarium"));

            p.Click(home.buttonMasterRoad);
            p.ClickReward(1);
            p.Click("Claim");
            FollowGuide(p, home.buttonAquarium);
            Switch(p, 1);
            var wayBack = p.Find<UISwitchAquariumBubble>();
            p.WaitSeconds(1);
            p.Click(wayBack.knowButton);
            p.WaitUntilGone<UIRaycastBlocker>();
            // The new aquarium starts empty, as the 8 fish stay behind in the first one.
            Assert.Equal(("GalleonCove", 0), Scenery(p));
            Assert.Null(home.buttonAquarium.Node.SortingOrder);
        });
        scenario.Play(p =>
        {
            p.SettleAtHome();
            Assert.Equal(("GalleonCove", 0), Scenery(p));

            // Fish can be sold out of an aquarium that is not in use.
            p.Click(p.Find<UIHomeForm>().buttonAquarium);
            p.WaitSeconds(1);
            // Aquarium0 was left with 8 fish, so one sale must read 7/25, and the switch back must
            // show 7 in the scene.
            p.Click("SellFish", within: p.Find("Aquarium0"));
            var sale = p.Find<UISellFishForm>();
            p.Click("Cell0", within: sale);
            p.Click("SellFish", within: sale);
            p.Click("Continue");
            p.Click("Close", within: sale);
            p.WaitUntilGone<UISellFishForm>();
            Assert.True(p.SeesText("7/25"));

            // The bubble is for the first switch only.
            Switch(p, 0);
            p.WaitUntilGone<UIRaycastBlocker>();
            Assert.Equal(("CoralGarden", 7), Scenery(p));
        });
    }

    /// <summary>
    /// The first three sessions end at a popup that is never confirmed, so an ornament, an aquarium
    /// or a switch has to be stored by the time its popup shows.
    /// </summary>
    [Fact]
    public void QuittingAtAnyPopupLosesAndDoublesNothing()
    {
        using var scenario = Collector(fishCoins: 8);
        scenario.Play(p =>
        {
            p.Click(p.Find<UIHomeForm>().buttonMasterRoad);
            // Reward 1 is tried out of turn: 8 fish coins are not enough while reward 0 is
            // unclaimed.
            p.ClickReward(1);
            p.WaitUntil(() => p.SeesText("previous rewards"));
            p.ClickReward(0);
            p.Find<UIGetOrnamentForm>();
        });
        scenario.Play(p =>
        {
            p.Click(p.Find<UIHomeForm>().buttonMasterRoad);
            // Reward 0 was granted before the quit, so this click must not grant it again; the
            // single ornament in the last check shows that.
            p.ClickReward(0);
            p.ClickReward(1);
            p.Find<UIGetAquariumForm>();
        });
        scenario.Play(p =>
        {
            p.Click(p.Find<UIHomeForm>().buttonAquarium);
            p.ClickAquarium(1);
            p.Find<UISwitchAquariumForm>();
        });
        scenario.Play(p =>
        {
            p.SettleAtHome();
            // Claiming spends nothing, so the 8 fish coins are still there after two rewards.
            Assert.Equal((8, 2, kGalleonCove), (Fish.fishCoin, Fish.masterRoadRewardIndex, Fish.usingAcquariumID));
            Assert.Equal([kPearlClam], Fish.GetAquariumData(kCoralGarden).unlockedOrnaments);
            Assert.Equal(2, Fish.GetAquariumData(kCoralGarden).TotalFishCount());
        });
    }

    /// <summary>
    /// The sessions claim rewards 0 to 1, 2 to 6 and 7 to 20, and the clock goes back 5 hours
    /// before the second.
    /// </summary>
    [Fact]
    public void AClockSetBackBetweenTwoAquariumsSkipsNoReward()
    {
        using var scenario = Collector(fishCoins: 99);
        scenario.Play(p => ClaimUpTo(p, 1));
        scenario.Clock -= TimeSpan.FromHours(5);
        scenario.Play(p => ClaimUpTo(p, 6));
        scenario.Play(p =>
        {
            ClaimUpTo(p, 20);
            p.ClickReward(21);
            p.WaitUntil(() => p.SeesText("Stay tuned"));
            // Whole lists are compared, so an ornament that is missing, doubled or out of the
            // table's order fails.
            foreach (var aquarium in GameEntry.DataTable.Get<DRAquarium>())
                Assert.Equal(aquarium.Ornament, Fish.GetAquariumData(aquarium.Id).unlockedOrnaments);
        });
    }

    /// <summary>
    /// The purchase lifts the fish coins from 3 to 4, which makes the guide due. A deal started
    /// while the coin flies must stay uncovered, and the guide must remain due afterwards.
    /// </summary>
    [Fact]
    public void TheRoadsGuideNeverCoversADealStartedWhileTheCoinFlies()
    {
        using var scenario = Collector(fishCoins: 3);
        scenario.Play(p =>
        {
            BuyFish(p, 1);
            p.WaitUntil(() => GameEntry.UI.HasUIForm(EnumUIForm.UITokensFlyEffect));
            p.Click(p.Find<UIHomeForm>().buttonPlay);
            p.WaitForDeal();
            Assert.False(p.Sees<UITutorial>());
            Assert.True(GameEntry.Guide.GetGuide(MasterRoadGuide.kKey)!.IsDue);
        });
    }

    /// <summary>
    /// The caller has to dispose the scenario returned. Its session writes the fish coins once the
    /// aquarium is there, and marks the switch guide as done so that it does not hold up later
    /// clicks.
    /// </summary>
    private static Scenario Collector(int fishCoins)
    {
        var scenario = new Scenario();
        scenario.PrepareShopper(level: 2, coins: 100, 1001, 1002);
        scenario.Play(p =>
        {
            p.WaitForAquarium();
            Fish.fishCoin = fishCoins;
            PlayerPrefsMgr.SetInt("Guide_" + SwicthAquariumGuide.kKey, (int)GuideStats.Done);
        });
        return scenario;
    }

    /// <summary>
    /// Reads the scene and the fish channels instead of the saved data, and so tells what is on
    /// show.
    /// </summary>
    private static (string Aquarium, int Fish) Scenery(Tester p) =>
        (p.Find<AquariumObj>().Node.Name, GameEntry.FishMgr.Channels.Count());

    private static void BuyFish(Tester p, int count)
    {
        for (int i = 0; i < count; i++)
        {
            p.OpenShop();
            p.TakeOffer(0);
        }
    }

    /// <summary>
    /// The shop button serves as the probe: while the guide is up it must be dead and the target
    /// must still take the click.
    /// </summary>
    private static void FollowGuide(Tester p, Button target)
    {
        p.Find<UITutorial>();
        Assert.False(p.CanClick(p.Find<UIHomeForm>().buttonFishShop));
        p.Click(target);
        p.WaitUntilGone<UITutorial>();
    }

    /// <summary>
    /// Starts at the stored reward index, so a later call does not click what was claimed before:
    /// with the index at 2 and last at 6 it claims 2, 3, 4, 5 and 6.
    /// </summary>
    private static void ClaimUpTo(Tester p, int last)
    {
        p.SettleAtHome();
        p.Click(p.Find<UIHomeForm>().buttonMasterRoad);
        for (int next = Fish.masterRoadRewardIndex; next <= last; next++)
        {
            p.ClickReward(next);
            p.Click("Claim");
        }
    }

    /// <summary>Picks an aquarium and clicks its popup away, which a click that comes too early does not do.</summary>
    private static void Switch(Tester p, int index)
    {
        p.ClickAquarium(index);
        var popup = p.Find<UISwitchAquariumForm>();
        p.Click("TapCatcher", within: popup);
        p.WaitSeconds(2);
        p.Click("TapCatcher", within: popup);
    }
}
