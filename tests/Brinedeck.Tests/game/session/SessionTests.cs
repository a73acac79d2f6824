using System.Text.Json.Nodes;
using Brinedeck.Solitaire;
using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck.Tests;

public class SessionTests
{
    private static GameManagerComponent Manager => GameEntry.CardGameMgr;

    private static DataManagerComponent Data => GameEntry.Data;

    private static Round Round => Manager.currentRound!;

    [Fact]
    public void NewPlayersRepeatTheFirstDealUntilTheyWinThenWalkTheList() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(IsDealt);
        Assert.Equal(["New Player: 0", "New Player: 0"], NextDeals(2));

        Data.player.totalWinCount = 4;
        var deals = CardDataMgr.S.GetBuiltinNewPlayerRoundsTestV2(GameMode.Draw1Card);
        deals.RemoveRange(3, deals.Count - 3);
        Assert.Equal(["New Player: 1", "New Player: 2", "New Player: 1"], NextDeals(3));

        deals.RemoveRange(1, 2);
        Assert.Equal(["New Player: 0"], NextDeals(1));
        deals.Clear();
        Assert.Equal(["rand: 1"], NextDeals(1));
        Assert.Equal(7, Data.player.totalPlayCount);
    });

    [Fact]
    public void SeasonedPlayersGetRandomDealsOnlyAtABoundaryOrAboveTheirBandsWinRate() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(IsDealt);
        (int Plays, int Wins, bool IsRandom)[] cases =
        [
            (5, 5, false), (14, 14, false), (15, 5, true), (20, 19, false), (20, 20, true),
            (30, 5, true), (40, 36, false), (40, 37, true),
        ];
        foreach (var (plays, wins, isRandom) in cases)
        {
            Manager.Giveup();
            (Data.player.totalPlayCount, Data.player.totalWinCount) = (plays, wins);
            Assert.StartsWith(isRandom ? "rand" : "Win", NextDeals(1).Single());
        }

        CardDataMgr.S.GetBuiltinClassicRounds(GameMode.Draw1Card).Clear();
        Data.player.totalWinCount = 5;
        Assert.Equal(["rand: 1"], NextDeals(1));
    });

    [Fact]
    public void ADealLeftByAKilledProcessIsBookedOnceWithItsTags()
    {
        using var scenario = new Scenario();
        scenario.Play(p =>
        {
            p.WaitUntil(IsDealt);
            Manager.StartRandomGame(directNewDeal: false);
            p.WaitSeconds(2);
        }, Ending.Kill);
        scenario.Play(p =>
        {
            p.WaitUntil(IsDealt);
            Assert.Equal((2, 1, 0), (Data.player.totalPlayCount, Data.player.totalRandomPlayCount, Data.player.totalWinCount));
        });
    }

    [Fact]
    public void AReplayDealsTheSameCardsAndAsksFirstWhenItemsWouldBeLost() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(IsDealt);
        var old = Round;
        GameEntry.Task.AddModule("Collector", new Collector());
        foreach (var answer in (string[])["Play On", "Give Up"])
        {
            Assert.Same(old, Round);
            Manager.ClickPause();
            p.Click(p.Find<UIGiveupForm>().buttonReplay);
            p.ClickText(answer);
            p.WaitUntilGone<UIGiveupConfirmForm>();
        }

        Assert.NotSame(old, Round);
        Assert.Equal(old.defaultDatas, Round.defaultDatas);
        Assert.Equal(
            ("Restart", "New Player: 0", 1),
            (Round.GetUserExtraInfo("start_type"), Manager.StrGameInfo, Data.player.totalPlayCount));
    });

    [Fact]
    public void TheWandIsPaidForOnlyWhenItActs()
    {
        using var scenario = new Scenario().WithSettings("""{ "adFill": { "video": false } }""");
        scenario.Play(p =>
        {
            p.WaitUntil(IsDealt);
            Data.Game.currentCoin = GameEntry.Define.MAGIC_COST;

            foreach (var (isFree, acts) in new[] { (true, false), (true, true), (false, false), (false, true) })
            {
                p.WaitSeconds(5);
                Manager.Fail();
                var form = p.Find<UIGamePauseForm>();
                if (!acts)
                    Round.Stop();
                p.Click(isFree ? form.buttonMagicFree : form.buttonMagicCoin);
                p.WaitUntilGone<UIGamePauseForm>();
                Assert.Equal((isFree && !acts, !isFree && acts), (Data.Game.MagicFree, Data.Game.currentCoin == 0));

                p.WaitSeconds(5);
                GameEntry.Event.Fire(p, StartGameEventArgs.Create(newDeal: true));
            }
        });
    }

    [Fact]
    public void AWinIsKeptByAPlayerWhoQuitsDuringTheCelebration()
    {
        using var scenario = new Scenario();
        var score = scenario.Play(p =>
        {
            p.WaitUntil(IsDealt);
            WinAtOnce();
            return Round.score;
        });
        scenario.Play(p =>
        {
            p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureMain);
            Assert.Equal((1, 1, 310), (Data.player.totalWinCount, Data.player.totalPlayCount, Data.Game.currentCoin));
            Assert.Equal((score, true), (Data.player.bestScoreRecord, Data.player.bestMoveRecord < int.MaxValue));
            Assert.False(Manager.HasSave());
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinEndsAtHomeWithoutItsRoundEvenIfAStageFails(bool fails) => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(IsDealt);
        if (fails)
        {
            p.ExpectError(nameof(Saboteur));
            GameEntry.Task.AddModule("Saboteur", new Saboteur());
        }
        p.WaitSeconds(5);
        WinAtOnce();
        if (!fails)
            p.ClickText("OK");

        p.WaitUntil(() => GameEntry.Procedure.Current is ProcedureMain);
        Assert.Null(Manager.currentRound);
        Manager.NewDeal(directNewDeal: false);
        Assert.Equal((1, 1), (Data.player.totalWinCount, Data.player.totalPlayCount));
    });

    [Fact]
    public void AReturnAfterAWhileHoldsTheGameUntilThePlayerGoesOn() => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(() => IsDealt() && LaunchSplash.S is null);
        p.Minimise(TimeSpan.FromSeconds(0.5));
        p.WaitSeconds(1);
        Assert.Equal(1, Time.Scale);

        p.Minimise(TimeSpan.FromSeconds(60));
        p.WaitUntil(() => Time.Scale == 0);
        p.Escape();
        p.WaitUntil(() => Time.Scale == 1);
    });

    [Fact]
    public void EachDealIsReportedOnceAndTheHeartbeatCountsAcrossDeals()
    {
        using var scenario = new Scenario();
        scenario.Play(p =>
        {
            p.WaitUntil(IsDealt);
            p.WaitSeconds(61);
            GameEntry.Event.Fire(p, StartGameEventArgs.Create(replay: true));
            p.WaitSeconds(61);
            WinAtOnce();
            p.ClickText("OK");
        });

        Assert.Equal(["1 NewDeal", "1 Restart"], Reported("game_start", "stage_id", "start_type"));
        Assert.Equal(["1 false", "1 true"], Reported("game_finish", "stage_id", "is_clear"));
        Assert.Equal(["1 0", "2 0"], Reported("stage1_heartbeat", "time_passed", "flips"));

        IEnumerable<string> Reported(string name, params string[] fields) =>
            from line in scenario.Reported("track")
            where line.StartsWith(name + " ")
            let properties = JsonNode.Parse(line[name.Length..])!
            select string.Join(' ', fields.Select(field => properties[field]));
    }

    private static bool IsDealt() => SceneVariables.ClassicWinRoundsReady && Manager.playingTableUI?.gameRound is not null;

    private static List<string> NextDeals(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Manager.NewDeal(directNewDeal: false).GetUserExtraInfo("RoundInfo")!)];

    private static void WinAtOnce()
    {
        Round.TestWinDirectly();
        Manager.Win();
    }

    private sealed class Collector : BaseTaskBehaviour
    {
        public Collector() => Hook(MainGame.OnGameWillGiveup, info => ((GameGiveupInfo)info!).collectedItemDict["shell"] = 3);

        public override string TaskKey => nameof(Collector);
    }

    private sealed class Saboteur : BaseTaskBehaviour
    {
        public Saboteur() => HookAsync(MainGame.GameWinLogoUI, (_, _) => throw new InvalidOperationException(TaskKey));

        public override string TaskKey => nameof(Saboteur);
    }
}
