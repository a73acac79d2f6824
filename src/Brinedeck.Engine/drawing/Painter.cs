using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>What a graphic draws with. The canvas is in the node's own space: origin at the pivot, y up.</summary>
public sealed class Painter
{
    private const float kStillTolerance = 0.004f;
    private const float kMovingTolerance = 0.12f;

    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear);
    private static readonly ConditionalWeakTable<SKImage, SKShader> s_fills = new();

    private readonly SKPaint m_paint = new();
    private readonly RendererOptions m_options;
    private readonly bool m_isChecking;
    private GRContext? m_gpu;
    private Graphic? m_graphic;
    private Matrix3x2 m_matrix;
    private float m_restingScale;
    private bool m_isSnapshot;
    private bool m_isGathering;
    private bool m_isSteady;
    private bool m_isStill;
    private int m_frame;

    /// <param name="isChecking">It draws only to check the drawing, with bitmaps kept apart.</param>
    internal Painter(RendererOptions options, bool isChecking) => (m_options, m_isChecking) = (options, isChecking);

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The node's rectangle.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The graphic's colour, with the alpha that it inherits.</summary>
    public Color Color { get; private set; }

    public Material Material { get; private set; }

    /// <summary>Whether what it draws now is drawn again within the frame, for comparison, with the bitmaps that it was.</summary>
    internal bool Repeats { get; set; }

    /// <summary>Screen pixels for each unit of the node.</summary>
    public float PixelScale { get; private set; }

    /// <summary>The shared paint, set to draw pictures and shaders in the graphic's colour times a tint.</summary>
    public SKPaint PicturePaint(Color tint, bool additive = false)
    {
        var color = Color * tint;
        return Prepare(Color.White.WithAlpha(color.A), color, additive);
    }

    /// <summary>The shared paint, set to fill shapes in the graphic's colour times a tint.</summary>
    public SKPaint ShapePaint(Color tint, bool additive = false)
    {
        var paint = Prepare(Color * tint, Color.White, additive);
        paint.IsAntialias = true;
        return paint;
    }

    /// <summary>
    /// A sprite's bitmap, for a graphic that draws it at about a given scale by its own means. Do not dispose it.
    /// </summary>
    /// <param name="mipmapped">Whether it is drawn with mipmaps.</param>
    public SKImage ImageOf(Sprite sprite, float scale = 1, bool mipmapped = false) => sprite.Rasterised(new RasterRequest(
        PixelScale * scale, m_restingScale * scale, kMovingTolerance, m_isSteady, m_isSnapshot, m_gpu, mipmapped,
        m_options.Checks, Repeats, m_isChecking, m_graphic));

    /// <summary>Draws a sprite over a rectangle. A sprite with a border is stretched in nine slices.</summary>
    public void DrawSprite(Sprite sprite, Rect target, SKPaint paint)
    {
        if (IsUnseen(target))
            return;

        if (sprite.Border == default)
            DrawRegion(sprite, Rect.Unit, target, paint);
        else
            DrawSliced(sprite, target, paint);
    }

    /// <summary>Draws a part of a sprite, given in fractions from its lower left corner, over a rectangle.</summary>
    public void DrawRegion(Sprite sprite, Rect region, Rect target, SKPaint paint)
    {
        var stretch = target.Size / (sprite.Size * region.Size);
        DrawImage(sprite.Rasterised(Request(MathF.Max(stretch.X, stretch.Y))), region, target, paint);
    }

    /// <param name="isGathering">The pass only finds the drawings that the frame lacks, and leaves no trace.</param>
    /// <param name="gpu">The graphics context that the frame is drawn on, where it is not the canvas's own.</param>
    /// <param name="frame">The frame of the game that the pass draws: each drawing of one frame sees a graphic as still or moving alike.</param>
    internal void BeginPass(
        SKCanvas canvas, int frame, float restingScale, bool isSnapshot, bool isGathering = false, GRContext? gpu = null) =>
        (Canvas, m_frame, m_gpu, m_restingScale, m_isSnapshot, m_isGathering) =
            (canvas, frame, gpu ?? canvas.Context as GRContext, restingScale, isSnapshot, isGathering);

    /// <param name="history">What the renderer drawing it remembers of it, which the drawing brings up to date.</param>
    internal void Draw(Graphic graphic, in DrawList.Entry entry, GraphicHistory history)
    {
        (m_graphic, m_matrix, Rect, Material) = (graphic, entry.Matrix, entry.Rect, entry.Material);
        Color = graphic.Color.WithAlpha(graphic.Alpha * entry.Alpha);
        PixelScale = m_matrix.LargestScale;

        // A snapshot of a frame already drawn sees each graphic as that frame left it.
        var last = m_isSnapshot ? history.LastPose : history.PoseBefore(m_frame);
        m_isSteady = last.Size == Rect.Size && MathF.Abs(last.Matrix.LargestScale / PixelScale - 1) < 1e-5f;
        m_isStill = m_isSnapshot || (m_isSteady && last.Matrix == m_matrix);
        if (!m_isGathering)
            history.Posed(m_frame, (m_matrix, Rect.Size));

        int level = Canvas.Save();
        Canvas.SetMatrix(m_matrix.ToSkia());
        LogStream.Guard(static job => job.graphic.Draw(job.painter), (graphic, painter: this));
        Canvas.RestoreToCount(level);
    }

    /// <summary>Lets go of what filling the bitmap's outline kept of it, which would keep its pixels too.</summary>
    internal static void Forget(SKImage image)
    {
        if (s_fills.TryGetValue(image, out var fill) && s_fills.Remove(image))
            fill.Dispose();
    }

    internal bool IsUnseen(Rect target) => target.Width <= 0 || target.Height <= 0 || Canvas.QuickReject(target.ToSkia());

    internal RasterRequest Request(float scale) => new(
        PixelScale * scale, m_restingScale * scale, m_isStill ? kStillTolerance : kMovingTolerance, m_isSteady, m_isSnapshot,
        m_gpu, IsRecorded: m_options.Checks, Repeats: Repeats, IsChecking: m_isChecking, Graphic: m_graphic);

    internal void DrawImage(SKImage image, Rect region, Rect target, SKPaint paint)
    {
        if (m_isGathering)
            return;
        var source = SKRect.Create(
            region.X * image.Width, (1 - region.Top) * image.Height, region.Width * image.Width, region.Height * image.Height);
        var pixels = target.Transform(m_matrix);
        Canvas.Save();
        if (CanSnap && MathF.Abs(pixels.Width - source.Width) < 1.5f && MathF.Abs(pixels.Height - source.Height) < 1.5f)
        {
            // At rest, pixel for pixel: this is what keeps small text and card ranks crisp.
            Canvas.ResetMatrix();
            var place = SKRect.Create(MathF.Round(pixels.X), MathF.Round(pixels.Y), source.Width, source.Height);
            Canvas.DrawImage(image, source, place, SKSamplingOptions.Default, paint);
        }
        else
        {
            Canvas.Scale(1, -1);
            var place = SKRect.Create(target.X, -target.Top, target.Width, target.Height);
            bool edgesShow = region != Rect.Unit || SmoothEdgesShow(image, target);
            paint.IsAntialias = m_matrix.M12 != 0 && edgesShow;

            // Within its outline, Skia fills the pixels along an edge a little otherwise; only an edge that shows nothing may
            // be left out.
            if (!edgesShow && ClearPixels.HullOf(image) is { } hull)
                FillWithin(hull, image, place, paint);
            else
                Canvas.DrawImage(image, source, place, s_smooth, paint);
        }

        Canvas.Restore();
    }

    // A bitmap sampled between pixels costs for each pixel that it spans, clear or not. Filling the outline of what is not
    // clear with the bitmap covers the same pixels as a clip to it would, and spares every row the clip's spans.
    private void FillWithin(SKPath hull, SKImage image, SKRect place, SKPaint paint)
    {
        Canvas.Translate(place.Left, place.Top);
        Canvas.Scale(place.Width / image.Width, place.Height / image.Height);
        paint.Shader = s_fills.GetValue(image, static image => image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, s_smooth));
        Canvas.DrawPath(hull, paint);
        paint.Shader = null;
    }

    private bool SmoothEdgesShow(SKImage image, Rect target)
    {
        ReadOnlySpan<SKPoint> corners =
        [
            Vector2.Transform(new Vector2(target.Left, target.Top), m_matrix).ToSkia(),
            Vector2.Transform(target.Max, m_matrix).ToSkia(),
            Vector2.Transform(new Vector2(target.Right, target.Bottom), m_matrix).ToSkia(),
            Vector2.Transform(target.Min, m_matrix).ToSkia(),
        ];
        return ClearPixels.SmoothEdgesShow(image, corners, Canvas.DeviceClipBounds);
    }

    private bool CanSnap => m_isStill && m_matrix is { M12: 0, M21: 0, M11: > 0, M22: < 0 };

    private void DrawSliced(Sprite sprite, Rect target, SKPaint paint)
    {
        // A target smaller than the rim shrinks the whole sprite, so that round corners stay round.
        var room = target.Size / Vector2.Max(sprite.Border.Total, Vector2.One);
        float shrink = MathF.Min(1, MathF.Min(room.X, room.Y));
        var image = sprite.Rasterised(Request(shrink));
        if (m_isGathering)
            return;
        float density = image.Width / sprite.Size.X;
        int left = (int)(sprite.Border.Left * density);
        int top = (int)(sprite.Border.Top * density);
        var middle = new SKRectI(
            left,
            top,
            Math.Max(left + 1, image.Width - (int)(sprite.Border.Right * density)),
            Math.Max(top + 1, image.Height - (int)(sprite.Border.Bottom * density)));

        float unit = shrink / density;
        Canvas.Save();
        Canvas.Translate(target.Left, target.Top);
        Canvas.Scale(unit, -unit);
        Canvas.DrawImageNinePatch(
            image, middle, SKRect.Create(target.Width / unit, target.Height / unit), SKFilterMode.Linear, paint);
        Canvas.Restore();
    }

    private SKPaint Prepare(Color paintColor, Color filterColor, bool additive)
    {
        m_paint.Reset();
        m_paint.Color = paintColor.ToSkia();
        if (Material.FilterFor(filterColor) is { } filter)
            m_paint.ColorFilter = filter;
        if (additive)
            m_paint.BlendMode = SKBlendMode.Plus;
        return m_paint;
    }
}
