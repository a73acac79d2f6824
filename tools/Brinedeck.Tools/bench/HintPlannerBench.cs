using System.Diagnostics;
using Brinedeck.Solitaire;

namespace Brinedeck.Tools;

/// <summary>
/// Judging the positions that cost the hint planner most, as the round does after every move: each within a frame. Beside
/// the time that a frame waits, the time on the processor, which other work on a busy machine disturbs less.
/// </summary>
public sealed class HintPlannerBench : IBenchCase
{
    private const int kRepeats = 21;
    private const string kThreadTimes = "/proc/thread-self/schedstat";

    /// <summary>Long enough for the runtime to compile the planner fully, which it does only after many calls.</summary>
    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(3);

    public IEnumerable<Measurement> Measure()
    {
        var positions = HintTrail.CostlyPositions();
        var planner = new HintSolutionNew();
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < s_warmUp)
        {
            foreach (var (mode, table) in positions)
                Judge(planner, table, mode);
        }

        List<double> waits = [], runs = [];
        var slowest = 0.0;
        long mostBytes = 0;
        foreach (var (mode, table) in positions)
        {
            List<double> wait = [];
            var ran = ProcessorTime();
            for (var repeat = 0; repeat < kRepeats; repeat++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                Judge(planner, table, mode);
                wait.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                mostBytes = Math.Max(mostBytes, GC.GetAllocatedBytesForCurrentThread() - bytes);
            }

            // The kernel counts a thread's time in ticks of a few milliseconds, so it is read over all the repeats.
            runs.Add((ProcessorTime() - ran).TotalMilliseconds / kRepeats);
            waits.Add(Median(wait));
            slowest = Math.Max(slowest, wait.Max());
        }

        List<Measurement> figures =
        [
            Measurement.Median("median over the costliest positions", waits, "ms", 8),
            new("costliest position (its median)", waits.Max(), "ms", 16),
            new("slowest single call", slowest, "ms", 16),
        ];
        if (File.Exists(kThreadTimes))
        {
            figures.Add(new("on the processor, mean per call: median", Median(runs), "ms", 8));
            figures.Add(new("on the processor, mean per call: costliest", runs.Max(), "ms", 16));
        }

        figures.Add(new("most allocated in a call", mostBytes / 1e6, "MB"));
        return figures;
    }

    private static void Judge(HintSolutionNew planner, Table table, GameMode mode)
    {
        var condition = HintSolutionNextStepCondition.Default;
        planner.Find(table, mode, ref condition, out _);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>How long this thread has run; zero where the system does not tell.</summary>
    private static TimeSpan ProcessorTime() => File.Exists(kThreadTimes)
        ? TimeSpan.FromTicks(long.Parse(File.ReadAllText(kThreadTimes).Split(' ')[0]) / TimeSpan.NanosecondsPerTick)
        : TimeSpan.Zero;
}
