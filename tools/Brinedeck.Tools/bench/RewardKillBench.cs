namespace Brinedeck.Tools;

/// <summary>
/// Kills the real executable at several moments after the journal line of each kind of reward, or its log line where it reports
/// to nobody, and counts the rewards that the disk does not hold afterwards: a reward must be saved before it is reported or
/// shown. Every kind must reach each of its kills.
/// Then destroys the window from outside just after a deal is dealt, which must end the game as a quit does: with 0, and with
/// the deal that only the quit writes so soon on the disk.
/// </summary>
public sealed class RewardKillBench : IBenchCase
{
    private const int kRounds = 4;
    private const int kComputers = 4;
    private const int kDestroyedWindows = 5;
    private const int kTries = 3;
    private const int kPlenty = 5000;
    private const string kDealKey = "GameMgr_Save";
    private const int kWinCoins = 10;

    private static readonly double[] s_delays = [0, 0.02, 0.1, 0.3, 1];

    private static readonly Reward[] s_rewards =
    [
        new("win", "game_finish", "\\\"is_clear\\\":true", "Player_totalWinCount", PrepareWin, FindWinButtons, StartADeal),
        new("purchase", "fish_buy", "\\\"fish_is_buy\\\":true", "FishData_fishCoin", PreparePurchase, FindShopButtons, OpenAnOffer),
        new("daily goal", "daily_task_reward", "", "GameData_currentCoin", PrepareGoal, FindGoalButtons, OpenTheGoals),
        new("rescue", "save_fish_reward", "", "FishData_fishCoin", PrepareRescue, FindRescueButton, Nothing),
        new("sign-in", "daily_bonus_reward", "", "DailySign_totoalSignCount", PrepareSignIn, FindSignInButtons, ClaimTheDay),
        new("sign-in claim", "Sign-in day", "", "DailySign_totoalSignCount", PrepareSignIn, FindSignInClaim, Nothing,
            IsLogged: true),
        new("star chest", "star_chest", "\\\"function_state\\\":\\\"stage2\\\"", "GameData_currentCoin", PrepareStarChest,
            FindStarChestButton, Nothing),
        new("sale", "fish_output", "\\\"fish_output_type\\\":\\\"sell\\\"", "GameData_currentCoin", PrepareSale,
            FindSaleButtons, PickAFishToSell),
        new("jigsaw award", "fish_jigsaw_reward", "", "GameData_currentCoin", PrepareJigsawAward, FindJigsawButton, Nothing),
        new("jigsaw fish", "fish_jigsaw_reward", "\\\"fish_jigsaw_reward_name\\\":\\\"fish", "FishData_fishCoin",
            PrepareJigsawFish, FindCollectButton, Nothing),
        new("bricks award", "fish_jigsaw_reward", "", "GameData_currentCoin", PrepareBricksAward, FindPalaceButton, Nothing),
        new("road reward", "master_road_collect", "", "FishData_masterRoadRewardIndex", PrepareRoad, FindRoadButtons,
            OpenTheRoad),
        new("coin video", "paid and saved", "", "GameData_currentCoin", PrepareVideo, FindVideoButtons, OpenMoreCoins,
            IsLogged: true),
        new("win video", "paid and saved", "", "GameData_currentCoin", PrepareWin, FindWinVideoButtons, WinADeal,
            IsLogged: true, Besides: kWinCoins),
        new("treasure", "claimed and saved", "", "GameData_currentCoin", PrepareTreasure, FindTreasureButtons,
            OpenTheTreasure, IsLogged: true),
        new("level-up fish", "levelup", "\\\"function_state\\\":\\\"open\\\"", "FishData_fish_unlock_num", PrepareWin,
            FindLevelUpButtons, WinADeal),
    ];

