using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Brinedeck.Tests;

/// <summary>
/// The comparison of a screen with its reference, at the size and levels that the references are kept at, whichever of
/// Skia's routines drew the one and the other.
/// </summary>
public class ReferencePictureTests
{
    /// <summary>
    /// A button's label cut at its right end by its outline's width, as a reach that leaves out the label's margin clips every
    /// label on every screen ("New Dea"), or with the bottom rows of its letters cut, as "Replay" loses the foot of its
    /// descenders, differs from its reference, and the picture of the difference marks it there; the screen drawn whole is
    /// as its reference. Each is drawn on Skia's baseline routines and on the best this processor has, and held against
    /// the reference drawn on either. The rows pin how fine a cut the references see: at half size, one row of a 1280 by
    /// 800 window's pixels cut from the foot of "Replay" differs in 6 pixels, three rows in 15, where a screen may differ in
    /// one.
    /// </summary>
    [Theory]
    [InlineData("New Deal", false, 0)]
    [InlineData("New Deal", true, 0)]
    [InlineData("Replay", false, 1)]
    [InlineData("Replay", false, 3)]
    public void ALabelCutShortDiffersFromItsReference(string text, bool cutsRight, int rowsCutBelow)
    {
        var drawings = new[] { false, true }.Select(onBaseline => DrawButton(text, cutsRight, rowsCutBelow, onBaseline)).ToList();
        bool isCut = cutsRight || rowsCutBelow > 0;
        foreach (var (reference, now) in drawings.SelectMany(reference => drawings.Select(now => (reference, now))))
        {
            using var kept = Kept(reference.Whole);
            using var whole = SKBitmap.Decode(now.Whole);
            using var cut = SKBitmap.Decode(now.Cut);
            Assert.Null(ReferencePicture.Verdict(kept, whole));
            Assert.Equal(isCut, ReferencePicture.Verdict(kept, cut) is not null);
            using var difference = ReferencePicture.DifferencePicture(kept, cut);
            var marked = Enumerable.Range(0, cut.Width * cut.Height)
                .Count(i => difference.GetPixel(i % cut.Width, i / cut.Width) == SKColors.Red);
            Assert.Equal(isCut, marked > 0);
        }
    }

