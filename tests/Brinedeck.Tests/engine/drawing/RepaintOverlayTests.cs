using SkiaSharp;

namespace Brinedeck.Tests;

public class RepaintOverlayTests
{
    /// <summary>
    /// With the overlay on, over a backdrop kept as a picture and shown again, which is outlined: the tiles under a square that
    /// changed colour are tinted over the frame, and a tile over which nothing changed shows the frame as it is.
    /// </summary>
    [Fact]
    public void TheOverlayTintsTheTilesDrawnAgainAndOutlinesTheKeptPictures() => Scenario.RunOnce(player =>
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

        var changed = PixelAt(new Vector2(-250, 300));
        var under = whole.GetPixel(changed.X, changed.Y);
        Assert.Equal(new SKColor(0xF0, 0x60, 0x4D), under);
        AssertNear(Tinted(under), shown.GetPixel(changed.X, changed.Y));

        var untouched = PixelAt(new Vector2(250, 300));
        Assert.Equal(whole.GetPixel(untouched.X, untouched.Y), shown.GetPixel(untouched.X, untouched.Y));

        var edge = new SKPointI(1, shown.Height / 2);
        Assert.Equal(new SKColor(0x30, 0xFF, 0xFF), shown.GetPixel(edge.X, edge.Y));
        Assert.Equal(new SKColor(0x5F, 0xD8, 0xE8), whole.GetPixel(edge.X, edge.Y));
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

    /// <summary>A colour under the overlay's translucent tint.</summary>
    private static SKColor Tinted(SKColor under)
    {
        const float kTintAlpha = 0x50 / 255f;
        static byte Over(byte tint, byte below) => (byte)MathF.Round(tint * kTintAlpha + below * (1 - kTintAlpha));
        return new SKColor(Over(0xFF, under.Red), Over(0x30, under.Green), Over(0xC0, under.Blue));
    }

    private static void AssertNear(SKColor expected, SKColor actual)
    {
        int apart = Math.Max(
            Math.Abs(expected.Red - actual.Red), Math.Max(Math.Abs(expected.Green - actual.Green), Math.Abs(expected.Blue - actual.Blue)));
        Assert.True(apart <= 1, $"{actual} is not {expected}");
    }
}