    public IEnumerable<Measurement> Measure()
    {
        var buttons = s_rewards.ToDictionary(reward => reward.Name, reward => Buttons(reward));
        var kills = s_rewards
            .SelectMany(reward => s_delays.SelectMany(delay => Enumerable.Repeat((Reward: reward, Delay: delay), kRounds)))
            .AsParallel().WithDegreeOfParallelism(kComputers)
            .Select(kill => Tried(() => KillAfter(kill.Reward, buttons[kill.Reward.Name], kill.Delay), kill => kill.IsReached))
            .ToList();
        foreach (var reward in s_rewards)
        {
            var ofKind = kills.Where(kill => kill.Result.Reward == reward.Name).Select(kill => kill.Result).ToList();
            var reached = ofKind.Where(kill => kill.IsReached).ToList();
            yield return new($"{reward.Name}s lost of {reached.Count}, killed after {reward.Line}",
                reached.Count(kill => kill.IsLost), "", 0);
            foreach (double delay in s_delays)
            {
                var late = reached.Where(kill => kill.Delay == delay).ToList();
                yield return new($"  {delay * 1000:0} ms after: lost of {late.Count}", late.Count(kill => kill.IsLost), "");
            }
            yield return new($"  kills that reached the reward, of {ofKind.Count}", reached.Count, "") { Least = ofKind.Count };
        }
        yield return new("kills tried again after the clicks missed", kills.Sum(kill => kill.Tries - 1), "");

        var destroyed = Enumerable.Range(0, kDestroyedWindows).AsParallel().WithDegreeOfParallelism(kComputers)
            .Select(_ => Tried(() => DestroyAfterDeal(buttons["win"]), end => end.IsTelling)).ToList();
        var told = destroyed.Select(end => end.Result).Where(end => end.IsTelling).ToList();
        yield return new($"destroyed windows that ended with 0, of {destroyed.Count}", told.Count(end => end.ExitCode == 0), "")
        {
            Least = destroyed.Count,
        };
        yield return new($"destroyed windows whose quit saved the deal just dealt, of {destroyed.Count}",
            told.Count(end => end.IsKept), "")
        {
            Least = destroyed.Count,
        };
        yield return new("destroyed windows tried again, the timer having saved first", destroyed.Sum(end => end.Tries - 1), "");
    }

    // A machine under load can take a click before the window is ready for it, so a try that does not tell is made again.
    private static (T Result, int Tries) Tried<T>(Func<T> attempt, Func<T, bool> tells)
    {
        for (int tries = 1; ; tries++)
        {
            var result = attempt();
            if (tells(result) || tries == kTries)
                return (result, tries);
        }
    }

    // Where the buttons lie in the window, found on a computer of its own, since finding them plays through the game.
    private static float[] Buttons(Reward reward)
    {
        using var scenario = Computer(reward);
        return scenario.Play(reward.Find);
    }

