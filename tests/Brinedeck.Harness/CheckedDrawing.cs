using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// A window that keeps its pixels, as the game's own on the processor does, drawn in the renderer's checking mode over a
/// script's frames, each time in parts over the frame drawn before. Every few frames each kept picture that it shows again is
/// held against a fresh drawing of what it holds, and each graphic in it, drawn alone, against its reach. On arriving at a
/// screen, again once the screen has settled, and every so often on a screen that stays, two frames in a row are drawn and
/// each held against the same frame drawn whole without kept pictures. Whatever is amiss is logged as an error, which fails
/// the script.
/// </summary>
/// <remarks>
/// A tile left stale by a look that hides a change stays so until it is drawn again, and is found by the next frame held
/// against the whole. Holding every frame so would draw it twice more, which in the soak is nearly all of its time.
/// </remarks>
internal sealed class CheckedDrawing : IDisposable
{
    private const int kFramesApart = 20;

    // What a screen's arrival plays, a form flying in or a dealt table, is over within this.
    private const int kSettling = 50;

    // A screen met again and again, as the soak meets its forms, is held against the whole on arrival this often.
    private const int kArrivalsCompared = 3;

    // A renderer of its own, and bitmaps kept apart (RasterCache.IsChecking), leave the kept pictures and bitmaps of the
    // frames drawn for the player as they were: with the checks or without, a script's pictures are the same to the byte.
    private readonly Renderer m_renderer = new();
    private readonly FrameMemory m_memory = new();
    private readonly Dictionary<int, int> m_arrivals = [];
    private SKBitmap? m_pixels;
    private int m_screen;
    private int m_lastCompared;
    private int m_settled = -1;
    private int m_pairLeft;

    /// <summary>The most frames that a screen that stays is played between frames held against the whole.</summary>
    public int FramesBetweenComparisons { get; set; } = Tester.kFramesBetweenComparisons;

    public void AfterFrame()
    {
        int frame = Time.FrameCount;
        int screen = ScreenNow();
        if (screen != m_screen)
        {
            m_screen = screen;
            int arrivals = m_arrivals.GetValueOrDefault(screen) + 1;
            m_arrivals[screen] = arrivals;
            if (arrivals <= kArrivalsCompared)
                (m_pairLeft, m_settled) = (2, frame + kSettling);
        }

        if (frame == m_settled || frame - m_lastCompared >= FramesBetweenComparisons)
            m_pairLeft = 2;

        if (m_pairLeft > 0)
        {
            m_pairLeft--;
            m_lastCompared = frame;
            Draw();
        }
        else if (frame % kFramesApart == 0)
        {
            Draw(compares: false);
        }
    }

    /// <summary>Draws the frame in parts over the one drawn before, and checks it.</summary>
    /// <param name="compares">Whether it is held against the same frame drawn whole.</param>
    public void Draw(bool compares = true)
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
        (Renderer.PartialShareLimit, RasterCache.IsChecking) = (1, true);
        string? fault;
        try
        {
            using (var canvas = new SKCanvas(m_pixels))
                m_renderer.DrawScene(canvas, isSnapshot: false, m_memory);

            using var shown = m_pixels.PeekPixels();
            // The reaches are those of the frame in parts: the frame drawn whole for reference collects the graphics anew.
            fault = m_renderer.CheckReaches(size) ?? (compares ? m_renderer.CheckFrame(shown, m_memory) : null);
        }
        finally
        {
            (Renderer.PartialShareLimit, RasterCache.IsChecking) = (limit, false);
        }

        if (fault != null)
            LogStream.Error(fault);
    }

    public void Dispose() => m_pixels?.Dispose();

    /// <summary>Which screen the window shows: the procedure, the forms open, the view over them and what stands at the top.</summary>
    private static int ScreenNow()
    {
        var screen = new HashCode();
        screen.Add(Components.Get<ProcedureComponent>()?.Current?.GetType());
        foreach (var form in Components.Get<UIComponent>()?.OpenForms ?? [])
            screen.Add(form.Visible ? form.AssetName : null);
        screen.Add(ModalView.Top?.GetType());
        foreach (var node in Scene.Root.Children)
            screen.Add(node.Active ? node.Name : null);
        return screen.ToHashCode();
    }
}
