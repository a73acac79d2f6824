using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// A window drawn on the processor that keeps its pixels, as the game's own is, drawn in the renderer's checking mode over a
/// script's frames: whatever it finds amiss is logged as an error, which fails the script.
/// </summary>
internal sealed class CheckedDrawing : IDisposable
{
    // A frame drawn in parts is checked only over the frame just before it, as the game draws every frame; drawing them all
    // would take several times as long. So every so often a frame is drawn whole, which checks each kept picture that it
    // shows again and the reach of all that it holds; the tests of kept pictures follow frames in parts one after another.
    private const int kFramesApart = 20;

    private readonly FrameMemory m_memory = new();
    private SKBitmap? m_pixels;

    public void AfterFrame()
    {
        if (Time.FrameCount % kFramesApart == 0)
            Draw(anew: true);
    }

    /// <param name="anew">Whether the window is drawn whole, as when the frame before was not drawn.</param>
    public void Draw(bool anew)
    {
        if (anew)
            m_memory.Forget();
        var size = new SKSizeI((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        if (m_pixels?.Info.Size != size)
        {
            m_pixels?.Dispose();
            m_pixels = new SKBitmap(size.Width, size.Height);
            m_memory.Forget();
        }

        using (var canvas = new SKCanvas(m_pixels))
            FrameLoop.DrawChanges(canvas, m_memory);
        using var shown = m_pixels.PeekPixels();
        if (FrameLoop.CheckChanges(shown, m_memory) is { } fault)
            LogStream.Error(fault);
    }

    public void Dispose() => m_pixels?.Dispose();
}
