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

    public IEnumerable<Measurement> Measure()
    {
        var positions = HintTrail.CostlyPositions();
        var planner = new HintSolutionNew();
        foreach (var (mode, table) in positions)
            Judge(planner, table, mode);

        List<double> waits = [], runs = [];
        long mostBytes = 0;
        foreach (var (mode, table) in positions)
        {
            List<double> wait = [], run = [];
            for (var repeat = 0; repeat < kRepeats; repeat++)
            {
                var (bytes, ran) = (GC.GetAllocatedBytesForCurrentThread(), ProcessorTime());
                var started = Stopwatch.GetTimestamp();
                Judge(planner, table, mode);
                wait.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                run.Add((ProcessorTime() - ran).TotalMilliseconds);
                mostBytes = Math.Max(mostBytes, GC.GetAllocatedBytesForCurrentThread() - bytes);
            }

            waits.Add(Median(wait));
            runs.Add(Median(run));
        }

        return [new("median over the costliest positions", Median(waits), "ms", 8),
            new("costliest position (its median)", waits.Max(), "ms", 16),
            new("the same on the processor: median", Median(runs), "ms", 8),
            new("the same on the processor: costliest", runs.Max(), "ms", 16),
            new("most allocated in a call", mostBytes / 1e6, "MB")];
    }

    private static void Judge(HintSolutionNew planner, Table table, GameMode mode)
    {
        var condition = HintSolutionNextStepCondition.Default;
        planner.Find(table, mode, ref condition, out _);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>How long this thread has run, which the kernel counts to the nanosecond.</summary>
    private static TimeSpan ProcessorTime() =>
        TimeSpan.FromTicks(long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0]) / 100);
}
