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
            tester.PointOn(signIn.Node.FindDeep("OK")!);
            Shoot(tester, album, "sign-in-claimed");
            tester.DismissUntil<UIStarChestInstructionForm>();
            Shoot(tester, album, "star-chest-info");
            tester.SettleAtHome();

            var goals = GameEntry.Data.DailyGoal.goalsDatas;
            (goals[0].progressValue, goals[0].isClaimed, goals[1].progressValue, goals[2].progressValue) = (2, true, 5, 5);
            Shoot(tester, album, "home");
            tester.Click<Button>(button => button.Node.Name == "DailyGoal");
            Shoot(tester, album, "goals");
            tester.SettleAtHome();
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
            tester.DismissUntil<UIRewardFishForm>();
            tester.WaitSeconds(1);
            Shoot(tester, album, "fish-reward");
        });
    }

    private static void Treasure(Tester tester, Album album)
    {
        tester.Click<Button>(button => button.Node.Name == "Treasure");
        Shoot(tester, album, "treasure");
        tester.SettleAtHome();
        (GameEntry.Data.Treasure.ClaimedCount, GameEntry.Data.Treasure.ClaimCooldown) =
            (7, new TimeSpan(tester.Clock.AddSeconds(95).Ticks));
        tester.Click<Button>(button => button.Node.Name == "Treasure");
        tester.WaitSeconds(1);
        tester.Click("Land", tester.Find("Island8"));
        Shoot(tester, album, "treasure-waiting");
    }

    private static void Shoot(Tester tester, Album album, string name)
    {
        tester.WaitSeconds(2);
        album.Shoot(tester, name);
    }
}
