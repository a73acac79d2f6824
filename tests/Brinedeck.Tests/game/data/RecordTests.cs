using System.Text.Json.Nodes;

namespace Brinedeck.Tests;

public class RecordTests
{
    private static DataManagerComponent Data => GameEntry.Data;

    [Theory]
    [InlineData(2026)]
    [InlineData(2040)]
    public void ANewDayBeginsOnceAtLocalMidnightAndNeverBackwards(int year)
    {
        using var scenario = new Scenario { TimeZone = "America/New_York", Clock = new DateTime(year, 3, 4, 23, 0, 0) };
        scenario.Play(p =>
        {
            p.WaitUntil(TablesAreLoaded);
            var newDays = 0;
            Data.onNewDay += () => newDays++;
            var goals = Data.DailyGoal.goalsDatas;
            (goals[0].progressValue, goals[0].isClaimed, goals[1].progressValue, goals[2].progressValue) = (2, true, 5, 8);
            (Data.DailySign.todaySign, Data.player.todayWinCount, Data.adInfo.todayWatchVideoCount) = (true, 3, 9);
            Assert.Equal(0, Data.player.days);

            foreach (var (hours, expected) in new[] { (0.5, 0), (1, 1), (-48, 1), (48, 1) })
            {
                p.Clock += TimeSpan.FromHours(hours);
                p.WaitSeconds(2);
                Assert.Equal(expected, newDays);
            }
            Assert.Equal([0, 5, 0], goals.Select(goal => goal.progressValue));
            Assert.Equal((false, 0, 0), (Data.DailySign.todaySign, Data.player.todayWinCount, Data.adInfo.todayWatchVideoCount));
            Assert.Equal((1, new DateTime(year, 3, 5)), (Data.player.days, Data.PreDay));
        });
    }

    [Fact]
    public void ExperienceCarriesOverAndStopsAtTheTopLevel() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(TablesAreLoaded);
        var level = Data.Level;
        Assert.False(level.AddExp(5));
        Assert.True(level.AddExp(30));
        Assert.Equal((3, 5, 1), (level.currentLevel, level.currentExp, level.currentLevelUI));

