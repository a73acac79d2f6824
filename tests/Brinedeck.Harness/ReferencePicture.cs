using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// A screen as the references keep it, at half the size drawn and with fewer levels, and how one drawn now is held against it.
/// </summary>
public static class ReferencePicture
{
    // Kept at half the window's size, where the last row of a label's letters still darkens a row of pixels.
    private const int kReduction = 2;

    // Each channel is rounded to one of eight steps, some 36 levels apart, which packs the files a third smaller than sixteen
    // steps do and sees a cut label as well; a pixel differs where any channel is a step apart. Between two runs, with the
    // checks on and off, and alone or beside five other builds, no pixel differs at all, nor a byte of the full pictures,
    // so a screen may differ in one pixel, no more: a label with one row of its letters cut differs in seven.
    private const int kSteps = 8;
    private const int kPixels = 1;

    private static readonly byte[] s_steps = [.. Enumerable.Range(0, 256)
        .Select(level => (byte)(MathF.Round(level * (kSteps - 1) / 255f) * 255 / (kSteps - 1)))];

    /// <summary>A picture at the size and levels that the references are kept at.</summary>
    public static SKBitmap Reduced(SKBitmap full)
    {
        var reduced = full.Resize(
            new SKImageInfo(full.Width / kReduction, full.Height / kReduction, SKColorType.Rgba8888, SKAlphaType.Premul),
            new SKSamplingOptions(SKCubicResampler.Mitchell));
        foreach (ref byte channel in reduced.GetPixelSpan())
            channel = s_steps[channel];
        return reduced;
    }

    /// <summary>How a screen reduced differs from its reference, or null where it is as the reference.</summary>
    public static string? Verdict(SKBitmap kept, SKBitmap drawn)
    {
        if (kept.Width != drawn.Width || kept.Height != drawn.Height)
            return $"is {drawn.Width}x{drawn.Height} where its reference is {kept.Width}x{kept.Height}";

        int count = 0, most = 0;
        var where = default(SKPointI);
        for (int y = 0; y < kept.Height; y++)
        {
            for (int x = 0; x < kept.Width; x++)
            {
                int levels = Levels(kept.GetPixel(x, y), drawn.GetPixel(x, y));
                if (levels > 0)
                    count++;
                if (levels > most)
                    (most, where) = (levels, new SKPointI(x, y));
            }
        }

        return count <= kPixels ? null : $"differs in {count} pixels, by up to {most} levels at {where.X},{where.Y}";
    }

    /// <summary>The reference faded to grey, with each pixel that differs in red.</summary>
    public static SKBitmap DifferencePicture(SKBitmap kept, SKBitmap drawn)
    {
        var picture = new SKBitmap(new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var before = x < kept.Width && y < kept.Height ? kept.GetPixel(x, y) : SKColors.Black;
                byte grey = (byte)(160 + (before.Red + before.Green + before.Blue) / 12);
                bool differs = Levels(drawn.GetPixel(x, y), before) > 0;
                picture.SetPixel(x, y, differs ? SKColors.Red : new SKColor(grey, grey, grey));
            }
        }

        return picture;
    }

    private static int Levels(SKColor a, SKColor b) => Math.Max(
        Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
        Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
}
