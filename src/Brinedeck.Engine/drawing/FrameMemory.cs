using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// What a canvas that keeps its pixels shows from the last frame drawn on it: a hash of what lies over each tile of the
/// window, so that the next frame can draw only the tiles that change.
/// </summary>
public sealed class FrameMemory
{
    private int[] m_shown = [];
    private int[] m_next = [];
    private bool m_knows;
    private SKSizeI m_size;
    private float m_scale;
    private bool m_isUnsettled;

    /// <summary>The parts of the canvas that the last frame drew, in pixels from its top left corner: whole tiles.</summary>
    public List<SKRectI> Drawn { get; } = [];

    /// <summary>The same in a few rectangles that hold them, to show the window: a little more, in fewer pieces.</summary>
    public List<SKRectI> ToShow { get; } = [];

    /// <summary>Forgets what the canvas shows, as when something else has drawn on it or its pixels were lost.</summary>
    public void Forget() => m_knows = false;

    /// <summary>The tiles' hashes for the frame to come, to fill in.</summary>
    internal int[] Next(int tiles)
    {
        if (m_next.Length != tiles)
            m_next = new int[tiles];
        Array.Clear(m_next);
        return m_next;
    }

    /// <summary>Whether the canvas shows a frame of this size and scale that holds no bitmap still to be sharpened.</summary>
    internal bool Knows(SKSizeI size, float scale) =>
        m_knows && !m_isUnsettled && m_size == size && m_scale == scale && m_shown.Length == m_next.Length;

    internal int Shown(int tile) => m_shown[tile];

    /// <summary>Whether the last frame drew some bitmap blurred, so that the next draws the whole canvas again.</summary>
    internal bool IsUnsettled => m_isUnsettled;

    /// <summary>Takes the hashes filled in as what the canvas now shows.</summary>
    /// <param name="isUnsettled">Some bitmap was drawn blurred, to be sharpened in a later frame.</param>
    /// <param name="toShow">Rectangles that hold all that was drawn.</param>
    internal void Remember(SKSizeI size, float scale, bool isUnsettled, List<SKRectI> drawn, List<SKRectI> toShow)
    {
        (m_shown, m_next) = (m_next, m_shown);
        (m_knows, m_size, m_scale, m_isUnsettled) = (true, size, scale, isUnsettled);
        Drawn.Clear();
        Drawn.AddRange(drawn);
        ToShow.Clear();
        ToShow.AddRange(toShow);
    }
}
