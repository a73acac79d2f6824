namespace Brinedeck.Tools;

/// <summary>Something to measure. A class named <c>StartUpBench</c> is found by itself, as "start-up".</summary>
public interface IBenchCase
{
    /// <summary>Work that touches statics goes in a <see cref="Scenario"/>, or in <see cref="Isolated.Call"/>.</summary>
    IEnumerable<Measurement> Measure();
}

/// <summary>A figure, and the most that it should be.</summary>
public sealed record Measurement(string Name, double Value, string Unit, double? Limit = null)
{
    /// <summary>The least that it should be, for a figure where more is better.</summary>
    public double? Least { get; init; }

    public bool IsMissed => Value > Limit || Value < Least;

    /// <summary>The least and the most of the runs, where the value is their median.</summary>
    public (double Low, double High)? Range { get; init; }

    /// <summary>The floor measured in the same run, beside a frame's time: the window drawing one full-size picture.</summary>
    public double? Floor { get; init; }

    /// <summary>What the figures that follow were measured under, told on a line of its own before this one.</summary>
    public string? Note { get; init; }

    /// <summary>The median of several runs, with their range.</summary>
    public static Measurement Median(string name, IEnumerable<double> runs, string unit, double? limit = null)
    {
        var sorted = runs.Order().ToList();
        double middle = sorted.Count % 2 == 1
            ? sorted[sorted.Count / 2]
            : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
        return new(name, middle, unit, limit) { Range = (sorted[0], sorted[^1]) };
    }
}
