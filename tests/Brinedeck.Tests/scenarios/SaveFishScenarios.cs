/*
 * Plays the event in which wins earn scissors and scissors free three fish. Rescue is the saved
 * state the tests read and write: the event's stage, the scissors in hand and the number of fish
 * freed. Play in the popup frees a fish when the scissors suffice and leads to a deal when there
 * are none. The tests cover a full run, quits at several popups with a full aquarium, and an event
 * that expires between two sessions.
 */
namespace Brinedeck.Tests;

public class SaveFishScenarios
{
    private static DataManagerComponent.SaveFishData Rescue => GameEntry.Data.SaveFish;

    [Fact]
    public void TenWinsAfterTheOfferFreeAllThreeFishAndEndTheEvent()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 1);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            tester.WinFromHome();
            var form = tester.DismissUntil<UISaveFishForm>();
            // The drag goes 300 to the left but also 200 off the level, and must still turn to the
            // second page.
            tester.Drag(tester.PointOn(form.Node.FindDeep("Pages")!), new Vector2(-300, 200));
            Assert.True(tester.SeesText(Loc.Get("SaveFishInfo2")));

            // Play in the popup leads to a deal that nothing covers.
            tester.Click("Play", form);
            tester.WinDealAtOnce();
            var freed = new List<int>();
            for (int win = 1; win < 10; win++)
            {
                tester.SettleAtHome();
                freed.Add(Rescue.hasSavedCount);
                tester.WinFromHome();
            }

            tester.SettleAtHome();
            // The entries are the counts after wins 1 to 9. One pair of scissors per win and
            // prices of 2, 3 and 5 free the fish after wins 2, 5 and 10.
            Assert.Equal([0, 1, 1, 1, 2, 2, 2, 2, 2], freed);
            Assert.Equal((3, 0, TaskSaveFish.kOver), (Rescue.hasSavedCount, Rescue.scissorCount, Rescue.activityState));
            Assert.All([1033, 1034, 1035], id => Assert.Equal(1, GameEntry.Data.Fish.UsingAquarium().GetFishCount(id)));
            Assert.False(tester.Sees<HFButtonSaveFish>());
        });
    }

    /// <summary>
    /// Five scissors pay for the first two fish, at 2 and 3, so the holdings go from (5, 0, 0) to
    /// (3, 1, 1) and (0, 2, 2). The aquarium already has its 25 fish, so both go to storage, and
    /// quitting at a popup must not store one twice.
    /// </summary>
    [Fact]
    public void AFishFreedIntoAFullAquariumIsStoredOnceWhereverThePlayerQuits()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 2, then: () =>
        {
            (Rescue.activityState, Rescue.scissorCount) = (TaskSaveFish.kRunning, 5);
            for (int i = 0; i < 25; i++)
                GameEntry.Data.Fish.AddFishToAquairum(1001, DataManagerComponent.FishData.kFirstAquariumID);
        });
        scenario.Play(tester => tester.PointOn(tester.Find("Play", tester.DismissUntil<UISaveFishForm>(), seconds: 10)));
        scenario.Play(tester =>
        {
            var form = tester.DismissUntil<UISaveFishForm>();
            Assert.Equal((5, 0, 0), Holdings());
            // Escape must leave the popup open, as the next click still needs its Play button.
            tester.Escape();
            tester.Click("Play", form);
            tester.Find<UIRewardFishForm>();
        });
        scenario.Play(tester =>
        {
            var form = tester.DismissUntil<UISaveFishForm>();
            Assert.Equal((3, 1, 1), Holdings());
            tester.Click("Play", form);
            var claim = tester.Find("Claim", tester.Find<UIRewardFishForm>());
            tester.Escape();
            tester.Click(claim);
            tester.Find<UITempStoreBubble>();
        });
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            Assert.Equal((0, 2, 2), Holdings());
            Assert.Equal(25, GameEntry.Data.Fish.UsingAquarium().TotalFishCount());
        });

        static (int Scissors, int Freed, int Stored) Holdings() =>
            (Rescue.scissorCount, Rescue.hasSavedCount, GameEntry.Data.Fish.GetStorageSortList().Sum(kind => kind.storage));
    }

    [Fact]
    public void AnEventThatExpiredWhileTheGameWasClosedFreesNothing()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 2);
        scenario.Play(tester =>
        {
            tester.WaitUntil(() => GameEntry.Data != null);
            Rescue.activityState = TaskSaveFish.kRunning;
            tester.SettleAtHome();
            // Set only after home has settled, so that the price of the first fish is in hand but
            // unspent when the session ends.
            Rescue.scissorCount = 2;
            // Single throws unless there is exactly one notification, and comparing dates leaves
            // its hour open.
            Assert.Equal((11302, tester.Clock.Date.AddDays(1)), tester.Find<TaskSaveFish>().GetNotifications()
                .Select(push => (push.pushId, push.pushTime.Date)).Single());
        });

        scenario.Clock += TimeSpan.FromDays(3);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            Assert.Equal((TaskSaveFish.kOver, 0), (Rescue.activityState, Rescue.hasSavedCount));
            Assert.False(tester.Sees<HFButtonSaveFish>());
        });
    }
}
