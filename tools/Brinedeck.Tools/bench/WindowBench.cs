using System.Diagnostics;
using Brinedeck.Desktop;
using SkiaSharp;

namespace Brinedeck.Tools;

/// <summary>
/// A real 1280x800 window, drawn on the processor where the GL is software, with 25 fish: the resting home screen, a win animation, the first opening of popups,
/// a resize, and the floor that the same window reaches with one picture.
/// </summary>
public sealed class WindowBench : IBenchCase
{
    private const int kFrames = 300;

    // What a frame allocates is read over half a minute of frames: a fish's or a bubble's coming would weigh on fewer.
    private const int kAllocationFrames = 1800;

    private static readonly EnumUIForm[] s_popups =
        [EnumUIForm.UISettingForm, EnumUIForm.UIMoreCoinsForm, EnumUIForm.UIExitAppForm];

    public IEnumerable<Measurement> Measure()
    {
        using var display = new VirtualDisplay();
        using var scenario = new Scenario { Clock = DateTime.Now };
        scenario.Stock(100, [.. Enumerable.Range(1001, 25)]);
        scenario.PrepareRegular(wins: 1);
        string folder = scenario.DataFolder;
        return Isolated.Call(() => InWindow(folder), display.Environment);
    }

    private static List<Measurement> InWindow(string folder)
    {
        // The window's frames are timed as the game's own program draws them.
        string jumps = IndirectJumps.Straighten();
        using var host = new DesktopHost(new Options { DataFolder = folder, Size = (1280, 800) }) { WaitsForDisplay = false };
        Game.Start();
        Play(host, 600);
        Skip(3600);
        Play(host, 120);

        var home = Play(host, kFrames).Frame;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Show(host, kAllocationFrames);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)kAllocationFrames;
        int fishAtHome = GameEntry.FishMgr.ActivateCount();
        double opening = s_popups.Max(form => FirstOpening(host, form));
        var (win, logic) = Win(host);
        double floor = Floor(host);
        double resident = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        host.Resize(1500, 900);
        double resize = Play(host, 240).Frame.Worst;

        return
        [
            new("floor: one full-size picture", floor, "ms") { Note = jumps },
            new($"home with {fishAtHome} fish in view: median frame", home.Median, "ms") { Floor = floor },
            new("home: allocated each frame", bytesPerFrame, "bytes", 1024),
            new("win animation: median frame", win.Median, "ms", Math.Round(4 * floor, 1)) { Floor = floor },
            new("win animation: 99th percentile", win.At(0.99), "ms", 16.7) { Floor = floor },
            new("win animation: median game logic", logic.Median, "ms", 1),
            new("longest frame as a popup first opens", opening, "ms", 50) { Floor = floor },
            new("longest frame after a resize", resize, "ms", 50) { Floor = floor },
            new("resident memory of the bench's own process", resident, "MB", 300),
        ];
    }

    private static (Timings Frame, Timings Logic) Play(DesktopHost host, int frames)
    {
        var (frame, logic) = (new Timings(), new Timings());
        Action update = static () => FrameLoop.Update();
        Action whole = () =>
        {
            host.PumpEvents();
            logic.Time(update);
            host.Present();
        };
        for (int i = 0; i < frames; i++)
            frame.Time(whole);
        return (frame, logic);
    }

    // Frames as the game shows them, without timing, whose records would count among what a frame allocates.
    private static void Show(DesktopHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.PumpEvents();
            FrameLoop.Update();
            host.Present();
        }
    }

    private static void Skip(int frames)
    {
        for (int i = 0; i < frames; i++)
            FrameLoop.Update();
    }

    private static double FirstOpening(DesktopHost host, EnumUIForm form)
    {
        GameEntry.UI.OpenUIForm(form);
        double worst = Play(host, 60).Frame.Worst;
        GameEntry.UI.CloseUIForm(form);
        Play(host, 30);
        return worst;
    }

    private static (Timings Frame, Timings Logic) Win(DesktopHost host)
    {
        SceneVariables.HomeForm!.buttonPlay.Click();
        Play(host, 360);
        Scene.Find<SolitaireTableCanvas>()!.TestWinDirectly();
        Play(host, 150);
        return Play(host, 200);
    }

    private static double Floor(DesktopHost host)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 800));
        surface.Canvas.Clear(SKColors.Teal);
        using var picture = surface.Snapshot();
        var timings = new Timings();
        for (int i = 0; i < kFrames; i++)
            timings.Time(() => host.Present(canvas => canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default)));
        return timings.Median;
    }
}
