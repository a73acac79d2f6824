namespace Brinedeck.Tools;

/// <summary>Something to measure. A class named <c>StartUpBench</c> is found by itself, as "start-up".</summary>
public interface IBenchCase
{
    /// <summary>Work that touches statics goes in a <see cref="Scenario"/>, or in <see cref="Isolated.Call"/>.</summary>
    IEnumerable<Measurement> Measure();
}

/// <summary>A figure, and the most that it should be.</summary>
public sealed record Measurement(string Name, double Value, string Unit, double? Limit = null);