    /// <summary>
    /// A level that other routines round across the edge between two steps, by up to two levels, is as its reference, and
    /// three levels past the edge differ; a level moved by 20, as a row of a label's letters cut moves those under it,
    /// differs wherever in its step the level kept lay.
    /// </summary>
    [Theory]
    [InlineData(8, 9, true)]
    [InlineData(9, 8, true)]
    [InlineData(8, 10, true)]
    [InlineData(9, 7, true)]
    [InlineData(0, 20, false)]
    [InlineData(8, 28, false)]
    [InlineData(9, 29, false)]
    [InlineData(255, 235, false)]
    [InlineData(8, 11, false)]
    public void RoundingAcrossAStepIsTolerated(byte keptLevel, byte drawnLevel, bool isAsItsReference)
    {
        using var kept = Grey(keptLevel);
        using var keeping = ReferencePicture.Kept(kept);
        using var drawn = Grey(drawnLevel);
        Assert.Equal(isAsItsReference, ReferencePicture.Verdict(keeping, drawn) is null);

        // Two pixels, as one is forgiven.
        static SKBitmap Grey(byte level)
        {
            var picture = new SKBitmap(new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
            picture.Erase(new SKColor(level, level, level));
            return picture;
        }
    }

    /// <summary>
    /// The table as dealt, with its cards, fish and labels, drawn on Skia's baseline routines in one process and on the best
    /// this processor has in another, is as the other's reference either way, though the two differ in many pixels; and in a
    /// square window, where the two sets differ at full size, the baseline's drawing is as the reference kept in the
    /// repository, which the best routines drew.
    /// </summary>
    [SkippableFact]
    public void TheBaselineRoutinesDrawAsTheProcessorsBest()
    {
        // Skia's routines beyond the baseline are for AVX2 and later: elsewhere the two sets are one, and nothing differs.
        Skip.IfNot(
            RuntimeInformation.ProcessArchitecture == Architecture.X64 && Avx2.IsSupported,
            "This processor has no routines beyond Skia's baseline (AVX2 or later on x86-64) to hold them against.");

        var (best, onBest) = DrawTable(onBaseline: false);
        var (baseline, onBaseline) = DrawTable(onBaseline: true);
        Assert.False(onBest);
        Assert.True(onBaseline);
        Assert.NotEqual(Pixels(best), Pixels(baseline));
        foreach (var (reference, now) in new[] { (best, baseline), (baseline, best) })
        {
            using var kept = Kept(reference);
            using var drawn = SKBitmap.Decode(now);
            Assert.Null(ReferencePicture.Verdict(kept, drawn));
        }

        var (square, isBaseline) = DrawTable(onBaseline: true, new WindowSize(1000, 1000));
        Assert.True(isBaseline);
        using var stored = SKBitmap.Decode(Path.Combine(RepositoryRoot(), "tests", "references", "table-dealt-1000x1000.png"));
        using var drawnSquare = SKBitmap.Decode(square);
        Assert.Null(ReferencePicture.Verdict(stored, drawnSquare));
    }

    // The button alone, whole and as cut, reduced as on the routines that drew it, as PNG files.
    private static (byte[] Whole, byte[] Cut) DrawButton(string text, bool cutsRight, int rowsCutBelow, bool onBaseline)
    {
        using var scenario = OnRoutines(new Scenario(), onBaseline);
        return scenario.Run(p =>
        {
            var button = Kit.Button(text, Tone.Primary);
            Scene.Canvas.With(new Box(Palette.Lagoon).Stretch(), button);
            p.WaitFrames(2);
            var label = button.Node.GetAllInChildren<Label>().Single();
            using var whole = p.Look();
            using var drawn = p.Look();
            using var without = p.LookWithout(label.Node);
            var pixels = label.Node.CanvasRect.Transform(Screen.CanvasToWindow);
            var box = SKRectI.Round(SKRect.Create(
                MathF.Min(pixels.Left, pixels.Right) - 4, MathF.Min(pixels.Top, pixels.Bottom) - 4,
                MathF.Abs(pixels.Width) + 8, MathF.Abs(pixels.Height) + 8));
            if (cutsRight)
                Cut(drawn, without, box with { Left = box.Right - 4 - (box.Width - 8) / 6 });
            if (rowsCutBelow > 0)
            {
                int foot = LowestInk(whole, without, box);
                Cut(drawn, without, box with { Top = foot + 1 - rowsCutBelow, Bottom = foot + 1 });
            }

            return (Reduced(whole), Reduced(drawn));
        });
    }

    // The table dealt, held still and reduced, as a PNG file, and whether it was drawn on the baseline routines.
    private static (byte[] Picture, bool OnBaseline) DrawTable(bool onBaseline, WindowSize? size = null)
    {
        using var scenario = OnRoutines(new Scenario(size) { HoldsStill = true }, onBaseline);
        return scenario.Play(p =>
        {
            p.WaitForDeal();
            p.WaitSeconds(1);
            using var picture = p.Look();
            return (Reduced(picture), ProcessorFeatures.IsBaseline);
        });
    }

    private static Scenario OnRoutines(Scenario scenario, bool onBaseline)
    {
        scenario.Variables[ProcessorFeatures.kBaselineVariable] = onBaseline ? "1" : "0";
        return scenario;
    }

    private static string RepositoryRoot()
    {
        var root = new DirectoryInfo(App.ContentFolder);
        while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
            root = root.Parent!;
        return root.FullName;
    }

    private static byte[] Reduced(SKBitmap full)
    {
        using var reduced = ReferencePicture.Reduced(full);
        return reduced.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    private static byte[] Pixels(byte[] png)
    {
        using var picture = SKBitmap.Decode(png);
        return picture.GetPixelSpan().ToArray();
    }

    private static SKBitmap Kept(byte[] reduced)
    {
        using var picture = SKBitmap.Decode(reduced);
        return ReferencePicture.Kept(picture);
    }

    // Puts back what the screen shows without the label, within the box.
    private static void Cut(SKBitmap picture, SKBitmap without, SKRectI box)
    {
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
                picture.SetPixel(x, y, without.GetPixel(x, y));
        }
    }

    // The lowest row of the box in which the label draws anything.
    private static int LowestInk(SKBitmap whole, SKBitmap without, SKRectI box)
    {
        for (int y = box.Bottom - 1; y >= box.Top; y--)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                if (whole.GetPixel(x, y) != without.GetPixel(x, y))
                    return y;
            }
        }

        throw new InvalidOperationException("The label drew nothing.");
    }
}
