namespace Brinedeck.Tools;

/// <summary>
/// The real executable, from the start of its process: how soon a returning player sees home with its first popup, and a new
/// player the first deal; and what the game costs while minimised.
/// </summary>
public sealed class LaunchBench : IBenchCase
{
    private const int kLaunches = 7;
    private const string kPopupOpens = "opens in group 'Popup'.";
    private const string kDealing = "The cards are dealt.";

    private static readonly TimeSpan s_away = TimeSpan.FromSeconds(10);

    public IEnumerable<Measurement> Measure()
    {
        using var display = new VirtualDisplay();

        // Back on a new day at the sign-in's level, so that its popup is the first to open, over an aquarium full of fish.
        using var returning = new Scenario { Clock = DateTime.Now.AddDays(-1) };
        returning.Stock(100, [.. Enumerable.Range(1001, 25)]);
        returning.PrepareRegular(wins: 1, level: 4);
        var saved = Saved(returning.DataFolder);

        List<double> windows = [], homes = [], deals = [];
        for (int launch = 0; launch < kLaunches; launch++)
        {
            Restore(returning.DataFolder, saved);
            using (var game = new RunningGame(display, returning.DataFolder, traces: true))
            {
                display.FindWindow();
                windows.Add(game.Age.Elapsed.TotalSeconds);
                homes.Add(game.Shown(line => line.EndsWith(kPopupOpens, StringComparison.Ordinal)).TotalSeconds);
            }

            var newcomer = Directory.CreateTempSubdirectory("brinedeck-").FullName;
            using (var game = new RunningGame(display, newcomer, traces: true))
                deals.Add(game.Shown(line => line.EndsWith(kDealing, StringComparison.Ordinal)).TotalSeconds);
            Directory.Delete(newcomer, recursive: true);
        }

        Restore(returning.DataFolder, saved);
        return
        [
            Measurement.Median("to a window", windows, "s", 0.5),
            Measurement.Median("returning player to home and popup", homes, "s", 1.0),
            Measurement.Median("new player to the deal dealing", deals, "s", 2.6),
            new("processor use while minimised", MinimisedLoad(display, returning), "%", 1),
        ];
    }

    private static Dictionary<string, byte[]> Saved(string folder) =>
        Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

    // Each launch finds the player as they were, with the popup still to come.
    private static void Restore(string folder, Dictionary<string, byte[]> saved)
    {
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
        foreach (var (name, bytes) in saved)
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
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
