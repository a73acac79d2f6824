namespace Brinedeck.Tools;

/// <summary>The sign-in week, the daily goals, the star chest and the treasure path.</summary>
public sealed class DailyChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PrepareRegular(wins: 12, level: 4);
        scenario.Play(tester =>
        {
            var signIn = tester.DismissUntil<UIDailySignForm>();
            Shoot(tester, album, "sign-in");
            tester.Click<UIDailySignCell>(cell => cell.fishId != 0);
            Shoot(tester, album, "sign-in-fish-tip");
            tester.Click("Claim", signIn);
            tester.WaitUntil(() => signIn.Node.FindDeep("OK")!.Active);
            Shoot(tester, album, "sign-in-claimed");
            tester.DismissUntil<UIStarChestInstructionForm>();
            Shoot(tester, album, "star-chest-info");
            tester.SettleAtHome();
            Goals(tester, album);
            Treasure(tester, album);
            GameEntry.Data.StarChest.currentStarCountReal = 3;
        });

        scenario.Clock += TimeSpan.FromDays(1);
        scenario.Play(tester =>
        {
            var chest = tester.DismissUntil<UIStarChestRewardForm>();
            Shoot(tester, album, "star-chest");
            tester.Click(chest.button);
            Shoot(tester, album, "star-chest-open");
            tester.DismissUntil<UIDailySignForm>();
            Shoot(tester, album, "sign-in-fish-day");
            tester.DismissUntil<UIRewardFishForm>();
            Shoot(tester, album, "fish-reward", after: 3);
            tester.SettleAtHome();

            GameEntry.Data.StarChest.currentStarCountReal = 3;
            tester.Click(tester.Find<UIStarChestBar>().button);
            Shoot(tester, album, "star-chest-collecting");
            GameEntry.Data.DailySign.totoalSignCount = 2 * TaskDailySign.kDays - 1;
        });

        scenario.Clock += TimeSpan.FromDays(1);
        scenario.Play(tester =>
        {
            tester.DismissUntil<UIDailySignForm>();
            Shoot(tester, album, "sign-in-second-week-last-day");
        });
    }

    private static void Goals(Tester tester, Album album)
    {
        Shoot(tester, album, "home-new-day");
        Open(tester, "DailyGoal");
        Shoot(tester, album, "goals-fresh");
        tester.SettleAtHome();

        var goals = GameEntry.Data.DailyGoal.goalsDatas;
        (goals[0].progressValue, goals[0].isClaimed, goals[1].progressValue, goals[2].progressValue) = (2, true, 5, 5);
        Shoot(tester, album, "home");
        Open(tester, "DailyGoal");
        Shoot(tester, album, "goals");
        tester.SettleAtHome();
    }

    private static void Treasure(Tester tester, Album album)
    {
        Open(tester, "Treasure");
        Shoot(tester, album, "treasure");
        tester.Click("Claim", tester.Find("Island0"));
        Shoot(tester, album, "treasure-claiming", after: 0.8f);
        tester.WaitUntil(() => !tester.Find<UITreasureNode>(node => node.Index == 1).IsLocked);
        Shoot(tester, album, "treasure-video");

        Reopen(claimed: 5, waitSeconds: 95, island: 5);
        Shoot(tester, album, "treasure-second-page");
        Reopen(claimed: 7, waitSeconds: 95, island: 8);
        Shoot(tester, album, "treasure-waiting");
        tester.SettleAtHome();
        Shoot(tester, album, "home-waiting");
        Reopen(claimed: 10, waitSeconds: 0, island: 9);
        Shoot(tester, album, "treasure-all-claimed");

        void Reopen(int claimed, int waitSeconds, int island)
        {
            tester.SettleAtHome();
            GameEntry.Data.Treasure.ClaimedCount = claimed;
            GameEntry.Data.Treasure.ClaimCooldown = EventClock.Now + TimeSpan.FromSeconds(waitSeconds);
            Open(tester, "Treasure");
            tester.WaitSeconds(1);
            tester.Click("Land", tester.Find($"Island{island}"));
        }
    }

    private static void Open(Tester tester, string feature) => tester.Click<Button>(button => button.Node.Name == feature);

    private static void Shoot(Tester tester, Album album, string name, float after = 2)
    {
        tester.WaitSeconds(after);
        album.Shoot(tester, name);
    }
}
