namespace Brinedeck.Engine;

/// <summary>The source of chance. Each thread has its own, so that seeded tests and tools can run side by side.</summary>
public static class Rng
{
    [ThreadStatic]
    private static Random? s_source;

    // The one unseeded source, which everything else is to use.
#pragma warning disable RS0030
    public static Random Source => s_source ??= new Random();
#pragma warning restore RS0030

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    public static void Seed(int seed) => s_source = new Random(seed);

    /// <summary>A whole number from min up to, but not including, max; min when the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
