namespace Brinedeck.Tools;

/// <summary>
/// Kills the real executable at several moments after the journal line of each kind of reward, and counts the rewards that
/// the disk does not hold afterwards: a reward must be saved before it is reported. Then destroys the window from outside,
/// which must end the game as a quit does, with 0 and the win kept.
/// </summary>
public sealed class RewardKillBench : IBenchCase
{
    private const int kRounds = 4;
    private const int kComputers = 4;
    private const int kDestroyedWindows = 5;
    private const int kPlenty = 5000;

    private static readonly double[] s_delays = [0, 0.02, 0.1, 0.3, 1];

    private static readonly Reward[] s_rewards =
    [
        new("win", "game_finish", "\\\"is_clear\\\":true", "Player_totalWinCount", PrepareWin, FindWinButtons, StartADeal),
        new("purchase", "fish_buy", "\\\"fish_is_buy\\\":true", "FishData_fishCoin", PreparePurchase, FindShopButtons, OpenAnOffer),
        new("daily goal", "daily_task_reward", "", "GameData_currentCoin", PrepareGoal, FindGoalButtons, OpenTheGoals),
        new("rescue", "save_fish_reward", "", "FishData_fishCoin", PrepareRescue, FindRescueButton, (_, _) => { }),
    ];

    public IEnumerable<Measurement> Measure()
    {
        var buttons = s_rewards.ToDictionary(reward => reward.Name, reward => Buttons(reward));
        var kills = s_rewards
            .SelectMany(reward => s_delays.SelectMany(delay => Enumerable.Repeat((Reward: reward, Delay: delay), kRounds)))
            .AsParallel().WithDegreeOfParallelism(kComputers)
            .Select(kill => KillAfter(kill.Reward, buttons[kill.Reward.Name], kill.Delay))
            .ToList();
        foreach (var reward in s_rewards)
        {
            var ofKind = kills.Where(kill => kill.Reward == reward.Name && kill.IsReached).ToList();
            yield return new($"{reward.Name}s lost of {ofKind.Count}, killed after {reward.Line}",
                ofKind.Count(kill => kill.IsLost), "", 0);
            foreach (double delay in s_delays)
            {
                var late = ofKind.Where(kill => kill.Delay == delay).ToList();
                yield return new($"  {delay * 1000:0} ms after: lost of {late.Count}", late.Count(kill => kill.IsLost), "");
            }
        }

        var destroyed = Enumerable.Range(0, kDestroyedWindows).AsParallel().WithDegreeOfParallelism(kComputers)
            .Select(_ => DestroyAfterWin(buttons["win"])).ToList();
        yield return new("kills whose reward the clicks missed", kills.Count(kill => !kill.IsReached), "");
        yield return new($"destroyed windows that ended with 0, of {destroyed.Count}", destroyed.Count(end => end.ExitCode == 0), "")
        {
            Least = destroyed.Count,
        };
        yield return new($"destroyed windows that kept the win, of {destroyed.Count}", destroyed.Count(end => end.IsKept), "")
        {
            Least = destroyed.Count,
        };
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
        using (var game = new RunningGame(display, scenario.DataFolder))
        {
            try
            {
                Earn(game, reward, buttons);
            }
            catch (ScenarioException)
            {
                // A machine under load can take a click before the window is ready for it.
                return new Kill(reward.Name, delay, IsReached: false, IsLost: false);
            }
            Thread.Sleep(TimeSpan.FromSeconds(delay));
        }

        return new Kill(reward.Name, delay, IsReached: true, KillBench.Saved(scenario.DataFolder, reward.Counter, 0) <= before);
    }

    // The last button is pressed until the reward's line is there.
    private static void Earn(RunningGame game, Reward reward, float[] buttons)
    {
        game.WaitFor("homepage");
        Thread.Sleep(2500);
        reward.Approach(game, buttons);
        var last = new Vector2(buttons[^2], buttons[^1]);
        game.WaitFor(reward.Line, Every(1, () => game.Click(last)), reward.Detail);
    }

    private static Ending DestroyAfterWin(float[] buttons)
    {
        var reward = s_rewards[0];
        using var display = new VirtualDisplay();
        using var scenario = Computer(reward);
        int before = KillBench.Saved(scenario.DataFolder, reward.Counter, 0);
        using var game = new RunningGame(display, scenario.DataFolder);
        Earn(game, reward, buttons);
        display.Do($"windowkill {game.Window}");
        int exitCode = game.Process.WaitForExit(TimeSpan.FromSeconds(5)) ? game.Process.ExitCode : -1;
        return new Ending(exitCode, KillBench.Saved(scenario.DataFolder, reward.Counter, 0) > before);
    }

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

    // The event's popup opens by itself, and frees a fish when the scissors are enough.
    private static float[] FindRescueButton(Tester tester)
    {
        var form = tester.DismissUntil<UISaveFishForm>();
        var free = tester.PixelOn(tester.Find("Play", form));
        return [free.X, free.Y];
    }

    /// <param name="Line">The journal line that reports the reward, and the text that it holds besides.</param>
    /// <param name="Counter">The stored integer that the reward raises.</param>
    /// <param name="Find">Gives where the buttons lie in the window, in pairs of pixels, the one that earns the reward last.</param>
    /// <param name="Approach">Clicks up to the last button.</param>
    private sealed record Reward(
        string Name, string Line, string Detail, string Counter, Action<Scenario> Prepare, Func<Tester, float[]> Find,
        Action<RunningGame, float[]> Approach);

    private sealed record Kill(string Reward, double Delay, bool IsReached, bool IsLost);

    private sealed record Ending(int ExitCode, bool IsKept);
}
