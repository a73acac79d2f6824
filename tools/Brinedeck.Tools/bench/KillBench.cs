/*
 * Runs several computers in parallel, each with a display and a save folder of its own. On each, a
 * scripted session prepares the player and finds the claim button, then the game is launched,
 * clicked and killed over and over on that same folder. Claims therefore build up from kill to
 * kill, and each check weighs the coins against all claims so far, not just the latest.
 */
using System.Text.Json.Nodes;

namespace Brinedeck.Tools;

/// <summary>
/// Kills the real executable at random moments around a sign-in claim, which changes several records at once. Each time the
/// coins must be exactly those of the days claimed, and the next launch must be clean.
/// </summary>
public sealed class KillBench : IBenchCase
{
    private const int kComputers = 4;
    private const int kKillsEach = 25;
    private const int kStartingCoins = 300;

    private static readonly int[] s_dayCoins = [5, 8, 12, 15, 20, 25, 50];

    public IEnumerable<Measurement> Measure()
    {
        var kills = ParallelEnumerable.Range(0, kComputers).SelectMany(KillRepeatedly).ToList();
        return
        [
            new("kills", kills.Count, ""),
            new("kills that kept the claim", kills.Count(kill => kill.LostSeconds == null), ""),
            new("inconsistent saves or troubled launches", kills.Count(kill => !kill.IsSound), "", 0),
            new("oldest claim that was lost", kills.Max(kill => kill.LostSeconds ?? 0), "s", 0.3),
        ];
    }

    private static List<Kill> KillRepeatedly(int seed)
    {
        using var display = new VirtualDisplay();
        using var scenario = new Scenario { Clock = DateTime.Now };
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"), """{ "testSwitches": { "cheat": true } }""");
        scenario.PrepareRegular(wins: 1, level: 4);
        // Found once per computer, and turned from canvas to window coordinates because the real
        // game is clicked in its window.
        var (x, y) = scenario.Play(tester =>
        {
            var claim = tester.PointOn(tester.DismissUntil<UIDailySignForm>().Node.FindDeep("Claim")!);
            var pixel = Vector2.Transform(claim, Screen.CanvasToWindow);
            return (pixel.X, pixel.Y);
        });

        // One generator per computer, since Random is not thread-safe; the fixed seed repeats the
        // same delays on each run.
        var chance = new Random(seed);
        return [.. Enumerable.Range(0, kKillsEach)
            .Select(_ => KillOnce(display, scenario.DataFolder, new Vector2(x, y), chance))];
    }

    private static Kill KillOnce(VirtualDisplay display, string folder, Vector2 claimButton, Random chance)
    {
        int claimsBefore = Saved(folder, "DailySign_totoalSignCount", 0);
        // Declared outside the using block so that its errors can still be read after the kill.
        var game = new RunningGame(display, folder);
        double afterClick = chance.NextDouble() * 2.5;
        using (game)
        {
            game.WaitFor("app_launch");
            Thread.Sleep(3500);
            game.WaitFor("daily_bonus_window", meanwhile: () => game.Press("k"));
            Thread.Sleep(1000);
            game.Click(claimButton);
            Thread.Sleep(TimeSpan.FromSeconds(afterClick));
        }

        int claims = Saved(folder, "DailySign_totoalSignCount", 0);
        // Days that award a fish pay no coins. Three claims without a fish owe 5 + 8 + 12 = 25, so
        // the save must hold 325.
        int owed = Enumerable.Range(0, claims).Where(n => TaskDailySign.GetAwardFish(n / 7, n % 7) == 0)
            .Sum(n => s_dayCoins[n % 7]);
        // A lost claim is still sound if its coins are missing too; a count below the earlier one
        // is not.
        bool isSound = game.Errors.Length == 0 && claims >= claimsBefore
            && Saved(folder, "GameData_currentCoin", kStartingCoins) == kStartingCoins + owed;
        // Null means the claim survived; otherwise the seconds from click to kill.
        return new Kill(isSound, claims > claimsBefore ? null : afterClick);
    }

    /// <summary>An integer as the next launch would read it: a kill between the two moves of a save leaves only the backup.</summary>
    internal static int Saved(string folder, string key, int fallback)
    {
        string file = Path.Combine(folder, "preferences.json");
        return (int?)JsonNode.Parse(File.ReadAllText(File.Exists(file) ? file : file + ".bak"))!["ints"]![key] ?? fallback;
    }

    private sealed record Kill(bool IsSound, double? LostSeconds);
}
