using Brinedeck.Desktop;
using SkiaSharp;

namespace Brinedeck.Tests;

public sealed class BandPainterTests
{
    private static readonly SKImageInfo s_window = new(640, 400, SKColorType.Bgra8888, SKAlphaType.Premul);

    /// <summary>
    /// A frame played in bands fills the pixels that drawing it at once fills, with the blurs, turned pictures and gradients
    /// that cross from one band into the next, and leaves the rest of the window as it was, also where a part reaches past
    /// its edge, and whether the frame clips each part on its own or all at once to a region of the window's pixels. A blur
    /// that a band cuts may round a few channels otherwise.
    /// </summary>
    [Theory]
    [InlineData(1, 100, false)]
    [InlineData(3, 100, false)]
    [InlineData(16, 100, false)]
    [InlineData(2, 3, false)] // fewer rows than bands, at the bottom edge
    [InlineData(16, 100, true)]
    [InlineData(2, 3, true)]
    public void BandsFillWhatTheFrameDrawsAtOnce(int partCount, int height, bool inRegion)
    {
        var parts = Enumerable.Range(0, partCount)
            .Select(i => height < 100
                ? SKRectI.Create(300 * i, s_window.Height - height, 200, height)
                : SKRectI.Create(37 * i % 500, 23 * i % 300, 140, height + 7 * i))
            .ToList();
        using var frame = inRegion ? FrameInRegion(parts) : Frame(parts);
        using var atOnce = Window();
        atOnce.Canvas.DrawPicture(frame);
        using var inBands = Window();
        using var painter = new BandPainter(painters: 5);
        using var pixels = inBands.PeekPixels();
        painter.Paint(frame, pixels, Bands.All);

        var (expected, actual) = (Bytes(atOnce), Bytes(inBands));
        var apart = Enumerable.Range(0, expected.Length).Select(i => Math.Abs(expected[i] - actual[i])).ToList();
        Assert.True(apart.Max() <= 3 && apart.Count(gap => gap > 0) < expected.Length / 1000,
            $"{apart.Count(gap => gap > 0)} channels apart, by up to {apart.Max()}");
    }

    private static SKSurface Window()
    {
        var surface = SKSurface.Create(s_window);
        surface.Canvas.Clear(SKColors.DarkSlateBlue);
        return surface;
    }

    private static SKPicture Frame(List<SKRectI> parts)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(s_window.Width, s_window.Height), useRTree: true);
        foreach (var part in parts)
        {
            canvas.Save();
            canvas.ClipRect(part);
            DrawScene(canvas);
            canvas.Restore();
        }

        return recorder.EndRecording();
    }

    private static SKPicture FrameInRegion(List<SKRectI> parts)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(s_window.Width, s_window.Height), useRTree: true);
        using var region = new SKRegion();
        region.SetRects([.. parts]);
        canvas.ClipRegion(region);
        DrawScene(canvas);
        return recorder.EndRecording();
    }

    private static void DrawScene(SKCanvas canvas)
    {
        using var stripes = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, 90), [SKColors.Coral, SKColors.Transparent], SKShaderTileMode.Mirror);
        using var blur = SKImageFilter.CreateBlur(6, 6);
        using var light = new SKPaint { Shader = stripes, IsAntialias = true };
        using var shadow = new SKPaint { ImageFilter = blur, Color = SKColors.Black.WithAlpha(160) };
        canvas.Save();
        canvas.RotateDegrees(11, 320, 200);
        canvas.DrawRect(SKRect.Create(-100, -100, 900, 700), light);
        canvas.DrawRoundRect(SKRect.Create(250, 120, 120, 160), 12, 12, shadow);
        canvas.Restore();
    }

    private static byte[] Bytes(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
