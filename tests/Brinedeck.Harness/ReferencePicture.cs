using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// A screen as the references keep it, at half the size drawn and with fewer levels, and how one drawn now is held against it.
/// </summary>
/// <remarks>
/// Skia fills pixels with routines of its own choosing for the processor it runs on, and two such sets round a level here
/// and there apart. A level that the one rounds just below a step and the other just above would differ by a whole step, so
/// a screen drawn now is held at all its levels against the step kept, and a pixel differs only where it lies further from
/// that step than half a step and the rounding that the routines differ by.
/// </remarks>
public static class ReferencePicture
{
    // Kept at half the window's size, where the last row of a label's letters still darkens a row of pixels.
    private const int kReduction = 2;

    // Each channel is kept rounded to one of sixteen steps, 17 levels apart. Eight, 36 apart, pack the files 28%
    // smaller, but a change of 20 levels, such as one row of a label's letters cut makes under them, then shows only where
    // the level kept lay on the near side of its step, about half the time; at sixteen it shows wherever it lies.
    private const int kSteps = 16;

    // How far beyond its step's own reach a level may lie, for the rounding that Skia's routines differ by: its baseline
    // routines and those that AVX-512 gives were measured to draw the screens held at most 1 level apart at half size, in
    // 306 to 3,509 pixels of each; 2 leaves 1 level more for another processor's routines.
    private const int kRounding = 2;

    // A screen may differ in so many pixels, no more: between two runs, with the checks on and off, alone or beside other
    // builds, and on either set of routines, none differs; a label with one row of its letters cut differs in 6.
    private const int kPixels = 1;

    private static readonly byte[] s_steps = [.. Enumerable.Range(0, 256)
        .Select(level => (byte)(MathF.Round(level * (kSteps - 1) / 255f) * 255 / (kSteps - 1)))];

    // The furthest a level may lie from the step kept: as far as any level lies from its own step, and the routines' rounding.
    private static readonly int s_reach = s_steps.Select((step, level) => Math.Abs(step - level)).Max() + kRounding;

    /// <summary>A picture at the size that the references are kept at, with all its levels, as it is held against one.</summary>
    public static SKBitmap Reduced(SKBitmap full) => full.Resize(
        new SKImageInfo(full.Width / kReduction, full.Height / kReduction, SKColorType.Rgba8888, SKAlphaType.Premul),
        new SKSamplingOptions(SKCubicResampler.Mitchell));

    /// <summary>A picture reduced (<see cref="Reduced"/>) as it is kept, with each channel rounded to its step.</summary>
    public static SKBitmap Kept(SKBitmap reduced)
    {
        var kept = reduced.Copy();
        foreach (ref byte channel in kept.GetPixelSpan())
            channel = s_steps[channel];
        return kept;
    }

    /// <summary>How a screen reduced differs from the reference kept, or null where it is as the reference.</summary>
    public static string? Verdict(SKBitmap kept, SKBitmap drawn) =>
        Measure(kept, drawn) is { IsWithin: false } difference ? $"differs in {difference}" : null;

    /// <summary>
    /// How far a screen reduced lies from the reference kept: the pixels beyond the steps' reach, and the levels by which the
    /// furthest of them lies beyond its step, where; or the reference's size where the two differ in size.
    /// </summary>
    public static Difference Measure(SKBitmap kept, SKBitmap drawn)
    {
        if (kept.Width != drawn.Width || kept.Height != drawn.Height)
        {
            return new Difference(0, 0, default)
            {
                Size = $"{kept.Width}x{kept.Height}",
                Drawn = $"{drawn.Width}x{drawn.Height}",
            };
        }

        int count = 0, most = 0;
        var where = default(SKPointI);
        for (int y = 0; y < kept.Height; y++)
        {
            for (int x = 0; x < kept.Width; x++)
            {
                int beyond = Beyond(kept.GetPixel(x, y), drawn.GetPixel(x, y));
                if (beyond > 0)
                    count++;
                if (beyond > most)
                    (most, where) = (beyond, new SKPointI(x, y));
            }
        }

        return new Difference(count, most, where);
    }

    /// <summary>The reference faded to grey, with each pixel that differs in red.</summary>
    public static SKBitmap DifferencePicture(SKBitmap kept, SKBitmap drawn)
    {
        var picture = new SKBitmap(new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                bool isKept = x < kept.Width && y < kept.Height;
                var before = isKept ? kept.GetPixel(x, y) : SKColors.Black;
                byte grey = (byte)(160 + (before.Red + before.Green + before.Blue) / 12);
                bool differs = !isKept || Beyond(before, drawn.GetPixel(x, y)) > 0;
                picture.SetPixel(x, y, differs ? SKColors.Red : new SKColor(grey, grey, grey));
            }
        }

        return picture;
    }

    // By how many levels the furthest channel of a pixel drawn lies beyond the reach of the step kept.
    private static int Beyond(SKColor kept, SKColor drawn) => Math.Max(0, Math.Max(
        Math.Max(Math.Abs(kept.Red - drawn.Red), Math.Abs(kept.Green - drawn.Green)),
        Math.Max(Math.Abs(kept.Blue - drawn.Blue), Math.Abs(kept.Alpha - drawn.Alpha))) - s_reach);

    /// <summary>How a screen differs from its reference.</summary>
    /// <param name="Pixels">The pixels that lie beyond their steps' reach.</param>
    /// <param name="Levels">How far beyond it the furthest lies.</param>
    /// <param name="Where">Where that one is.</param>
    public sealed record Difference(int Pixels, int Levels, SKPointI Where)
    {
        /// <summary>The reference's size, where the screen's differs from it; null where they are alike.</summary>
        public string? Size { get; init; }

        /// <summary>The screen's size, where it differs from the reference's.</summary>
        public string? Drawn { get; init; }

        /// <summary>Whether the screen is as its reference, to within the pixels that a screen may differ in.</summary>
        public bool IsWithin => Size is null && Pixels <= kPixels;

        public override string ToString() => Size is { } size
            ? $"size, as it is {Drawn} and its reference {size}"
            : $"{Pixels} pixels, by up to {Levels} levels beyond their steps at {Where.X},{Where.Y}";
    }
}
