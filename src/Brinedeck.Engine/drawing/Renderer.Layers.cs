using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

// A stretch of graphics that has looked the same for a few frames is drawn once into a picture of the window's size, and
// later frames show that picture in its place until something in the stretch changes. What moves is drawn every frame, in
// its own place in the order between such pictures. Covering is associative, so the result is the same up to rounding;
// a graphic that blends otherwise is never kept.
public sealed partial class Renderer
{
    /// <summary>For how many frames a stretch looks the same before it is kept as a picture.</summary>
    internal const int kSettleFrames = 3;
    private const int kMostLayers = 3;
    private const int kFramesKeptUnused = 120;

    // Below this many pixels filled for each pixel that the picture shows, drawing the stretch is no dearer than showing it.
    private const float kWorthwhileOverdraw = 1.25f;

    // On the processor a kept picture is shown by Skia's quickest blend, where the graphics cost it several times as much for
    // each pixel that they fill.
    private const float kWorthwhileOverdrawOnProcessor = 0.5f;

    private static readonly SKPaint s_copy = new() { BlendMode = SKBlendMode.Src };
    private static readonly SKPaint s_cover = new();

    private readonly Layer[] m_layers = [new(), new(), new()];
    private readonly List<int> m_clipLooks = [];
    private readonly List<Run> m_runs = [];
    private readonly List<Run> m_chosen = [];
    private readonly List<Layer> m_shown = [];
    private bool[] m_tiles = [];
    private int m_frame;

    /// <summary>How many pictures of the window's size are kept.</summary>
    public int LayerCount => m_layers.Count(layer => layer.Image != null);

    /// <summary>How many times a kept picture has been drawn.</summary>
    public int LayerDrawings { get; private set; }

    private void DrawLayered(SKCanvas canvas, SKSizeI size, SKRect window, FrameMemory? memory)
    {
        if (!m_isReference)
            m_frame++;
        FindRuns(size, window);
        ChooseLayers(size, canvas.Context == null ? kWorthwhileOverdrawOnProcessor : kWorthwhileOverdraw);
        int? look = memory == null ? null : FrameLook(size);
        bool draws = look == null || !memory!.Shows(look.Value, size, m_restingScale);

        int deferrals = RasterCache.Deferrals;
        m_shown.Clear();
        m_reused.Clear();
        if (draws)
            Compose(canvas, size, window);

        bool isUnsettled = RasterCache.Deferrals != deferrals;
        memory?.Remember(draws, look, size, m_restingScale, isUnsettled);
        if (draws && Options.ShowsRepaints && !m_isReference && !m_isSnapshot)
            DrawOverlay(canvas);
        if (!m_isReference)
            ReleaseUnused();
    }

    /// <summary>Draws the frame from the kept pictures and what moves between them.</summary>
    private void Compose(SKCanvas canvas, SKSizeI size, SKRect window)
    {
        // The lowest picture, when there is one, already holds the backdrop and covers the whole window.
        int at = 0, next = 0;
        if (m_chosen is [{ IsBase: true } lowest, ..])
        {
            ShowMarked(canvas, Shown(0, canvas, size, window), s_copy);
            (at, next) = (lowest.End, 1);
        }
        else
        {
            canvas.Clear(s_backdrop);
        }

        canvas.Save();
        canvas.ClipRect(window);
        for (; next < m_chosen.Count; next++)
        {
            DrawAnew(canvas, at, m_chosen[next].First);
            ShowMarked(canvas, Shown(next, canvas, size, window), s_cover);
            at = m_chosen[next].End;
        }

        DrawAnew(canvas, at, m_items.Count);
        canvas.Restore();
    }

    /// <summary>The picture of a chosen stretch, drawn once in a frame.</summary>
    /// <remarks>
    /// A snapshot, as the frame drawn for reference, draws each anew and leaves the kept pictures alone: a lone picture is
    /// the same whatever was drawn before it.
    /// </remarks>
    private Layer Shown(int chosen, SKCanvas target, SKSizeI size, SKRect window)
    {
        if (chosen == m_shown.Count)
        {
            m_shown.Add(m_isReference || m_isSnapshot
                ? Fresh(chosen, target, size, window)
                : LayerFor(m_chosen[chosen], target, size, window));
        }

        return m_shown[chosen];
    }

