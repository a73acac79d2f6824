using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// A window that keeps its pixels, as the game's own on the processor does, drawn in the renderer's checking mode every so
/// often over a script's frames, two frames in a row: each frame is drawn in parts over the one drawn before it and held
/// against the same frame drawn whole without kept pictures, each kept picture that it shows again against a fresh drawing
/// of what it holds, and each graphic in it, drawn alone, against its reach. Whatever is amiss is logged as an error, which
/// fails the script.
/// </summary>
internal sealed class CheckedDrawing : IDisposable
{
    private const int kFramesApart = 20;

    private readonly FrameMemory m_memory = new();
    private SKBitmap? m_pixels;

    public void AfterFrame()
    {
        if (Time.FrameCount % kFramesApart is 0 or kFramesApart - 1)
            Draw();
    }

    public void Draw()
    {
        var size = new SKSizeI((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        if (m_pixels?.Info.Size != size)
        {
            m_pixels?.Dispose();
            m_pixels = new SKBitmap(size.Width, size.Height);
            m_memory.Forget();
        }

        // However much changed, the frame is drawn in parts, which is what is to be checked.
        float limit = Renderer.PartialShareLimit;
        Renderer.PartialShareLimit = 1;
        try
        {
            using (var canvas = new SKCanvas(m_pixels))
                FrameLoop.DrawChanges(canvas, m_memory);
        }
        finally
        {
            Renderer.PartialShareLimit = limit;
        }

        using var shown = m_pixels.PeekPixels();
        if ((FrameLoop.CheckChanges(shown, m_memory) ?? FrameLoop.CheckReaches()) is { } fault)
            LogStream.Error(fault);
    }

    public void Dispose() => m_pixels?.Dispose();
}
