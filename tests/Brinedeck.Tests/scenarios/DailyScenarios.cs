/*
 * Follows the daily rewards (sign-ins, goals, star chests and the treasure map) across days,
 * restarts, midnight and changes of daylight saving. The scripted player moves the clock forward,
 * inside a session or between sessions, and the tests compare coins and saved records before and
 * after. PrepareRegular sets how many wins and which level the player starts with, which decides
 * what is on offer at home. Where a reward is shown later than it is booked, the record and the
 * shown figure are checked apart.
 */
namespace Brinedeck.Tests;

public class DailyScenarios
{
    private static int Coins => GameEntry.Data.Game.currentCoin;

    [Fact]
    public void TwoWeeksOfSignInsWithGapsAndRestartsPayEachDayOnce()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 1, level: 4);
        var paid = new List<int>();
        for (int day = 0; day < 14; day++)
        {
            // Each entry is what one visit on a new day paid.
            paid.Add(scenario.Play(VisitForCoins));
            // Days 1, 6 and 11 get a second visit after a restart, which must pay nothing.
            if (day % 5 == 1)
                Assert.Equal(0, scenario.Play(VisitForCoins));
            // Days 3, 7 and 11 are followed by a gap of ten days. The list below shows no break
            // after them, so missed days do not send the player back to the start.
            scenario.Clock += TimeSpan.FromDays(day % 4 == 3 ? 10 : 1);
        }

        // The three zeros are days that pay a fish instead of coins, and they match the three fish
        // counted below. The second day gives a fish in the first week and 8 coins in the second,
        // so the weeks are not alike.
        Assert.Equal([5, 0, 12, 15, 20, 25, 0, 5, 8, 12, 15, 20, 25, 0], paid);
        scenario.Play(tester =>
        {
            tester.WaitForAquarium();
            var swimming = GameEntry.Data.Fish.UsingAquarium().fishBag;
            Assert.Equal([(1006, 1), (1026, 1), (1027, 1)], swimming.Select(f => (f.Key, f.Value)).Order());
        });
    }

    // Killed during the stamp that follows a claim, with the coins not yet flown in, a day of coins and a day of a fish.
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 0, 1006)]
    public void AClaimIsOnTheDiskBeforeItsStampAndShownOnlyAsItArrives(int claimedBefore, int coins, int fish)
    {
        using var scenario = new Scenario();
        // Setting the count beforehand chooses which day's reward is claimed: 0 leads to the 5
        // coins, 1 to the fish.
        scenario.PrepareRegular(wins: 1, level: 4, then: () => GameEntry.Data.DailySign.totoalSignCount = claimedBefore);
        int before = scenario.Play(tester =>
        {
            var form = tester.DismissUntil<UIDailySignForm>();
            int shown = GameEntry.Data.Game.currentCoinUI;
            tester.Click("Claim", form);
            // Short enough to fall inside the stamp: the form is still open and no coins fly yet,
            // so the shown balance must not have moved.
            tester.WaitSeconds(0.2f);
            Assert.True(tester.Sees<UIDailySignForm>() && !tester.Sees<UITokensFlyEffectForm>());
            Assert.Equal(shown, GameEntry.Data.Game.currentCoinUI);
            return shown;
        }, Ending.Kill);

        scenario.Play(tester =>
        {
            tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
            var sign = GameEntry.Data.DailySign;
            // The claim survived the kill, both as a count one higher and as today's mark, so it
            // cannot be made twice.
            Assert.Equal((claimedBefore + 1, true), (sign.totoalSignCount, sign.todaySign));
            Assert.Equal(before + coins, Coins);
            // The row with coins passes 0 as its fish, and then the bag must not contain that key.
            Assert.Equal(fish != 0, GameEntry.Data.Fish.UsingAquarium().fishBag.ContainsKey(fish));
        });
    }

    [Theory]
    [InlineData("2026-03-29 00:30", 21)]
    [InlineData("2026-10-25 00:30", 23.75)]
    public void AChangeOfDaylightSavingNeitherGivesNorTakesADay(string start, double hoursOfTheSameDay)
    {
        // In spring the day has 23 hours: 21 hours after 00:30 it is 22:30, and two more reach
        // 00:30 of the next day. In autumn it has 25: after 23.75 hours it is 23:15, and two more
        // reach 01:15.
        using var scenario = new Scenario { TimeZone = "Europe/Berlin", Clock = DateTime.Parse(start) };
        scenario.PrepareRegular(wins: 1, level: 4);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            // Advances elapsed time, not the wall clock, so that the hour skipped or repeated by
            // the time zone takes effect.
            tester.Host.Clock.Advance(TimeSpan.FromHours(hoursOfTheSameDay));
            tester.WaitSeconds(2);
            Assert.True(GameEntry.Data.DailySign.todaySign);

            tester.Host.Clock.Advance(TimeSpan.FromHours(2));
            tester.WaitSeconds(2);
            Assert.False(GameEntry.Data.DailySign.todaySign);
        });
    }

    [Fact]
    public void TheKeyKGivesAPlayerNothing()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 1, level: 4);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            tester.Press(Key.K);
            // The sign-in was already dealt with on the way home, so a form seen within these two
            // seconds could only come from the key.
            Assert.False(tester.TryWaitUntil(tester.Sees<UIDailySignForm>, 2));
        });
    }

    [Fact]
    public void GoalsAdvanceByWinsAndByAVideoAndRenewAtMidnightUnderThePopup()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 3);
        scenario.Play(tester =>
        {
            // A goal finished and a level gained are on the disk before they are reported, by a win as by a video.
            tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
            var witness = RewardWitness.Attach();
            for (int win = 0; win < 2; win++)
            {
                tester.SettleAtHome();
                tester.WinFromHome();
            }

            tester.SettleAtHome();
            int before = Coins;
            tester.Click("WatchAd");
            tester.WaitUntil(() => Coins == before + 15);
            tester.SettleAtHome();
            tester.Click<Button>(button => button.Node.Name == "DailyGoal");
            var form = tester.Find<UIDailyGoalForm>();
            tester.WaitSeconds(1);
            // Two wins finish the first goal and count towards the second, and the video finishes
            // the third.
            Assert.Equal(["2/2", "2/5", "1/1"], Progress(form));
            witness.Check();
            // Two goals were finished, 2/2 and 1/1, and one level was gained.
            Assert.Equal((2, 1), (witness.Seen.GetValueOrDefault("daily_task_completed"), witness.Seen.GetValueOrDefault("onUserLevel")));

            tester.Click("Claim", form.Node.GetAllInChildren<UIDailyGoalCell>().First());
            // The 25 coins are 15 for the video and 10 for the first goal.
            Assert.Equal(before + 25, Coins);

            // One second before midnight, so the day changes while the popup is open.
            tester.Clock = tester.Clock.Date.AddDays(1).AddSeconds(-1);
            tester.WaitSeconds(4);
            // The goal finished but not claimed keeps its 1/1 over midnight, while the claimed and
            // the unfinished one start again. Claiming it late still pays its 25 coins, for before
            // + 50, and only then does its progress fall to 0.
            Assert.Equal(["0/2", "0/5", "1/1"], Progress(form));

            tester.Click("Claim", form);
            Assert.Equal((before + 50, 0), (Coins, GameEntry.Data.DailyGoal.goalsDatas[2].progressValue));
        });

        static IEnumerable<string> Progress(UIDailyGoalForm form) =>
            form.Node.GetAllInChildren<Bar>().Select(bar => bar.Label.Text);
    }

    [Fact]
    public void ChestsOpenAtTheEighthAndTheTwelfthWin()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 4);
        scenario.Play(tester =>
        {
            var opened = new List<int>();
            tester.SettleAtHome();
            for (int wins = 5; wins <= 12; wins++)
            {
                tester.WinFromHome();
                tester.SettleAtHome();
                opened.Add(GameEntry.Data.StarChest.starChestIndex);
            }

            // The entries stand for wins 5 to 12, so the index first rises at the fourth entry,
            // win 8, and again at the last, win 12.
            Assert.Equal([0, 0, 0, 1, 1, 1, 1, 2], opened);
            Assert.Equal(Coins, GameEntry.Data.Game.currentCoinUI);
        });
    }

    [Fact]
    public void AFullTreasureDayPlaysSevenVideosKeepsItsWaitsAndRollsOver()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 12);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            var (record, before, videos) = (GameEntry.Data.Treasure, Coins, 0);
            // A video pauses the app once, so counting the pauses counts the videos; the change
            // back to running adds nothing.
            App.PauseChanged += paused => videos += paused ? 1 : 0;
            tester.Click<Button>(button => button.Node.Name == "Treasure");
            for (int index = 0; index < 10; index++)
            {
                var island = tester.Find<UITreasureNode>(node => node.Index == index);
                tester.WaitSeconds(8);
                // From the third island on there is a wait. A claim made too early must leave the
                // count where it is, and moving the clock by 120 seconds then ends the wait.
                if (index >= 2)
                {
                    tester.Click("Claim", island);
                    tester.WaitSeconds(1);
                    Assert.Equal(index, record.ClaimedCount);
                    tester.Clock += TimeSpan.FromSeconds(120);
                }

                tester.WaitUntil(() => !island.IsLocked && !island.IsCooldown);
                tester.Click("Claim", island);
                tester.WaitUntil(() => record.ClaimedCount > index);
            }

            Assert.Equal((270, 7), (Coins - before, videos));

            tester.Clock += TimeSpan.FromDays(1);
            tester.WaitSeconds(6);
            // The new day does not clear the map while the player looks at it. The finished state
            // stays until the map is closed, and the count falls to 0 within two seconds of that.
            Assert.Equal((10, true), (record.ClaimedCount, tester.SeesText("Finished")));
            tester.Escape();
            tester.WaitUntil(() => record.ClaimedCount == 0, seconds: 2);
        });
    }

    [Fact]
    public void AWaitThatEndsAsTheMapOpensLeavesTheIslandOpen()
    {
        using var scenario = new Scenario();
        scenario.PrepareRegular(wins: 12);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            var record = GameEntry.Data.Treasure;
            (record.ClaimedCount, record.ClaimCooldown) = (4, EventClock.Now + TimeSpan.FromMinutes(1));
            tester.Click<Button>(button => button.Node.Name == "Treasure");
            var island = tester.Find<UITreasureNode>(node => node is { Index: 4, IsLocked: true });
            // The wait runs out just after the island was drawn as locked, so the open map has to
            // notice this by itself.
            record.ClaimCooldown = EventClock.Now;

            tester.WaitUntil(() => !island.IsLocked, seconds: 4);
            tester.Click("Claim", island);
            Assert.Equal(5, record.ClaimedCount);
        });
    }

    /// <summary>
    /// Returns the coins paid by one visit. The balance must be read as soon as the data is loaded,
    /// because settling at home takes the sign-in reward along with the other popups.
    /// </summary>
    private static int VisitForCoins(Tester tester)
    {
        tester.WaitUntil(() => GameEntry.Data != null);
        int before = Coins;
        tester.SettleAtHome();
        return Coins - before;
    }
}