    private static Scenario Computer(Reward reward)
    {
        var scenario = new Scenario { Clock = DateTime.Now };
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"),
            """{ "testSwitches": { "cheat": true, "TestWin": true } }""");
        reward.Prepare(scenario);
        return scenario;
    }

    private static Kill KillAfter(Reward reward, float[] buttons, double delay)
    {
        using var display = new VirtualDisplay();
        using var scenario = Computer(reward);
        int before = KillBench.Saved(scenario.DataFolder, reward.Counter, 0);
        using (var game = new RunningGame(display, scenario.DataFolder, traces: reward.IsLogged))
        {
            try
            {
                Earn(game, reward, buttons);
            }
            catch (ScenarioException)
            {
                return new Kill(reward.Name, delay, IsReached: false, IsLost: false);
            }
            Thread.Sleep(TimeSpan.FromSeconds(delay));
        }

        return new Kill(
            reward.Name, delay, IsReached: true, KillBench.Saved(scenario.DataFolder, reward.Counter, 0) <= before + reward.Besides);
    }

    // The last button is pressed until the reward's line is there, in the journal or, for a reward that reports to nobody, in
    // the log as a frame after it is shown.
    private static void Earn(RunningGame game, Reward reward, float[] buttons)
    {
        game.WaitFor("homepage");
        Thread.Sleep(2500);
        reward.Approach(game, buttons);
        var last = new Vector2(buttons[^2], buttons[^1]);
        var pressLast = Every(1, () => game.Click(last));
        if (reward.IsLogged)
            game.WaitForShown(reward.Line, pressLast);
        else
            game.WaitFor(reward.Line, pressLast, reward.Detail);
    }

    // The deal is stored as it is dealt and written by the timer within a second; a window destroyed before then tells whether
    // the ending saved. A try in which the timer wrote first, before or just as the window went, tells nothing.
    private static Ending DestroyAfterDeal(float[] buttons)
    {
        using var display = new VirtualDisplay();
        using var scenario = Computer(s_rewards[0]);
        // The new player's first deal, dealt as the folder was prepared, is not the one looked for.
        scenario.Run(_ => Preferences.DeleteKey(kDealKey));
        string file = Path.Combine(scenario.DataFolder, "preferences.json");
        using var game = new RunningGame(display, scenario.DataFolder);
        game.WaitFor("homepage");
        Thread.Sleep(2500);
        try
        {
            game.WaitFor("game_start", Every(3, () => game.Click(new Vector2(buttons[0], buttons[1]))));
        }
        catch (ScenarioException)
        {
            return new Ending(-1, IsTelling: false, IsKept: false);
        }
        if (HasDeal(file))
            return new Ending(-1, IsTelling: false, IsKept: false);
        var destroyedAt = DateTime.UtcNow;
        display.Do($"windowkill {game.Window}");
        int exitCode = game.Process.WaitForExit(TimeSpan.FromSeconds(5)) ? game.Process.ExitCode : -1;
        bool isKept = HasDeal(file);
        bool timerWrote = isKept && File.GetLastWriteTimeUtc(file) < destroyedAt;
        return new Ending(exitCode, IsTelling: !timerWrote, isKept);
    }

    private static bool HasDeal(string file) => File.Exists(file) && File.ReadAllText(file).Contains($"\"{kDealKey}\"");

    /// <summary>Does it at once and then at most once in so many seconds, however often it is asked.</summary>
    private static Action Every(double seconds, Action act)
    {
        var last = System.Diagnostics.Stopwatch.StartNew();
        act();
        return () =>
        {
            if (last.Elapsed.TotalSeconds < seconds)
                return;
            act();
            last.Restart();
        };
    }

    private static void PrepareWin(Scenario scenario) => scenario.PrepareRegular(wins: 1);

    private static float[] FindWinButtons(Tester tester)
    {
        tester.SettleAtHome();
        var play = tester.PixelOn(SceneVariables.HomeForm!.buttonPlay);
        tester.Click(SceneVariables.HomeForm!.buttonPlay);
        tester.WaitForDeal();
        var win = tester.PixelOn(tester.Find("TestWin"));
        return [play.X, play.Y, win.X, win.Y];
    }

    // Then the developer's button that wins at once, which the game answers once the deal is laid out.
    private static void StartADeal(RunningGame game, float[] at)
    {
        game.WaitFor("game_start", Every(3, () => game.Click(new Vector2(at[0], at[1]))));
        Thread.Sleep(2000);
    }

    // The deal won at once, and then the offer of the settlement to multiply its coins for a video.
    private static float[] FindWinVideoButtons(Tester tester)
    {
        float[] deal = FindWinButtons(tester);
        tester.Click(tester.Find("TestWin"));
        var form = tester.Find<UIGameSettleForm>();
        tester.WaitSeconds(3);
        var video = tester.PixelOn(tester.Find("VideoBonus", form));
        return [.. deal, video.X, video.Y];
    }

    private static void WinADeal(RunningGame game, float[] at)
    {
        StartADeal(game, at);
        game.WaitFor("game_finish", Every(3, () => game.Click(new Vector2(at[2], at[3]))), "\\\"is_clear\\\":true");
        Thread.Sleep(4000);
    }

    // The deal won at once, and then the settlement's OK, which leads home, where the first win's level frees the next fish.
    private static float[] FindLevelUpButtons(Tester tester)
    {
        float[] deal = FindWinButtons(tester);
        int unlocked = GameEntry.Data.Fish.fish_unlock_num;
        tester.Click(tester.Find("TestWin"));
        var form = tester.Find<UIGameSettleForm>();
        tester.WaitSeconds(3);
        var ok = tester.PixelOn(tester.Find("OK", form));
        tester.Click("OK", form);
        tester.DismissUntil<UILevelUpForm>();
        if (GameEntry.Data.Fish.fish_unlock_num <= unlocked)
            throw new ScenarioException("The first win's level frees no fish.");
        return [.. deal, ok.X, ok.Y];
    }

    private static void PreparePurchase(Scenario scenario) => scenario.PrepareShopper(level: 2, coins: kPlenty);

    private static float[] FindShopButtons(Tester tester)
    {
        tester.SettleAtHome();
        var shop = tester.PixelOn(SceneVariables.HomeForm!.buttonFishShop);
        tester.OpenShop();
        var cell = tester.PixelOn(tester.Find("Cell0"));
        tester.Click("Cell0");
        var buy = tester.PixelOn(tester.Find<UIBuyFishForm>().buttonBuy);
        return [shop.X, shop.Y, cell.X, cell.Y, buy.X, buy.Y];
    }

    // Then the offer's button that buys.
    private static void OpenAnOffer(RunningGame game, float[] at)
    {
        game.WaitFor("fish_shop", Every(3, () => game.Click(new Vector2(at[0], at[1]))));
        Thread.Sleep(1500);
        game.Click(new Vector2(at[2], at[3]));
        Thread.Sleep(1500);
    }

    private static void PrepareGoal(Scenario scenario)
    {
        scenario.PrepareShopper(level: 2, coins: kPlenty);
        scenario.Play(tester =>
        {
            tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
            GameEntry.Data.player.totalWinCount = 3;
            var goal = GameEntry.Data.DailyGoal.goalsDatas[0];
            goal.progressValue = goal.conditionValue;
            GameEntry.Data.DailyGoal.SaveSingleGoalData(0);
        });
    }

    private static float[] FindGoalButtons(Tester tester)
    {
        tester.SettleAtHome();
        var open = tester.PixelOn(tester.Find<HFButtonDailyGoal>());
        tester.Click<HFButtonDailyGoal>();
        var claim = tester.PixelOn(tester.Find("Claim", tester.Find<UIDailyGoalForm>().Node.GetAllInChildren<UIDailyGoalCell>().First()));
        return [open.X, open.Y, claim.X, claim.Y];
    }

    // Then the first goal's button that claims it.
    private static void OpenTheGoals(RunningGame game, float[] at)
    {
        game.Click(new Vector2(at[0], at[1]));
        Thread.Sleep(1500);
    }

    private static void PrepareRescue(Scenario scenario) => scenario.PrepareRegular(wins: 2, then: () =>
        (GameEntry.Data.SaveFish.activityState, GameEntry.Data.SaveFish.scissorCount) = (TaskSaveFish.kRunning, 5));

    private static void Nothing(RunningGame game, float[] at)
    {
    }

    // The event's popup opens by itself, and frees a fish when the scissors are enough.
    private static float[] FindRescueButton(Tester tester)
    {
        var form = tester.DismissUntil<UISaveFishForm>();
        var free = tester.PixelOn(tester.Find("Play", form));
        return [free.X, free.Y];
    }

    // A regular player at the level that opens the sign-in.
    private static void PrepareSignIn(Scenario scenario) =>
        scenario.PrepareRegular(wins: 1, level: 4, then: () => GameEntry.Data.DailySign.todaySign = false);

    // The day's popup opens by itself; its OK shows once the day is claimed, and the reward is reported once it is pressed.
    private static float[] FindSignInButtons(Tester tester)
    {
        var form = tester.DismissUntil<UIDailySignForm>();
        tester.WaitSeconds(1);
        var claim = tester.PixelOn(tester.Find("Claim", form));
        tester.Click("Claim", form);
        tester.WaitUntil(() => tester.CanClick(tester.Find("OK", form)));
        var ok = tester.PixelOn(tester.Find("OK", form));
        return [claim.X, claim.Y, ok.X, ok.Y];
    }

    // The claim alone, killed during the stamp and the coins' flight that follow it and come before its report.
    private static float[] FindSignInClaim(Tester tester) => FindSignInButtons(tester)[..2];

    private static void ClaimTheDay(RunningGame game, float[] at)
    {
        game.Click(new Vector2(at[0], at[1]));
        Thread.Sleep(3000);
    }

    // The stars are enough when home opens, so the chest opens by itself; one tap opens it and pays.
    private static void PrepareStarChest(Scenario scenario) => scenario.PrepareRegular(wins: 5, then: () =>
    {
        var chest = GameEntry.Data.StarChest;
        GameEntry.Data.DailySign.todaySign = chest.starChestOn = true;
        chest.currentStarCountReal = chest.currentStarCountUI = TaskStarChest.GetStarChestReq(chest.starChestIndex);
    });

    private static float[] FindStarChestButton(Tester tester)
    {
        var form = tester.DismissUntil<UIStarChestRewardForm>();
        var tap = tester.PixelOn(form.button);
        return [tap.X, tap.Y];
    }

    // Two fish in the first aquarium, and enough fish collected to open the list of aquariums.
    private static void PrepareSale(Scenario scenario)
    {
        scenario.PrepareShopper(level: 2, coins: 100, 1001, 1002);
        scenario.Play(tester =>
        {
            tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
            Shopper.UnlockAquariumList();
        });
    }

    private static float[] FindSaleButtons(Tester tester)
    {
        tester.SettleAtHome();
        var aquariums = tester.PixelOn(tester.Find<UIHomeForm>().buttonAquarium);
        tester.Click(tester.Find<UIHomeForm>().buttonAquarium);
        tester.WaitSeconds(1);
        var open = tester.PixelOn(tester.Find("SellFish", within: tester.Find("Aquarium0")));
        tester.Click("SellFish", within: tester.Find("Aquarium0"));
        var form = tester.Find<UISellFishForm>();
        var cell = tester.PixelOn(tester.Find("Cell0", within: form));
        tester.Click("Cell0", within: form);
        var sell = tester.PixelOn(tester.Find("SellFish", within: form));
        tester.Click("SellFish", within: form);
        var confirm = tester.PixelOn(tester.Find("Continue", within: tester.Find<UISellFishConfirmForm>()));
        return [aquariums.X, aquariums.Y, open.X, open.Y, cell.X, cell.Y, sell.X, sell.Y, confirm.X, confirm.Y];
    }

    // Then the confirmation's button that sells.
    private static void PickAFishToSell(RunningGame game, float[] at)
    {
        for (int button = 0; button < 4; button++)
        {
            game.Click(new Vector2(at[2 * button], at[(2 * button) + 1]));
            Thread.Sleep(1500);
        }
    }

    // A jigsaw under way with the pieces of its first coin award waiting.
    private static void PrepareJigsawAward(Scenario scenario) => PrepareJigsaw(scenario, pieces: 10, then: _ => { });

    // The coin awards paid, and the pieces all there, with the game killed before the fish is given: the board opens by itself
    // at home and waits for its button to give the fish.
    private static void PrepareJigsawFish(Scenario scenario) => PrepareJigsaw(scenario, pieces: 25, then: tester =>
    {
        tester.Click<HFButtonJigsaw>();
        tester.WaitForBoard();
    }, Harness.Ending.Kill);

    private static void PrepareJigsaw(Scenario scenario, int pieces, Action<Tester> then, Harness.Ending ending = Harness.Ending.Quit)
    {
        scenario.PreparePuzzler();
        scenario.Play(tester =>
        {
            var jigsaw = tester.BeginJigsaw();
            tester.CloseBoard();
            tester.SettleAtHome();
            jigsaw.AddPieces(pieces);
            then(tester);
        }, ending);
    }

    // The board opens by itself at home and pays as it places the pieces: the click, on a piece, is only in case it waits.
    private static float[] FindJigsawButton(Tester tester)
    {
        tester.DismissUntil<UIJigsawForm>();
        tester.WaitForBoard();
        var piece = tester.PixelOn(tester.Find<UIJigsawPiece>());
        return [piece.X, piece.Y];
    }

    private static float[] FindCollectButton(Tester tester)
    {
        tester.DismissUntil<UIJigsawForm>();
        var collect = tester.PixelOn(tester.WaitForBoard());
        return [collect.X, collect.Y];
    }

    // The tutorial done and the first board dug out, so that the palace pays its first award as it opens.
    private static void PrepareBricksAward(Scenario scenario)
    {
        scenario.PreparePalace();
        scenario.Play(tester =>
        {
            tester.EnterPalace();
            tester.WaitSeconds(2);
            tester.Dig((3, 0));
            tester.WaitSeconds(1);
            tester.FinishDigTutorial();
            var run = Digger.SavedPalace;
            foreach (var cell in BrickMapDataInfo.Cells(4).Where(cell => run.GemsMap![cell.X, cell.Y] == 0))
                new BrickMapDataInfo { BricksMap = run.BricksMap!, GemsMap = run.GemsMap! }.Decide(cell, BricksStage.All[0].Gems, true);
            run.BricksMap = new int[4, 4];
            run.SaveData();
        });
    }

    private static float[] FindPalaceButton(Tester tester)
    {
        tester.SettleAtHome();
        var palace = tester.PixelOn(tester.Find<HFButtonBricks>());
        tester.EnterPalace();
        tester.WaitForNextBoard();
        return [palace.X, palace.Y];
    }

    // Enough fish collected for the road's first reward.
    private static void PrepareRoad(Scenario scenario)
    {
        scenario.PrepareShopper(level: 2, coins: 100, 1001, 1002);
        scenario.Play(tester =>
        {
            tester.WaitForAquarium();
            GameEntry.Data.Fish.fishCoin = 8;
            PlayerPrefsMgr.SetInt("Guide_" + SwicthAquariumGuide.kKey, (int)GuideStats.Done);
        });
    }

    private static float[] FindRoadButtons(Tester tester)
    {
        tester.SettleAtHome();
        var road = tester.PixelOn(tester.Find<UIHomeForm>().buttonMasterRoad);
        tester.Click(tester.Find<UIHomeForm>().buttonMasterRoad);
        tester.WaitSeconds(1);
        var prize = tester.Find("Prize", within: tester.Find("Reward0"));
        if (!tester.CanClick(prize))
            throw new ScenarioException("The road's first reward is out of sight as the road opens.");
        var claim = tester.PixelOn(prize);
        tester.Click(prize);
        tester.WaitUntil(() => GameEntry.Data.Fish.masterRoadRewardIndex == 1);
        return [road.X, road.Y, claim.X, claim.Y];
    }

    // Then the first reward's prize.
    private static void OpenTheRoad(RunningGame game, float[] at)
    {
        game.Click(new Vector2(at[0], at[1]));
        Thread.Sleep(2000);
    }

    private static void PrepareVideo(Scenario scenario) => scenario.PrepareRegular(wins: 1);

    // The popup's video button is in the middle, where the video that it opens has nothing to press; the video pays as it ends.
    private static float[] FindVideoButtons(Tester tester)
    {
        tester.SettleAtHome();
        var plus = tester.PixelOn(tester.Find("Plus", within: SceneVariables.CoinCell));
        tester.Click("Plus", within: SceneVariables.CoinCell);
        var video = tester.PixelOn(tester.Find<UIMoreCoinsForm>().Node.GetInChildren<GrayButton>()!);
        return [plus.X, plus.Y, video.X, video.Y];
    }

    private static void OpenMoreCoins(RunningGame game, float[] at)
    {
        game.Click(new Vector2(at[0], at[1]));
        Thread.Sleep(1500);
    }

    // The popups that come once, such as the star chest's first word, are behind.
    private static void PrepareTreasure(Scenario scenario)
    {
        scenario.PrepareRegular(wins: 12);
        scenario.Play(tester => tester.SettleAtHome());
    }

    // The boat sails to the first island as the map opens, and the island can be claimed once it is there.
    private static float[] FindTreasureButtons(Tester tester)
    {
        tester.SettleAtHome();
        var map = tester.PixelOn(tester.Find<HFButtonTreasure>());
        tester.Click<HFButtonTreasure>();
        var island = tester.Find<UITreasureNode>(node => node.Index == 0);
        tester.WaitUntil(() => !island.IsLocked && !island.IsCooldown);
        var claim = tester.PixelOn(tester.Find("Claim", island));
        return [map.X, map.Y, claim.X, claim.Y];
    }

    private static void OpenTheTreasure(RunningGame game, float[] at)
    {
        game.Click(new Vector2(at[0], at[1]));
        Thread.Sleep(3000);
    }

    /// <param name="Line">The journal line that reports the reward, and the text that it holds besides.</param>
    /// <param name="Counter">The stored integer that the reward raises.</param>
    /// <param name="Find">Gives where the buttons lie in the window, in pairs of pixels, the one that earns the reward last.</param>
    /// <param name="Approach">Clicks up to the last button.</param>
    /// <param name="Besides">What the way to the reward adds to the counter besides.</param>
    /// <param name="IsLogged">The reward reports to nobody, and its line is the log's, once a frame after it is on screen.</param>
    private sealed record Reward(
        string Name, string Line, string Detail, string Counter, Action<Scenario> Prepare, Func<Tester, float[]> Find,
        Action<RunningGame, float[]> Approach, bool IsLogged = false, int Besides = 0);

    private sealed record Kill(string Reward, double Delay, bool IsReached, bool IsLost);

    private sealed record Ending(int ExitCode, bool IsTelling, bool IsKept);
}