    /// <summary>Splits the collected graphics into stretches of those that have settled.</summary>
    private void FindRuns(SKSizeI size, SKRect window)
    {
        LookAtClips();
        m_runs.Clear();
        var run = default(Run);
        bool isOpen = false;
        var items = Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            ref readonly var entry = ref m_list[item.Place];
            item = Looked(item, entry);
            int? look = item.Look;
            // A frame drawn twice, as a test may draw it, counts once; a snapshot counts as a frame of its own.
            var (last, frames, counted) = item.History.Stillness;
            frames = look == null || look != last ? 0 : counted == Time.FrameCount && !m_isSnapshot ? frames : frames + 1;
            item.History.Stillness = (look, frames, Time.FrameCount);
            if (look == null || (frames < kSettleFrames && !m_isSnapshot))
            {
                if (isOpen)
                    m_runs.Add(run with { End = i });
                isOpen = false;
                continue;
            }

            if (!isOpen)
            {
                bool isBase = i == 0;
                long clear = isBase ? size.Width * (long)size.Height : 0;
                run = new Run(i, i, clear, isBase, HashCode.Combine(size.Width, size.Height, isBase));
                isOpen = true;
            }

            run = run with
            {
                Fill = run.Fill + (long)Area(item.Pixels, window),
                Signature = HashCode.Combine(run.Signature, look),
            };
        }

