using SkiaSharp;

namespace Brinedeck.Engine;

// The repaint overlay outlines, over each frame drawn, the kept pictures shown again from an earlier frame: what is not
// outlined was drawn anew.
public sealed partial class Renderer
{
    /// <summary>The environment variable that turns the repaint overlay on, with the value 1 (or true, yes, on).</summary>
    public const string kRepaintsVariable = "BRINEDECK_SHOW_REPAINTS";

    private static readonly SKPaint s_outline = new()
    {
        Color = new SKColor(0x30, 0xFF, 0xFF),
        Style = SKPaintStyle.Stroke,
        StrokeWidth = 2,
    };

    private readonly List<Layer> m_reused = [];

    private void DrawOverlay(SKCanvas canvas)
    {
        canvas.Save();
        canvas.ResetMatrix();
        foreach (var layer in m_reused)
        {
            foreach (var span in layer.Spans)
                canvas.DrawRect(SKRect.Inflate(span, -1, -1), s_outline);
        }

        canvas.Restore();
    }
}
