using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// The window drawn in the renderer's checking mode every so often over a script's frames: each kept picture that a frame
/// shows again is held against a fresh drawing of what it holds, and each graphic in it, drawn alone, against its reach.
/// Whatever is amiss is logged as an error, which fails the script.
/// </summary>
/// <remarks>
/// A frame drawn in parts is faithful only over the frame just before it, as the game draws every frame, which would take
/// several times as long here: the tests of kept pictures follow frames in parts one after another.
/// </remarks>
internal sealed class CheckedDrawing : IDisposable
{
    private const int kFramesApart = 20;

    private SKBitmap? m_pixels;

    public void AfterFrame()
    {
        if (Time.FrameCount % kFramesApart == 0)
            Draw();
    }

    public void Draw()
    {
        var size = new SKSizeI((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        if (m_pixels?.Info.Size != size)
        {
            m_pixels?.Dispose();
            m_pixels = new SKBitmap(size.Width, size.Height);
        }

        using (var canvas = new SKCanvas(m_pixels))
            FrameLoop.Draw(canvas);
        if (FrameLoop.CheckReaches() is { } fault)
            LogStream.Error(fault);
    }

    public void Dispose() => m_pixels?.Dispose();
}
