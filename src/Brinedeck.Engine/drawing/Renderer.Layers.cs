using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Brinedeck.Engine;

// A stretch of graphics that has looked the same for a few frames is drawn once into a picture of the window's size, and
// later frames show that picture in its place until something in the stretch changes. What moves is drawn every frame, in
// its own place in the order between such pictures. Covering is associative, so the result is the same up to rounding;
// a graphic that blends otherwise is never kept.
public static partial class Renderer
{
    private const int kSettleFrames = 3;
    private const int kMostLayers = 3;
    private const int kFramesKeptUnused = 120;

    // Below this many pixels filled for each pixel that the picture shows, drawing the stretch is no dearer than showing it.
    private const float kWorthwhileOverdraw = 1.25f;

    // On the processor a kept picture is shown by Skia's quickest blend, where the graphics cost it several times as much for
    // each pixel that they fill.
    private const float kWorthwhileOverdrawOnProcessor = 0.5f;

    private static readonly Layer[] s_layers = [new(), new(), new()];
    private static readonly SKPaint s_copy = new() { BlendMode = SKBlendMode.Src };
    private static readonly SKPaint s_cover = new();
    private static readonly List<int> s_clipLooks = [];
    private static readonly List<Run> s_runs = [];
    private static readonly List<Run> s_chosen = [];
    private static readonly List<Layer> s_shown = [];
    private static readonly List<int?> s_looks = [];
    private static readonly List<Rect> s_reaches = [];
    private static readonly List<Rect> s_pixels = [];
    private static bool[] s_tiles = [];
    private static int s_frame;

    /// <summary>Whether stretches of the scene that did not change are kept as pictures between frames.</summary>
    public static bool ComposesLayers { get; set; } = true;

    /// <summary>How many pictures of the window's size are kept.</summary>
    public static int LayerCount => s_layers.Count(layer => layer.Image != null);

    /// <summary>How many times a kept picture has been drawn.</summary>
    public static int LayerDrawings { get; private set; }

    private static void DrawLayered(SKCanvas canvas, SKSizeI size, SKRect window, FrameMemory? memory)
    {
        if (!s_isReference)
            s_frame++;
        FindRuns(size, window);
        ChooseLayers(size, canvas.Context == null ? kWorthwhileOverdrawOnProcessor : kWorthwhileOverdraw);
        bool showsRepaints = ShowsRepaints && !s_isReference && !s_isSnapshot;
        var changes = showsRepaints ? memory ?? s_repaintMemory : memory;
        FindChanges(size, changes);
        if (showsRepaints)
            DrawWholeForOverlay(size);

        int deferrals = RasterCache.Deferrals;
        s_shown.Clear();
        s_reused.Clear();
        if (s_drawsWhole)
        {
            Compose(canvas, size, window, onlyChanged: false);
        }
        else if (s_drawnParts.Count > 0)
        {
            Compose(canvas, size, window, onlyChanged: true);
        }

        bool isUnsettled = RasterCache.Deferrals != deferrals;
        changes?.Remember(size, s_restingScale, isUnsettled, s_drawnParts, s_shownParts);
        if (showsRepaints)
            DrawOverlay(canvas);
        if (!s_isReference)
            ReleaseUnused();
    }

    /// <summary>Draws the frame from the kept pictures and what moves between them.</summary>
    /// <param name="onlyChanged">Only what lies over tiles that changed is drawn, and nothing beyond them.</param>
    private static void Compose(SKCanvas canvas, SKSizeI size, SKRect window, bool onlyChanged)
    {
        // The lowest picture, when there is one, already holds the backdrop and covers the whole window.
        int at = 0, next = 0;
        if (s_chosen is [{ IsBase: true } lowest, ..])
        {
            Show(canvas, Shown(0, canvas, size, window), s_copy, onlyChanged);
            (at, next) = (lowest.End, 1);
        }
        else
        {
            canvas.Save();
            CutToChanges(canvas, onlyChanged);
            canvas.Clear(s_backdrop);
            canvas.Restore();
        }

        canvas.Save();
        canvas.ClipRect(window);
        for (; next < s_chosen.Count; next++)
        {
            DrawItems(canvas, at, s_chosen[next].First, onlyChanged: onlyChanged);
            Show(canvas, Shown(next, canvas, size, window), s_cover, onlyChanged);
            at = s_chosen[next].End;
        }

        DrawItems(canvas, at, s_items.Count, onlyChanged: onlyChanged);
        canvas.Restore();
    }

