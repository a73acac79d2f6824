using SkiaSharp;

namespace Brinedeck.Tests;

public class CaptureTests
{
    /// <summary>
    /// A picture of a graphic of the scene drawn apart, at another scale, between two frames of a still scene drawn over the
    /// last, leaves the second with nothing to draw: the renderer remembers each graphic as its own last frame drew it.
    /// </summary>
    [Fact]
    public void ACaptureBetweenFramesLeavesTheNextWithNothingToDraw() => Scenario.RunOnce(player =>
    {
        Scene.Canvas.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
        var card = Scene.Canvas.AddChild(new Box(Color.Hex(0xFFB02E), radius: 30)).Sized(500, 300).At(-100, 200);
        var renderer = new Renderer(new RendererOptions { Checks = false });
        var memory = new FrameMemory();
        using var pixels = new SKBitmap((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        for (int frame = 0; frame < 6; frame++)
            DrawNextFrame();
        Assert.False(memory.Drew);

        var picture = renderer.Capture(card, pixelsPerUnit: 2);
        Assert.Equal(new Vector2(500, 300), picture.Size);
        DrawNextFrame();
        Assert.False(memory.Drew);

        void DrawNextFrame()
        {
            player.WaitFrames();
            using var canvas = new SKCanvas(pixels);
            renderer.DrawScene(canvas, isSnapshot: false, memory);
        }
    });
}
