using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// A window that keeps its pixels, as the game's own on the processor does, drawn in the renderer's checking mode over a
/// script's frames, each time over the frame drawn before, when <see cref="FrameChecks"/> has a frame checked, in one frame
/// of every few while a screen arrives (<see cref="FrameChecks.DrawsArriving"/>), and on a frame that meets a graphic not
/// met before, with those after it until it has been shown from a kept picture. Whatever is amiss is logged as an error,
/// which fails the script.
/// </summary>
/// <remarks>
/// A window left stale by a look that hides a change stays so until something else changes, and is found by the next frame
/// held against the reference. Holding every frame so would draw it twice more, which in the soak is nearly all of its time.
/// </remarks>
internal sealed class CheckedWindow : IDisposable
{
    // A renderer of its own, checking, with bitmaps kept apart (Renderer.IsChecking), leaves the kept pictures and bitmaps of
    // the frames drawn for the player as they were: with the checks or without, a script's pictures are the same to the byte.
    // Nobody sees its frames, so it outlines none, and holds them against the reference whatever the repaint overlay's switch
    // says.
    private readonly Renderer m_renderer = new(new RendererOptions { Checks = true, ShowsRepaints = false }, isChecking: true);
    private readonly FrameMemory m_memory = new();
    private readonly FrameChecks m_checks = new();
    private SKBitmap? m_pixels;

    // The last frame to be drawn whatever the checks choose: after a graphic is met, until its stretch is kept as a picture
    // and shown again, as the game's own window draws every frame, so that the picture's first showing is held against a
    // fresh drawing as soon as there, and not once what it hid is over. A stretch kept later, after a change of look, is
    // first shown again at the next frame checked: drawing the frame after every picture kept cost up to twice the checks'
    // drawing besides.
    private int m_drawnUntil = -1;

    /// <summary>The most frames that a screen that stays is played between frames held against the whole.</summary>
    public int FramesBetweenComparisons
    {
        get => m_checks.FramesBetweenComparisons;
        set => m_checks.FramesBetweenComparisons = value;
    }

    public void AfterFrame()
    {
        var check = m_checks.Next();
        bool draws = check != FrameCheck.None || m_checks.DrawsArriving || Time.FrameCount <= m_drawnUntil;
        if (draws || m_renderer.MeetsUnchecked())
            Draw(check);
    }

    /// <summary>Draws the frame over the one drawn before, unless nothing changed, and checks it.</summary>
    public void Draw(FrameCheck check = FrameCheck.Whole)
    {
        var size = new SKSizeI((int)Screen.WindowSize.X, (int)Screen.WindowSize.Y);
        if (m_pixels?.Info.Size != size)
        {
            m_pixels?.Dispose();
            m_pixels = new SKBitmap(size.Width, size.Height);
            m_memory.Forget();
        }

        using (var canvas = new SKCanvas(m_pixels))
            m_renderer.DrawScene(canvas, isSnapshot: false, m_memory);
        if (m_renderer.HasUnchecked)
            m_drawnUntil = Time.FrameCount + Renderer.kSettleFrames + 1;
        m_checks.Drawn(m_renderer.IsSettling);
        using var shown = m_pixels.PeekPixels();
        if (FrameChecks.Check(m_renderer, check, shown, m_memory) is { } fault)
            LogStream.Error(fault);
    }

    public void Dispose() => m_pixels?.Dispose();
}