    /// <summary>The picture of a chosen stretch, drawn once in a frame.</summary>
    private static Layer Shown(int chosen, SKCanvas target, SKSizeI size, SKRect window)
    {
        if (chosen == s_shown.Count)
            s_shown.Add(s_isReference ? Fresh(chosen, target, size, window) : LayerFor(s_chosen[chosen], target, size, window));
        return s_shown[chosen];
    }

    /// <summary>Splits the collected graphics into stretches of those that have settled.</summary>
    private static void FindRuns(SKSizeI size, SKRect window)
    {
        LookAtClips();
        s_runs.Clear();
        s_looks.Clear();
        s_reaches.Clear();
        s_pixels.Clear();
        var run = default(Run);
        bool isOpen = false;
        for (int i = 0; i < s_items.Count; i++)
        {
            var item = s_items[i];
            ref readonly var entry = ref s_list[item.Place];
            int? look = LookOf(item.Graphic, entry);
            s_looks.Add(look);
            var reach = item.Graphic.Reach(entry.Rect);
            s_reaches.Add(reach);
            s_pixels.Add(reach.Transform(entry.Matrix));
            // A frame drawn twice, as a test may draw it, counts once; a snapshot counts as a frame of its own.
            var (last, frames, counted) = item.Graphic.Stillness;
            frames = look == null || look != last ? 0 : counted == Time.FrameCount && !s_isSnapshot ? frames : frames + 1;
            item.Graphic.Stillness = (look, frames, Time.FrameCount);
            if (look == null || (frames < kSettleFrames && !s_isSnapshot))
            {
                if (isOpen)
                    s_runs.Add(run with { End = i });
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
                Fill = run.Fill + (long)Area(s_pixels[i], window),
                Signature = HashCode.Combine(run.Signature, look),
            };
        }

        if (isOpen)
            s_runs.Add(run with { End = s_items.Count });
    }

    /// <summary>Picks the stretches that save the most drawing, at most a few, in their order.</summary>
    /// <param name="worthwhile">The pixels that a stretch must fill for each that its picture shows.</param>
    private static void ChooseLayers(SKSizeI size, float worthwhile)
    {
        s_chosen.Clear();
        foreach (var run in s_runs)
        {
            if (!run.IsBase && run.End - run.First < 2)
                continue;

            long shown = run.IsBase
                ? size.Width * (long)size.Height
                : Kept(run.Signature, size)?.Shown ?? Cover(run, size, null);
            if (run.Fill >= worthwhile * shown)
                s_chosen.Add(run with { Saving = run.Fill - (long)(worthwhile * shown) });
        }

        if (s_chosen.Count > kMostLayers)
        {
            s_chosen.Sort(static (a, b) => b.Saving.CompareTo(a.Saving));
            s_chosen.RemoveRange(kMostLayers, s_chosen.Count - kMostLayers);
        }

        s_chosen.Sort(static (a, b) => a.First.CompareTo(b.First));
    }

    /// <summary>The layer that shows a stretch: the one already drawn with it, or another drawn now.</summary>
    private static Layer LayerFor(Run run, SKCanvas target, SKSizeI size, SKRect window)
    {
        if (Kept(run.Signature, size) is { } kept)
        {
            kept.LastFrame = s_frame;
            s_reused.Add(kept);
            if (Checks)
                CheckKept(kept, run, target, size, window);
            return kept;
        }

        // Any layer that no stretch of this frame has already taken, the longest unused first.
        var layer = s_layers.Where(layer => layer.LastFrame != s_frame).MinBy(layer => layer.LastFrame)!;
        LayerDrawings++;
        return Drawn(layer, run, target, size, window);
    }

