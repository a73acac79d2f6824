using SkiaSharp;

namespace Brinedeck.Tests;

public class RepaintOverlayTests
{
    /// <summary>
    /// With the overlay on, over a backdrop kept as a picture and shown again, the picture is outlined and shown as it is
    /// drawn without the overlay, and the square drawn anew over it is tinted, in another colour in the next frame drawn.
    /// </summary>
    [Fact]
    public void TheOverlayTintsWhatIsDrawnAnewAndOutlinesTheKeptPicturesShownAgain() => Scenario.RunOnce(player =>
    {
        Scene.Canvas.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
        // Never still, the drifter ends the stretch kept of the backdrop, and the square above it is drawn on its own.
        var drifter = Scene.Canvas.AddChild(new Box(Color.Hex(0x58C94B))).Sized(100, 100).At(-400, -600);
        var square = Scene.Canvas.AddChild(new Box(Color.Hex(0x3BA7F0))).Sized(200, 200).At(-250, 300);
        var overlaid = new Renderer(new RendererOptions { ShowsRepaints = true, Checks = false });
        var plain = new Renderer(new RendererOptions { Checks = false });
        for (int frame = 0; frame < 6; frame++)
        {
            drifter.Node.X += 10;
            player.WaitFrames();
            Draw(overlaid).Dispose();
        }

        square.Color = Color.Hex(0xF0604D);
        drifter.Node.X += 10;
        player.WaitFrames();
        using var shown = Draw(overlaid);
        using var whole = Draw(plain);

        var kept = PixelAt(new Vector2(250, 300));
        Assert.Equal(whole.GetPixel(kept.X, kept.Y), shown.GetPixel(kept.X, kept.Y));

        var anew = PixelAt(new Vector2(-250, 300));
        Assert.NotEqual(whole.GetPixel(anew.X, anew.Y), shown.GetPixel(anew.X, anew.Y));
        drifter.Node.X += 10;
        player.WaitFrames();
        using var next = Draw(overlaid);
        Assert.NotEqual(shown.GetPixel(anew.X, anew.Y), next.GetPixel(anew.X, anew.Y));
        Assert.Equal(shown.GetPixel(kept.X, kept.Y), next.GetPixel(kept.X, kept.Y));

        var edge = new SKPointI(1, shown.Height / 2);
        Assert.Equal(new SKColor(0x30, 0xFF, 0xFF), shown.GetPixel(edge.X, edge.Y));
        Assert.Equal(new SKColor(0x5F, 0xD8, 0xE8), whole.GetPixel(edge.X, edge.Y));
    });

    /// <summary>
    /// With the checks on too, the frames are not held against the same frame drawn without kept pictures, which the marks
    /// would fail: a warning says so, once however many frames would have been.
    /// </summary>
    [Fact]
    public void WithTheChecksTheOverlayTellsOnceThatFramesAreNotHeldAgainstTheReference() => Scenario.RunOnce(player =>
    {
        Scene.Canvas.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
        var renderer = new Renderer(new RendererOptions { ShowsRepaints = true, Checks = true });
        var memory = new FrameMemory();
        var told = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Kind == LogKind.Warning && entry.Message.Contains(Renderer.kRepaintsVariable, StringComparison.Ordinal))
                told.Add(entry.Message);
        }

        LogStream.Received += Listen;
        try
        {
            for (int frame = 0; frame < 3; frame++)
            {
                player.WaitFrames();
                using var picture = new SKBitmap((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
                using (var canvas = new SKCanvas(picture))
                    renderer.DrawScene(canvas, isSnapshot: false, memory);
                using var shown = picture.PeekPixels();
                Assert.Null(FrameChecks.Check(renderer, FrameCheck.Whole, shown, memory));
            }
        }
        finally
        {
            LogStream.Received -= Listen;
        }

        Assert.Single(told);
    });

    private static SKBitmap Draw(Renderer renderer)
    {
        var picture = new SKBitmap((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        using var canvas = new SKCanvas(picture);
        renderer.DrawScene(canvas, isSnapshot: false);
        return picture;
    }

    private static SKPointI PixelAt(Vector2 point)
    {
        var pixel = Vector2.Transform(point, Screen.CanvasToWindow);
        return new SKPointI((int)pixel.X, (int)pixel.Y);
    }
}
