using System.Globalization;

namespace Brinedeck.Tools;

/// <summary>Runs the bench cases one after another, so that none disturbs another's timing.</summary>
public sealed class BenchCommand : ICommand
{
    private const string kRow = "  {0,-48} {1,10} {2,-6} {3,-9} {4,-6} {5,-19} {6}";

    public string Usage => "[case...]";

    public string Summary => "Measures time and memory against their limits.";

    public int Run(Arguments arguments)
    {
        bool anyMissed = false;
        foreach (var (name, bench) in Catalogue.Pick<IBenchCase>("Bench", arguments.Rest()))
        {
            Console.WriteLine(name);
            Console.WriteLine(kRow, "", "measured", "", "aim", "", "range of runs", "floor");
            string loadBefore = Load();
            foreach (var figure in bench.Measure())
            {
                if (figure.Note is { } note)
                    Console.WriteLine($"  {note}");
                Console.WriteLine(Row(figure));
                anyMissed |= figure.IsMissed;
            }

            Console.WriteLine(
                $"  the machine's load: {loadBefore} at the start, {Load()} at the end, on {Environment.ProcessorCount} cores");
        }

        return anyMissed ? 1 : 0;
    }

    /// <summary>A figure beside its aim, with the spread of the runs and the floor of the same run where it has them.</summary>
    public static string Row(Measurement figure)
    {
        string aim = figure.Limit is { } most ? $"≤ {Number(most)}" : figure.Least is { } least ? $"≥ {Number(least)}" : "";
        string verdict = aim.Length == 0 ? "" : figure.IsMissed ? "MISSED" : "met";
        string range = figure.Range is var (low, high) ? $"{Number(low)} to {Number(high)}" : "";
        string floor = figure.Floor is { } time ? $"{Number(time)} {figure.Unit}" : "";
        return string.Format(CultureInfo.InvariantCulture, kRow, figure.Name, Number(figure.Value), figure.Unit, aim, verdict,
            range, floor).TrimEnd();
    }

    /// <summary>How many threads wanted a processor, on average over the last minute: others' work that slows this.</summary>
    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    // Three figures or so: a peer's processor use of a few thousandths of a core is not nothing.
    private static string Number(double value) => value.ToString(
        Math.Abs(value) switch { >= 100 => "0", >= 10 => "0.0", >= 0.1 => "0.00", _ => "0.000" }, CultureInfo.InvariantCulture);
}
