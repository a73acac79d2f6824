using SkiaSharp;

namespace Brinedeck.Tools;

/// <summary>
/// Pixels filled for each pixel shown, at rest on the card table and at home with 25 fish, 1280x800: a frame composed from
/// every graphic, beside one that shows the pictures kept of what did not change. One picture of the window is the floor. At
/// rest, no kept picture should need drawing again.
/// </summary>
public sealed class OverdrawBench : IBenchCase
{
    private const int kSettleFrames = 30;
    private const int kFrames = 20;
    private const double kAim = 2;

    public IEnumerable<Measurement> Measure()
    {
        var figures = new List<Measurement>();
        using (var table = new Scenario())
            figures.AddRange(table.Play(p => AtRest(p, "table", () => p.WaitForDeal())));

        using var home = new Scenario();
        home.Stock(100, [.. Enumerable.Range(1001, 25)]);
        home.PrepareRegular(wins: 1);
        figures.AddRange(home.Play(p => AtRest(p, "home, 25 fish", p.SettleAtHome)));
        return figures;
    }

    private static List<Measurement> AtRest(Tester p, string place, Action settle)
    {
        settle();
        p.WaitSeconds(2);
        FrameLoop.Renderer.Options.ComposesLayers = false;
        double whole = Overdraw(p, out _);
        FrameLoop.Renderer.Options.ComposesLayers = true;
        double kept = Overdraw(p, out int drawings);
        return
        [
            new($"{place}: overdraw, every graphic drawn", whole, "x"),
            new($"{place}: overdraw, with kept pictures", kept, "x", kAim),
            new($"{place}: kept pictures of the window", FrameLoop.Renderer.LayerCount, ""),
            new($"{place}: kept pictures drawn again", drawings, "", 0),
        ];
    }

    /// <summary>The median over some frames, after a few that let the kept pictures settle.</summary>
    /// <param name="drawings">How many times a kept picture was drawn again in the frames measured.</param>
    private static double Overdraw(Tester p, out int drawings)
    {
        var size = Screen.WindowSize;
        using var counts = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Alpha8, SKAlphaType.Premul));
        using var scene = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        var samples = new List<double>();
        int drawnBefore = 0;
        for (int frame = 0; frame < kSettleFrames + kFrames; frame++)
        {
            p.WaitFrames();
            if (frame < kSettleFrames)
            {
                FrameLoop.Draw(scene.Canvas);
                drawnBefore = FrameLoop.Renderer.LayerDrawings;
                continue;
            }

            counts.Canvas.Clear(SKColors.Transparent);
            using (var overdraw = new SKOverdrawCanvas(counts.Canvas))
                FrameLoop.Draw(overdraw);
            samples.Add(Filled(counts) / (size.X * size.Y));
        }

        drawings = FrameLoop.Renderer.LayerDrawings - drawnBefore;
        return samples.Order().ElementAt(samples.Count / 2);
    }

    // Each draw adds one to the pixels that it covers.
    private static double Filled(SKSurface counts)
    {
        using var pixels = counts.Snapshot();
        using var bitmap = SKBitmap.FromImage(pixels);
        return bitmap.GetPixelSpan().ToArray().Sum(count => (double)count);
    }
}
