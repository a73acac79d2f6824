using System.Diagnostics;
using System.Globalization;

namespace Brinedeck.Tools;

/// <summary>
/// What a running process costs, read from /proc as the system's own tools read it: processor time in cores, for all its
/// threads together and for its main thread alone, and resident memory.
/// </summary>
public readonly record struct ProcessLoad(double Cores, double MainThreadCores, double ResidentMegabytes)
{
    // The kernel counts processor time in these ticks, 100 a second on every Linux that the game runs on.
    private const double kTicksPerSecond = 100;

    /// <summary>Watches the process for the span. Its main thread is the one whose id is the process's.</summary>
    public static ProcessLoad Measure(int pid, TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        double all = Ticks($"/proc/{pid}/stat"), main = Ticks($"/proc/{pid}/task/{pid}/stat");
        Thread.Sleep(span);
        double allAfter = Ticks($"/proc/{pid}/stat"), mainAfter = Ticks($"/proc/{pid}/task/{pid}/stat");
        double seconds = watch.Elapsed.TotalSeconds * kTicksPerSecond;
        return new((allAfter - all) / seconds, (mainAfter - main) / seconds, ResidentOf(pid));
    }

    /// <summary>VmRSS, in MB of 2^20 bytes.</summary>
    public static double ResidentOf(int pid) => File.ReadLines($"/proc/{pid}/status")
        .Where(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
        .Select(line => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture))
        .Single() / 1024;

    /// <summary>User and system time. The command name before them may hold spaces and brackets, so fields count from its end.</summary>
    private static double Ticks(string statFile)
    {
        string stat = File.ReadAllText(statFile);
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
