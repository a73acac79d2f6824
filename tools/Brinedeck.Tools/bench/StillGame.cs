namespace Brinedeck.Tools;

/// <summary>
/// A returning player with a full aquarium who launches the real executable and leaves it alone: first at home, then on the
/// card table of a new deal. Each stay is watched from outside the process.
/// </summary>
public sealed class StillGame : IDisposable
{
    private const int kAquarium = 100;

    private static readonly TimeSpan s_settling = TimeSpan.FromSeconds(5);

    private readonly Scenario m_scenario = new() { Clock = DateTime.Now };
    private readonly (float X, float Y) m_play;

    public StillGame()
    {
        m_scenario.Stock(kAquarium, [.. Enumerable.Range(1001, Fish)]);
        m_scenario.PrepareRegular(wins: 1);
        m_play = m_scenario.Play(tester =>
        {
            tester.SettleAtHome();
            return tester.PixelOn(tester.Find<UIHomeForm>().buttonPlay);
        });
    }

    /// <summary>As many as an aquarium holds.</summary>
    public static int Fish => 25;

    /// <summary>Launches the game, stays at home and then on the table for the span each, and closes it.</summary>
    public Visit Launch(VirtualDisplay display, TimeSpan span)
    {
        using var game = new RunningGame(display, m_scenario.DataFolder, traces: true);
        var frames = new FrameRate(game);
        game.WaitFor("homepage");
        double toHome = game.Age.Elapsed.TotalSeconds;
        var home = SettleAndStay(game, frames, span);

        game.Click(new Vector2(m_play.X, m_play.Y));
        game.WaitFor("game_start");
        var table = SettleAndStay(game, frames, span);
        return new Visit(toHome, home, table);
    }

    /// <summary>A launch to home that is not measured, so that the next finds the files in the system's cache.</summary>
    public void Warm(VirtualDisplay display)
    {
        using var game = new RunningGame(display, m_scenario.DataFolder);
        game.WaitFor("homepage");
    }

    public void Dispose() => m_scenario.Dispose();

    /// <summary>What the game costs over the span once the screen that it has just reached has settled, left alone.</summary>
    public static Stay SettleAndStay(RunningGame game, FrameRate frames, TimeSpan span)
    {
        Thread.Sleep(s_settling);
        frames.Restart();
        var load = ProcessLoad.Measure(game.Process.Id, span);
        return new Stay(load, frames.Mean());
    }
}

/// <summary>One launch: seconds to the home page, and what the game cost there and on the table.</summary>
public sealed record Visit(double ToHome, Stay Home, Stay Table);

/// <summary>What a screen cost while it was left alone.</summary>
public sealed record Stay(ProcessLoad Load, double FramesPerSecond);