        if (isOpen)
            m_runs.Add(run with { End = m_items.Count });
    }

    /// <summary>Picks the stretches that save the most drawing, at most a few, in their order.</summary>
    /// <param name="worthwhile">The pixels that a stretch must fill for each that its picture shows.</param>
    private void ChooseLayers(SKSizeI size, float worthwhile)
    {
        m_chosen.Clear();
        foreach (var run in m_runs)
        {
            if (!run.IsBase && run.End - run.First < 2)
                continue;

            long shown = run.IsBase
                ? size.Width * (long)size.Height
                : Kept(run.Signature, size)?.Shown ?? Cover(run, size, null);
            if (run.Fill >= worthwhile * shown)
                m_chosen.Add(run with { Saving = run.Fill - (long)(worthwhile * shown) });
        }

        if (m_chosen.Count > kMostLayers)
        {
            m_chosen.Sort(static (a, b) => b.Saving.CompareTo(a.Saving));
            m_chosen.RemoveRange(kMostLayers, m_chosen.Count - kMostLayers);
        }

        m_chosen.Sort(static (a, b) => a.First.CompareTo(b.First));
    }

    /// <summary>The layer that shows a stretch: the one already drawn with it, or another drawn now.</summary>
    private Layer LayerFor(Run run, SKCanvas target, SKSizeI size, SKRect window)
    {
        if (Kept(run.Signature, size) is { } kept)
        {
            kept.LastFrame = m_frame;
            m_reused.Add(kept);
            if (Options.Checks)
                CheckKept(kept, run, target, size, window);
            return kept;
        }

        // Any layer that no stretch of this frame has already taken, the longest unused first.
        var layer = m_layers.Where(layer => layer.LastFrame != m_frame).MinBy(layer => layer.LastFrame)!;
        LayerDrawings++;
        return Drawn(layer, run, target, size, window);
    }

    /// <summary>A picture of a chosen stretch drawn anew for the frame drawn for reference, into a layer of its own.</summary>
    private Layer Fresh(int chosen, SKCanvas target, SKSizeI size, SKRect window) =>
        Drawn(m_freshLayers[chosen], m_chosen[chosen], target, size, window);

    private Layer Drawn(Layer layer, Run run, SKCanvas target, SKSizeI size, SKRect window)
    {
        int deferrals = RasterCache.Deferrals;
        DrawStretch(layer.Prepare(target, size), run, window);

        // A bitmap that is to be sharpened later would stay blurred in the picture: draw it again next frame.
        bool isFinal = RasterCache.Deferrals == deferrals;
        var spans = new List<SKRect>();
        long shown = size.Width * (long)size.Height;
        if (run.IsBase)
            spans.Add(SKRect.Create(size.Width, size.Height));
        else
            shown = Cover(run, size, spans);
        layer.Finish(isFinal ? run.Signature : null, spans, shown, m_frame);
        return layer;
    }

    private void DrawStretch(SKCanvas canvas, Run run, SKRect window)
    {
        canvas.Clear(run.IsBase ? s_backdrop : SKColors.Transparent);
        canvas.Save();
        canvas.ClipRect(window);
        DrawItems(canvas, run.First, run.End);
        canvas.Restore();
    }

    private Layer? Kept(int signature, SKSizeI size)
    {
        if (m_isReference)
            return null;

        foreach (var layer in m_layers)
        {
            if (layer.IsCurrent(signature, size))
                return layer;
        }

        return null;
    }

    /// <summary>Shows a kept picture where it holds anything.</summary>
    private static void Show(SKCanvas canvas, Layer layer, SKPaint paint)
    {
        canvas.Save();
        canvas.ResetMatrix();
        foreach (var span in layer.Spans)
        {
            // The whole picture in place, cut by a clip, is copied or blended row by row, where a part of it would be read
            // through a shader first.
            canvas.Save();
            canvas.ClipRect(span);
            canvas.DrawImage(layer.Image, 0, 0, SKSamplingOptions.Default, paint);
            canvas.Restore();
        }

        canvas.Restore();
    }

    private void ReleaseUnused()
    {
        foreach (var layer in m_layers)
        {
            if (m_frame - layer.LastFrame > kFramesKeptUnused)
                layer.Release();
        }
    }

    /// <summary>Fills in what each item looks like and reaches, which the checks read of a frame drawn without kept pictures.</summary>
    private void LookAtItems()
    {
        LookAtClips();
        foreach (ref var item in Items)
            item = Looked(item, m_list[item.Place]);
    }

    private Item Looked(in Item item, in DrawList.Entry entry)
    {
        var reach = item.Graphic.Reach(entry.Rect);
        return item with { Look = LookOf(item.Graphic, entry), Reach = reach, Pixels = reach.Transform(entry.Matrix) };
    }

    /// <summary>A hash of all that decides what a graphic draws, or null for one that is never kept.</summary>
    private int? LookOf(Graphic graphic, in DrawList.Entry entry)
    {
        var look = new HashCode();
        if (!graphic.AddLook(ref look))
            return null;

        look.Add(RuntimeHelpers.GetHashCode(graphic));
        look.Add(graphic.Color);
        look.Add(entry.Matrix);
        look.Add(entry.Rect);
        look.Add(entry.Alpha);
        look.Add(entry.Material);
        look.Add(entry.Clip == DrawList.kNoClip ? 0 : m_clipLooks[entry.Clip]);
        return look.ToHashCode();
    }

    private void LookAtClips()
    {
        m_clipLooks.Clear();
        for (int i = 0; i < m_list.ClipCount; i++)
        {
            var clip = m_list.Clip(i);
            m_clipLooks.Add(HashCode.Combine(
                clip.Matrix, clip.Rect, clip.Node.ClipRadius, clip.Clip == DrawList.kNoClip ? 0 : m_clipLooks[clip.Clip]));
        }
    }

    private static float Area(Rect pixels, SKRect window)
    {
        float width = MathF.Min(pixels.Right, window.Right) - MathF.Max(pixels.Left, window.Left);
        float height = MathF.Min(pixels.Top, window.Bottom) - MathF.Max(pixels.Bottom, window.Top);
        return width > 0 && height > 0 ? width * height : 0;
    }

    /// <summary>
    /// The pixels in the tiles that a stretch's graphics touch, and optionally those tiles as rectangles, merged along rows.
    /// </summary>
    private long Cover(Run run, SKSizeI size, List<SKRect>? spans)
    {
        var grid = new TileGrid(size, kTile);
        if (m_tiles.Length < grid.Count)
            m_tiles = new bool[grid.Count];
        Array.Clear(m_tiles, 0, grid.Count);

        var items = Items;
        for (int i = run.First; i < run.End; i++)
        {
            var (left, right, top, bottom) = grid.Under(items[i].Pixels);
            for (int row = top; row <= bottom; row++)
                Array.Fill(m_tiles, true, row * grid.Columns + left, Math.Max(0, right - left + 1));
        }

        return grid.Spans(m_tiles, spans);
    }

    /// <summary>Consecutive settled graphics, with the pixels that drawing them fills and a hash of how they look.</summary>
    private readonly record struct Run(int First, int End, long Fill, bool IsBase, int Signature, long Saving = 0);

    /// <summary>A picture of the window's size, and the stretch that it was drawn with.</summary>
    private sealed class Layer
    {
        private SKSurface? m_surface;
        private int? m_signature;

        public SKImage? Image { get; private set; }

        public List<SKRect> Spans { get; private set; } = [];

        /// <summary>How many pixels the spans hold.</summary>
        public long Shown { get; private set; }

        public int LastFrame { get; set; } = int.MinValue / 2;

        public bool IsCurrent(int signature, SKSizeI size) =>
            Image != null && m_signature == signature && Image.Width == size.Width && Image.Height == size.Height;

        /// <summary>The canvas to draw on, on the same side as the target: on the graphics card if it is there.</summary>
        public SKCanvas Prepare(SKCanvas target, SKSizeI size)
        {
            // Letting go of the old picture first spares Skia a copy when the surface is drawn on again.
            Image?.Dispose();
            Image = null;
            if (m_surface?.Canvas.DeviceClipBounds.Size != size)
            {
                m_surface?.Dispose();
                // On the processor, in the order of bytes that windows and bitmaps have there, which makes showing the
                // picture a plain blend instead of one that swaps the colours of every pixel too.
                var gpu = target.Context;
                var kind = gpu == null ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888;
                var info = new SKImageInfo(size.Width, size.Height, kind, SKAlphaType.Premul);
                m_surface = (gpu == null ? null : SKSurface.Create(gpu, false, info)) ?? SKSurface.Create(info);
            }

            return m_surface.Canvas;
        }

        public void Finish(int? signature, List<SKRect> spans, long shown, int frame)
        {
            (m_signature, Spans, Shown, LastFrame) = (signature, spans, shown, frame);
            Image = m_surface!.Snapshot();
        }

        public void Release()
        {
            Image?.Dispose();
            m_surface?.Dispose();
            (Image, m_surface, m_signature, Spans) = (null, null, null, []);
        }
    }

    /// <summary>The window cut into square tiles, the last row and column cut short.</summary>
    private readonly record struct TileGrid(SKSizeI Size, int Side)
    {
        // Kept, since the loops over tiles ask for them at every step.
        public int Columns { get; } = (Size.Width + Side - 1) / Side;

        public int Rows { get; } = (Size.Height + Side - 1) / Side;

        public int Count => Columns * Rows;

        /// <summary>The tiles that a rectangle of pixels touches, a pixel more on each side for soft edges; none when outside.</summary>
        public (int Left, int Right, int Top, int Bottom) Under(Rect pixels)
        {
            pixels = pixels.Inflate(1);
            int left = Math.Max(0, (int)MathF.Floor(pixels.Left / Side));
            int right = Math.Min(Columns - 1, (int)MathF.Floor(pixels.Right / Side));
            int top = Math.Max(0, (int)MathF.Floor(pixels.Bottom / Side));
            int bottom = Math.Min(Rows - 1, (int)MathF.Floor(pixels.Top / Side));
            return right < left ? (0, -1, 0, -1) : (left, right, top, bottom);
        }

        /// <summary>The pixels in the tiles marked, and optionally those tiles as rectangles, merged along rows and down.</summary>
        public long Spans(bool[] tiles, List<SKRect>? spans)
        {
            long covered = 0;
            for (int row = 0; row < Rows; row++)
            {
                for (int column = 0; column < Columns; column++)
                {
                    if (!tiles[row * Columns + column])
                        continue;

                    int start = column;
                    while (column + 1 < Columns && tiles[row * Columns + column + 1])
                        column++;

                    var span = SKRect.Create(start * Side, row * Side, (column - start + 1) * Side, Side);
                    span.Intersect(SKRect.Create(Size.Width, Size.Height));
                    covered += (long)(span.Width * span.Height);
                    if (spans is not [.., var above] || above.Left != span.Left || above.Right != span.Right
                        || above.Bottom != span.Top)
                    {
                        spans?.Add(span);
                    }
                    else
                    {
                        spans[^1] = above with { Bottom = span.Bottom };
                    }
                }
            }

            return covered;
        }
    }
}
