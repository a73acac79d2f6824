/*
 * Compares load and memory measured from outside a process with the runtime's own figures, and
 * checks when a running game's frames can be averaged.
 */
using System.Diagnostics;

namespace Brinedeck.Tests;

/// <summary>What the bench reads of a running program from outside it.</summary>
public sealed class WatchingFromOutsideTests
{
    [Theory]
    [InlineData("while :; do :; done")]
    [InlineData("sleep 60")]
    public void ProcessorUseAndMemoryAgreeWithTheRuntimesOwnReading(string script)
    {
        using var shell = Process.Start("sh", ["-c", script]);
        try
        {
            // Both readings start just before the measurement, so the two figures cover nearly the
            // same second: 1 s of processor time over 1 s is 1 core, and a sleeping shell gives
            // about 0.
            var (before, clock) = (shell.TotalProcessorTime, Stopwatch.StartNew());
            var load = ProcessLoad.Measure(shell.Id, TimeSpan.FromSeconds(1));
            // Process caches figures such as WorkingSet64, so they are refreshed before being
            // compared.
            shell.Refresh();
            double cores = (shell.TotalProcessorTime - before) / clock.Elapsed;

            Assert.Equal(cores, load.Cores, tolerance: 0.05);
            Assert.Equal(load.Cores, load.MainThreadCores, tolerance: 0.011);
            Assert.Equal(shell.WorkingSet64 / 1048576.0, load.ResidentMegabytes, tolerance: 0.5);
        }
        finally
        {
            // Disposing a Process only releases its handle; without this the endless loop would
            // run on after the test.
            shell.Kill();
        }
    }

    [Fact]
    public void TheGamesFramesAreCountedOnlyOnceItDraws()
    {
        using var display = new VirtualDisplay();
        using var scenario = new Scenario();
        using var game = new RunningGame(display, scenario.DataFolder, traces: true);
        var frames = new FrameRate(game);
        Assert.Throws<InvalidOperationException>(() => frames.Mean());

        game.WaitFor("app_launch");
        // Counting starts afresh after launch, so the mean is taken over the sleep that follows.
        frames.Restart();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        Assert.InRange(frames.Mean(), 1, 65);
    }
}
