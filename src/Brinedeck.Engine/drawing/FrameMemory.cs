using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// What a canvas that keeps its pixels shows from the last frame drawn on it: a hash of all that lies over the window, so
/// that a frame in which nothing changed is not drawn again.
/// </summary>
public sealed class FrameMemory
{
    private int? m_shown;
    private SKSizeI m_size;
    private float m_scale;
    private bool m_isUnsettled;

    /// <summary>Whether the last frame drew the whole canvas anew; one in which nothing changed left it as it was.</summary>
    public bool Drew { get; private set; }

    /// <summary>Forgets what the canvas shows, as when something else has drawn on it or its pixels were lost.</summary>
    public void Forget() => m_shown = null;

    /// <summary>Whether the canvas shows a frame of this look, size and scale that holds no bitmap still to be sharpened.</summary>
    internal bool Shows(int look, SKSizeI size, float scale) =>
        m_shown == look && !m_isUnsettled && m_size == size && m_scale == scale;

    /// <summary>Whether the last frame drew some bitmap blurred, so that the next draws the canvas again.</summary>
    internal bool IsUnsettled => m_isUnsettled;

    /// <summary>Takes what the frame just drawn, or left as it was, shows.</summary>
    /// <param name="drew">The frame drew the canvas anew.</param>
    /// <param name="look">A hash of all that the canvas shows, or null where something on it moves or is not known.</param>
    /// <param name="isUnsettled">Some bitmap was drawn blurred, to be sharpened in a later frame.</param>
    internal void Remember(bool drew, int? look, SKSizeI size, float scale, bool isUnsettled) =>
        (Drew, m_shown, m_size, m_scale, m_isUnsettled) = (drew, look, size, scale, isUnsettled);
}
