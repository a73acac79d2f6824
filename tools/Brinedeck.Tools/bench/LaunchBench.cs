namespace Brinedeck.Tools;

/// <summary>The real executable of a returning player: how soon it is there, and what it costs while minimised.</summary>
public sealed class LaunchBench : IBenchCase
{
    private const int kLaunches = 7;
    private const double kLoaderWaitSeconds = 0.3;

    private static readonly TimeSpan s_away = TimeSpan.FromSeconds(10);

    public IEnumerable<Measurement> Measure()
    {
        using var display = new VirtualDisplay();
        using var scenario = new Scenario { Clock = DateTime.Now };
        scenario.Stock(100, [.. Enumerable.Range(1001, 25)]);
        scenario.PrepareRegular(wins: 1);

        var launches = Enumerable.Range(0, kLaunches).Select(_ =>
        {
            using var game = new RunningGame(display, scenario.DataFolder);
            display.FindWindow();
            double window = game.Age.Elapsed.TotalSeconds;
            game.WaitFor("homepage");
            return (Window: window, Home: game.Age.Elapsed.TotalSeconds - kLoaderWaitSeconds);
        }).ToList();

        return
        [
            new("to a window, median", launches.Select(times => times.Window).Order().ElementAt(kLaunches / 2), "s", 0.5),
            new("to home, less the loader's wait, median", launches.Select(times => times.Home).Order().ElementAt(kLaunches / 2),
                "s", 1),
            new("processor use while minimised", MinimisedLoad(display, scenario), "%", 1),
        ];
    }

    private static double MinimisedLoad(VirtualDisplay display, Scenario scenario)
    {
        using var game = new RunningGame(display, scenario.DataFolder);
        game.WaitFor("homepage");
        Thread.Sleep(s_away);

        // Without a window manager, unmapping is what minimising comes to.
        display.Do($"windowunmap --sync {game.Window}");
        Thread.Sleep(s_away / 4);
        var before = game.Process.TotalProcessorTime;
        Thread.Sleep(s_away);
        game.Process.Refresh();
        return 100 * ((game.Process.TotalProcessorTime - before) / s_away);
    }
}
