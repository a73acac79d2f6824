using System.Runtime.CompilerServices;

namespace Brinedeck.Harness;

public enum Ending
{
    /// <summary>As when the window is closed: the quit hooks run and the store is saved.</summary>
    Quit,

    /// <summary>As in a power cut: only what has already been saved is left.</summary>
    Kill,
}

/// <summary>
/// One player's computer: a data folder, a clock and a window. Each <c>Play</c> or <c>Run</c> is one launch, in a process
/// of its own, so a script gets copies of what it captures and can hand back only its result.
/// </summary>
public sealed class Scenario(WindowSize? size = null, int seed = 1) : IDisposable
{
    private int m_launches;

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("brinedeck-").FullName;

    public WindowSize Size { get; set; } = size ?? WindowSize.Wide;

    /// <summary>The local time of the next launch. It carries on from where the last one ended.</summary>
    public DateTime Clock { get; set; } = new(2026, 3, 4, 10, 0, 0);

    public string TimeZone { get; set; } = "UTC";

    public string Locale { get; set; } = "en";

    /// <summary>Whether what runs by itself stands at a fixed moment in each launch (<see cref="Time.HoldsStill"/>).</summary>
    public bool HoldsStill { get; set; }

    /// <summary>Variables that each launch's process has besides this one's, such as a switch of the drawing.</summary>
    public Dictionary<string, string> Variables { get; } = [];

    /// <summary>How much real time a launch may take before it counts as hung, if not the usual.</summary>
    public TimeSpan? Patience { get; set; }

    /// <summary>Launches the game on a new computer.</summary>
    public static void PlayOnce(Action<Tester> script, WindowSize? size = null)
    {
        using var scenario = new Scenario(size);
        scenario.Play(script);
    }

    /// <summary>Launches the bare engine on a new computer.</summary>
    public static void RunOnce(Action<Tester> script, WindowSize? size = null)
    {
        using var scenario = new Scenario(size);
        scenario.Run(script);
    }

    /// <summary>Launches the game and hands it to the script before its first frame.</summary>
    public void Play(Action<Tester> script, Ending ending = Ending.Quit) => Play(WithoutResult(script), ending);

    public T Play<T>(Func<Tester, T> script, Ending ending = Ending.Quit) => Launch(script, ending, startsGame: true);

    /// <summary>Launches the bare engine. The script may prepare things and then call <see cref="Tester.StartGame"/>.</summary>
    public void Run(Action<Tester> script, Ending ending = Ending.Quit) => Run(WithoutResult(script), ending);

    public T Run<T>(Func<Tester, T> script, Ending ending = Ending.Quit) => Launch(script, ending, startsGame: false);

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private static Func<Tester, bool> WithoutResult(Action<Tester> script)
    {
        RefuseAsync(script);
        return player =>
        {
            script(player);
            return true;
        };
    }

    // It would return at its first await, and pass without having checked anything.
    private static void RefuseAsync(Delegate script)
    {
        if (script.Method.IsDefined(typeof(AsyncStateMachineAttribute), inherit: false))
            throw new ScenarioException("A script runs the frames itself and cannot be async: use Tester.Await.");
    }

    private static Func<(T Result, DateTime Clock)> InChild<T>(Setup setup, Func<Tester, T> script) => () =>
    {
        Rng.Seed(setup.Seed);
        Time.HoldsStill = setup.HoldsStill;
        var clock = new ManualClock(TimeZoneInfo.FindSystemTimeZoneById(setup.TimeZone)) { Now = setup.Clock };
        using var folder = new DiskFolder(setup.DataFolder);
        var player = new Tester(new HeadlessHost(setup.DataFolder, setup.Locale, clock), folder, setup.Size);
        if (setup.StartsGame)
            player.StartGame();
        var result = script(player);
        player.Leave(setup.Ending);
        return (result, clock.Now);
    };

    private T Launch<T>(Func<Tester, T> script, Ending ending, bool startsGame)
    {
        RefuseAsync(script);
        var setup = new Setup(DataFolder, Size, seed + m_launches++, Clock, TimeZone, Locale, startsGame, ending, HoldsStill);
        (var result, Clock) = Isolated.Call(InChild(setup, script), new(Variables) { ["TZ"] = TimeZone }, Patience);
        return result;
    }

    private sealed record Setup(
        string DataFolder, WindowSize Size, int Seed, DateTime Clock, string TimeZone, string Locale,
        bool StartsGame, Ending Ending, bool HoldsStill);
}