        Assert.True(level.AddExp(100_000));
        Assert.False(level.AddExp(10));
        Assert.Equal((56, 0), (level.currentLevel, level.currentExp));
    });

    [Fact]
    public void FishSurviveARestartInTheirOrderEvenWithoutTheUpgradeFlag()
    {
        using var scenario = new Scenario();
        scenario.Play(p =>
        {
            p.WaitUntil(TablesAreLoaded);
            Data.Fish.UnlockFishID(1009);
            Data.Fish.UnlockFishID(1003);
            Data.Fish.AddFish(1009, toStorage: false);
            Data.Fish.AddFish(1003, toStorage: true);
            Data.Fish.UnlockOrnament(200, 201, setNew: true);
            Data.Fish.hasFishShopDataUpgrade = false;
        });
        scenario.Play(p =>
        {
            p.WaitUntil(TablesAreLoaded);
            Assert.Equal([1009, 1003], Data.Fish.GetUnlockedFishIds().Where(id => id != 1001));
            Assert.Equal((2, 1003), (Data.Fish.fishCoin, Data.Fish.GetStorageSortList().Single().fishID));
            Assert.True(Data.Fish.AnyAquariumNew());
            Assert.True(Data.Fish.RemoveFishFromAquarium(1009, 100));
            Assert.False(Data.Fish.RemoveFishFromAquarium(1009, 100));
        });
    }

    [Fact]
    public void OlderDataIsBroughtForward() => Scenario.RunOnce(p =>
    {
        Preferences.SetInt("FishData_usingAcquariumID", 2);
        Preferences.SetString("FishData_2", """{"fishBag":{"1002":3},"bUnlocked":true}""");
        Preferences.SetString("FishData_fishPrice", """{"unlockedPriceID":[0,1,22]}""");
        Preferences.SetString("SaveFishData_startTime", "2026-02-28T10:00:00");
        p.StartGame();
        p.WaitUntil(TablesAreLoaded);

        var aquarium = Data.Fish.UsingAquarium();
        Assert.Equal(
            (300, 3, TimeSpan.FromHours(2)),
            (Data.Fish.usingAcquariumID, aquarium.TotalFishCount(), aquarium.unlockTime));
        Assert.Equal([1001, 1002], Data.Fish.GetUnlockedFishIds());
        Assert.Equal(-1, Data.SaveFish.GetRemainTime().TotalDays, 0.01);
    });

    [Fact]
    public void DamagedRecordsAreSetAsideAndTheRestAreKept() => Scenario.RunOnce(p =>
    {
        var damaged = new Dictionary<string, string>
        {
            ["FishData_100"] = """{"fishBag":null}""",
            ["FishData_fishPrice"] = """{"fishCellDatas":{"1001":null}}""",
            ["DailyGoal_1"] = "{}",
            ["Jigsaw_SimpleData7"] = """{"toSettlePieces":[1,""",
            ["GameMgr_Save"] = "[]",
        };
        foreach (var (key, text) in damaged)
        {
            Preferences.SetString(key, text);
            p.ExpectError(key);
        }
        Preferences.SetString("FishData_200", """{"fishBag":{"1002":3}}""");

        // A copy kept at an earlier start stays as it was, and the new one takes the next free key.
        string earlierCopy = "GameMgr_Save" + PlayerPrefsMgr.kDamagedSuffix;
        Preferences.SetString(earlierCopy, "[1]");
        string KeptAs(string key) => key == "GameMgr_Save" ? earlierCopy + "-2" : key + PlayerPrefsMgr.kDamagedSuffix;
        p.StartGame();
        p.WaitUntil(() => TablesAreLoaded() && GameEntry.CardGameMgr.currentRound is not null);

        Assert.Equal([0, 3], [Data.Fish.UsingAquarium().TotalFishCount(), Data.Fish.GetAquariumData(200).TotalFishCount()]);
        Assert.Equal(5, Data.DailyGoal.goalsDatas[1].conditionValue);
        Assert.Equal(0, Data.Jigsaw.GetSimpleJigsawData(7).AllPiecesCount);
        Assert.All(damaged, entry => Assert.Equal(entry.Value, Preferences.GetString(KeptAs(entry.Key))));
        Assert.Equal("[1]", Preferences.GetString(earlierCopy));
    });

    [Fact]
    public void OnlyTheLastFourRunsOfAnEventAreKept() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(TablesAreLoaded);
        for (var index = 0; index <= 5; index++)
        {
            Data.Bricks.BricksActivityIndex = index;
            var run = Data.Bricks.GetSimpleBricksDataData(index);
            (run.PickAxes, run.GemsMap) = (7, new[,] { { 0, index } });
            run.SaveData();
        }
        Assert.Equal(
            [null, null, 2, 3, 4, 5],
            Enumerable.Range(0, 6).Select(i => Data.Bricks.GetSimpleBricksDataData(i).GemsMap?[0, 1]));
        Assert.Equal(7, Data.Activity.fish_event_item_num);
    });

    [Fact]
    public void ABackupRestoresTheSaveAndNothingElseIsAccepted() => Scenario.PlayOnce(p =>
    {
        PlayerPrefsMgr.SetInt("coins", 5);
        PlayerPrefsMgr.SetFloat("whole", 2);
        PlayerPrefsMgr.SetString("name", "Bo");
        PlayerPrefsMgr.SetInt("local", 1, backup: false);
        PlayerPrefsMgr.SetInt("isSystemPushOpen", 0);
        var backup = PlayerPrefsMgr.Backup();
        PlayerPrefsMgr.SetInt("coins", 6);
        PlayerPrefsMgr.SetInt("isSystemPushOpen", 1);

        Assert.False(PlayerPrefsMgr.Recover(JsonNode.Parse("{}")));
        Assert.Equal(6, PlayerPrefsMgr.GetInt("coins"));

        Assert.True(PlayerPrefsMgr.Recover(JsonNode.Parse(backup)));
        Assert.Equal(
            (5, 2f, "Bo"),
            (PlayerPrefsMgr.GetInt("coins"), PlayerPrefsMgr.GetFloat("whole"), PlayerPrefsMgr.GetString("name")));
        Assert.Equal((false, 1), (PlayerPrefsMgr.HasKey("local"), PlayerPrefsMgr.GetInt("isSystemPushOpen")));
    });

    private static bool TablesAreLoaded() => SceneVariables.ClassicWinRoundsReady;
}
