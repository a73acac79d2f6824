using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// When a window drawn in the renderer's checking mode has a frame checked, beyond the kept pictures that every frame checks.
/// Every few frames each graphic in it is drawn alone against its reach, and in every frame those that it meets first. On
/// arriving at a screen, again once the screen has settled, and every so often on a screen that stays, two frames in a row
/// are held against the same frame drawn without kept pictures. The tests' scripts and the game's own window keep the same
/// times.
/// </summary>
/// <remarks>
/// A window left stale by a look that hides a change stays so until something else changes, and is found by the next frame
/// held against the reference. Holding every frame so would draw it twice more, which in the soak is nearly all of its time, and
/// would leave a window too slow to play.
/// </remarks>
public sealed class FrameChecks
{
    /// <summary>The most frames that a screen that stays is played between frames held against the whole.</summary>
    public const int kFramesBetweenComparisons = 300;

    private const int kFramesApart = 20;

    // How often an arriving screen's frames are drawn by a window that draws only the frames checked.
    private const int kArrivingApart = 4;

    // What a screen's arrival plays, a form flying in or a dealt table, is over within this.
    private const int kSettling = 50;

    // An arrival drawn one frame in four stops this long after the screen, whatever still changes in it: what moves on for
    // as long as it is shown, as a square that drifts, never settles. Forms fly in well within it.
    private const int kLongestArrival = 180;

    // A screen met again and again, as the soak meets its forms, is held against the whole on arrival this often.
    private const int kArrivalsCompared = 3;

    private readonly Dictionary<int, int> m_arrivals = [];
    private int m_screen;
    private int m_lastCompared;
    private int m_settled = -1;
    private int m_pairLeft;
    private int m_period;
    private int m_arrivingUntil = -1;
    private int m_arrivalEnds = -1;

    /// <summary>The most frames that a screen that stays is played between frames held against the whole.</summary>
    public int FramesBetweenComparisons { get; set; } = kFramesBetweenComparisons;

    /// <summary>
    /// Whether a window that draws only the frames checked is to draw this one as well, as one of every few while a screen
    /// arrives and for as long as anything with a look in it still changes (<see cref="Drawn"/>), until what settles has
    /// been kept as a picture and shown again: so a graphic that changes by itself under a look that stays is found some 20
    /// frames after its screen is still, however long its flight, and not some 80 frames later, once the frames drawn every
    /// 20 have counted it still. Drawing every frame of an arrival found it a dozen frames sooner, at half again the checks'
    /// cost.
    /// </summary>
    public bool DrawsArriving => Time.FrameCount <= m_arrivingUntil && Time.FrameCount % kArrivingApart == 0;

    /// <summary>
    /// Told after each frame drawn whether something with a look in it has changed within the frames that keep a picture: while
    /// a screen arrives, that holds the drawing of one frame in four on until the change has settled, been kept and shown again.
    /// </summary>
    public void Drawn(bool isSettling)
    {
        int frame = Time.FrameCount;
        if (isSettling && frame <= m_arrivingUntil)
        {
            int shownAgain = frame + kArrivingApart * (Renderer.kSettleFrames + 1);
            m_arrivingUntil = Math.Min(m_arrivalEnds, Math.Max(m_arrivingUntil, shownAgain));
        }
    }

    /// <summary>What the frame to be drawn now, after the frames updated since the last call, is to be checked for.</summary>
    /// <remarks>Called once for each frame drawn: a window may update more than once between two.</remarks>
    public FrameCheck Next()
    {
        int frame = Time.FrameCount;
        int screen = ScreenNow();
        if (screen != m_screen)
        {
            m_screen = screen;
            int arrivals = m_arrivals.GetValueOrDefault(screen) + 1;
            m_arrivals[screen] = arrivals;
            if (arrivals <= kArrivalsCompared)
            {
                (m_pairLeft, m_settled) = (2, frame + kSettling);
                m_arrivingUntil = frame + kSettling + kArrivingApart * (Renderer.kSettleFrames + 1);
                m_arrivalEnds = frame + kLongestArrival;
            }
        }

        if ((m_settled >= 0 && frame >= m_settled) || frame - m_lastCompared >= FramesBetweenComparisons)
            (m_pairLeft, m_settled) = (2, -1);

        int period = m_period;
        m_period = frame / kFramesApart;
        if (m_pairLeft > 0)
        {
            m_pairLeft--;
            m_lastCompared = frame;
            return FrameCheck.Whole;
        }

        return m_period != period ? FrameCheck.Reaches : FrameCheck.None;
    }

    /// <summary>
    /// Checks the frame just drawn over the one before it, or left as it was: each graphic of it, drawn alone, against its
    /// reach, and when asked, the pixels against the same frame drawn without kept pictures. A frame not chosen for either
    /// has the graphics that it meets first checked against their reach all the same.
    /// </summary>
    /// <param name="renderer">The renderer that drew it.</param>
    /// <param name="shown">The pixels as the frame left them.</param>
    /// <param name="memory">What the frame drew, as it left it.</param>
    /// <returns>What is amiss, naming the graphic by its path in the tree, or null.</returns>
    public static string? Check(Renderer renderer, FrameCheck check, SKPixmap shown, FrameMemory memory)
    {
        if (check == FrameCheck.None)
            return CheckNewGraphics(renderer, shown.Info.Size);

        // The reaches are those of the frame shown: the frame drawn for reference collects the graphics anew.
        return renderer.CheckReaches(shown.Info.Size)
            ?? (check == FrameCheck.Whole ? renderer.CheckFrame(shown, memory) : null);
    }

    /// <summary>
    /// Checks a frame just drawn whole on a graphics card, as read back: each graphic of it, drawn alone on the processor,
    /// against its reach, and when asked, the pixels against the same frame drawn without kept pictures on the card.
    /// </summary>
    /// <remarks>
    /// A reference drawn on the processor would not do: the card smooths edges and samples bitmaps otherwise, and leaves
    /// hundreds of pixels of a frame that is sound over ten levels apart from it.
    /// </remarks>
    public static string? CheckOnCard(FrameCheck check, SKPixmap shown, GRContext card)
    {
        var renderer = FrameLoop.Renderer;
        if (check == FrameCheck.None)
            return CheckNewGraphics(renderer, shown.Info.Size);

        return renderer.CheckReaches(shown.Info.Size)
            ?? (check == FrameCheck.Whole ? renderer.CheckCardFrame(shown, card) : null);
    }

    /// <summary>
    /// Draws each graphic that the frame just drawn meets first alone, against its reach: one that lives for less than the
    /// frames between the others would be drawn alone in none of them.
    /// </summary>
    public static string? CheckNewGraphics(Renderer renderer, SKSizeI size) => renderer.CheckReaches(size, onlyNew: true);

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

/// <summary>What a frame drawn in the checking mode is checked for, besides the kept pictures that it shows again.</summary>
public enum FrameCheck
{
    None,

    /// <summary>Each graphic, drawn alone, against its reach.</summary>
    Reaches,

    /// <summary>Its reaches, and its pixels against the same frame drawn without kept pictures.</summary>
    Whole,
}