    /// <summary>A picture of a chosen stretch drawn anew for the frame drawn for reference, into a layer of its own.</summary>
    private static Layer Fresh(int chosen, SKCanvas target, SKSizeI size, SKRect window) =>
        Drawn(s_freshLayers[chosen], s_chosen[chosen], target, size, window);

    private static Layer Drawn(Layer layer, Run run, SKCanvas target, SKSizeI size, SKRect window)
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
        layer.Finish(isFinal ? run.Signature : null, spans, shown, s_frame);
        return layer;
    }

    private static void DrawStretch(SKCanvas canvas, Run run, SKRect window)
    {
        canvas.Clear(run.IsBase ? s_backdrop : SKColors.Transparent);
        canvas.Save();
        canvas.ClipRect(window);
        DrawItems(canvas, run.First, run.End);
        canvas.Restore();
    }

    private static Layer? Kept(int signature, SKSizeI size)
    {
        if (s_isReference)
            return null;

        foreach (var layer in s_layers)
        {
            if (layer.IsCurrent(signature, size))
                return layer;
        }

        return null;
    }

    /// <summary>Shows a kept picture where it holds anything, or only where that meets the tiles that changed.</summary>
    private static void Show(SKCanvas canvas, Layer layer, SKPaint paint, bool onlyChanged)
    {
        canvas.Save();
        canvas.ResetMatrix();
        foreach (var span in layer.Spans)
        {
            var changed = onlyChanged ? ChangedWithin(span) : TilesChanged.All;
            if (changed == TilesChanged.None)
                continue;

            // The whole picture in place, cut by a clip, is copied or blended row by row, where a part of it would be read
            // through a shader first.
            canvas.Save();
            CutToChanges(canvas, changed == TilesChanged.Some);
            canvas.ClipRect(span);
            canvas.DrawImage(layer.Image, 0, 0, SKSamplingOptions.Default, paint);
            canvas.Restore();
        }

        canvas.Restore();
    }

    private static void ReleaseUnused()
    {
        foreach (var layer in s_layers)
        {
            if (s_frame - layer.LastFrame > kFramesKeptUnused)
                layer.Release();
        }
    }

    /// <summary>A hash of all that decides what a graphic draws, or null for one that is never kept.</summary>
    private static int? LookOf(Graphic graphic, in DrawList.Entry entry)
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
        look.Add(entry.Clip == DrawList.kNoClip ? 0 : s_clipLooks[entry.Clip]);
        return look.ToHashCode();
    }

    private static void LookAtClips()
    {
        s_clipLooks.Clear();
        for (int i = 0; i < s_list.ClipCount; i++)
        {
            var clip = s_list.Clip(i);
            s_clipLooks.Add(HashCode.Combine(
                clip.Matrix, clip.Rect, clip.Node.ClipRadius, clip.Clip == DrawList.kNoClip ? 0 : s_clipLooks[clip.Clip]));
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
    private static long Cover(Run run, SKSizeI size, List<SKRect>? spans)
    {
        var grid = new TileGrid(size, kTile);
        if (s_tiles.Length < grid.Count)
            s_tiles = new bool[grid.Count];
        Array.Clear(s_tiles, 0, grid.Count);

        for (int i = run.First; i < run.End; i++)
        {
            var (left, right, top, bottom) = grid.Under(s_pixels[i]);
            for (int row = top; row <= bottom; row++)
                Array.Fill(s_tiles, true, row * grid.Columns + left, Math.Max(0, right - left + 1));
        }

        return grid.Spans(s_tiles, spans);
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
}
