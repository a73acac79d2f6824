using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Brinedeck.Engine;

// The checking mode holds every kept picture that is shown again against a fresh drawing of what it holds, and each graphic
// that a frame checked meets, drawn alone, against its reach. A frame that a canvas keeping its pixels shows, drawn anew or
// left as it was where nothing seemed to change, is held against the frame drawn for reference, which takes no kept
// picture: each stretch is drawn anew, and composed as the frame composes it, so that the two agree to the byte. A frame
// drawn on a graphics card is held against the reference drawn on the card, to within a few levels. Each difference names
// the graphics over it.
public sealed partial class Renderer
{
    /// <summary>The environment variable that turns the checking mode on, with the value 1 (or true, yes, on).</summary>
    public const string kCheckingVariable = "BRINEDECK_CHECK_DRAWING";

    private const int kMostNamed = 4;

    // On a graphics card a frame composed of kept pictures rounds a channel here and there a level otherwise than the
    // graphics drawn one by one; the tests allow the same where they hold a kept picture against a fresh one.
    private const int kCardLevels = 3;

    private readonly Layer[] m_freshLayers = [new(), new(), new()];
    private readonly Layer m_freshPicture = new();
    private readonly SKRegion m_reachRegion = new();
    private SKBitmap? m_alone;
    private bool m_isReference;
    private bool m_isAloneClear;
    private bool m_hasToldOfOverlay;

    /// <summary>
    /// Holds a frame just drawn over an earlier one, or left as it was, against the same frame drawn without kept pictures.
    /// </summary>
    /// <param name="shown">The canvas's pixels, as the frame left them.</param>
    /// <returns>What differs, with the graphics over it, or null.</returns>
    internal string? CheckFrame(SKPixmap shown, FrameMemory memory)
    {
        // A bitmap still to be sharpened may be drawn blurred in one frame and not the other; the next frame is drawn again.
        if (memory.IsUnsettled)
            return null;

        return ApartFromReference(shown, onCard: null, levels: 0) is { } apart
            ? $"A frame shown differs from the same frame drawn without kept pictures at {apart}, "
                + (memory.Drew ? "drawn anew" : "left as the frame before drew it, as nothing seemed to change")
                + $"; drawn there: {Over(apart, 0, m_items.Count)}."
            : null;
    }

    /// <summary>
    /// Holds a frame just drawn whole on a graphics card, as read back, against the same frame drawn whole without kept
    /// pictures on the card too.
    /// </summary>
    internal string? CheckCardFrame(SKPixmap shown, GRContext card) =>
        ApartFromReference(shown, card, kCardLevels) is { } apart
            ? $"A frame drawn on the graphics card differs from the same frame drawn without kept pictures at {apart}; "
                + $"drawn there: {Over(apart, 0, m_items.Count)}."
            : null;

    /// <summary>Where the pixels of a frame differ from it drawn whole without kept pictures by more than some levels.</summary>
    /// <param name="onCard">The card to draw it on, or null for the processor.</param>
    private Apart? ApartFromReference(SKPixmap shown, GRContext? onCard, int levels)
    {
        if (Options.ShowsRepaints)
        {
            // The tints and outlines are in the frame and not in the reference.
            if (!m_hasToldOfOverlay)
            {
                LogStream.Warning(
                    $"With {kRepaintsVariable} on, no frame is held against the same frame drawn without kept pictures; "
                    + "kept pictures and reaches are still checked.");
            }

            m_hasToldOfOverlay = true;
            return null;
        }

        var info = shown.Info;
        using var reference = new SKBitmap(info);
        int deferrals = RasterCache.Deferrals;
        if (onCard == null)
        {
            using var canvas = new SKCanvas(reference);
            DrawReference(canvas);
        }
        else
        {
            using var surface = SKSurface.Create(onCard, false, info)
                ?? throw new InvalidOperationException("The card gave no surface to draw the frame for reference on.");
            DrawReference(surface.Canvas);
            surface.Flush();
            if (!surface.ReadPixels(info, reference.GetPixels(), reference.RowBytes, 0, 0))
                throw new InvalidOperationException("The frame drawn for reference could not be read back.");
        }

        if (RasterCache.Deferrals != deferrals)
            return null;

        using var expected = reference.PeekPixels();
        return Differences(shown, expected, [SKRectI.Create(info.Size)], levels);
    }

    /// <summary>Draws the whole frame with every stretch of it drawn anew, kept pictures and all that they keep untouched.</summary>
    internal void DrawReference(SKCanvas canvas)
    {
        (m_isReference, m_painter.Repeats) = (true, true);
        try
        {
            DrawScene(canvas, isSnapshot: false);
        }
        finally
        {
            (m_isReference, m_painter.Repeats) = (false, false);
        }
    }

    /// <summary>Draws a kept picture's stretch anew, and logs where the picture differs from it.</summary>
    private void CheckKept(Layer kept, Run run, SKCanvas target, SKSizeI size, SKRect window)
    {
        int deferrals = RasterCache.Deferrals;
        m_painter.Repeats = true;
        DrawStretch(m_freshPicture.Prepare(target, size), run, window);
        m_painter.Repeats = false;
        if (RasterCache.Deferrals != deferrals)
            return;

        m_freshPicture.Finish(null, kept.Spans, kept.Shown, m_frame);
        using var keptPixels = Read(kept.Image!);
        using var freshPixels = Read(m_freshPicture.Image!);
        using var a = keptPixels.PeekPixels();
        using var b = freshPixels.PeekPixels();
        if (Differences(a, b, kept.Spans.Select(SKRectI.Round)) is { Count: > 0 } apart)
        {
            LogStream.Error(
                $"A kept picture differs from a fresh drawing of what it holds at {apart}; "
                + $"drawn there: {Over(apart, run.First, run.End)}. Its look leaves out something that decides it.");
        }
    }

    private static SKBitmap Read(SKImage image)
    {
        var bitmap = new SKBitmap(image.Info);
        if (!image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException("A kept picture could not be read back.");
        return bitmap;
    }

    /// <summary>Whether the scene holds a graphic that this renderer has never drawn alone against its reach.</summary>
    /// <remarks>Collects the scene as the next frame would, without drawing it.</remarks>
    internal bool MeetsUnchecked()
    {
        Collect(Scene.Root, Screen.CanvasToWindow, isSnapshot: false);
        return HasUnchecked;
    }

    /// <summary>Whether a graphic of the frame just drawn that has a look has had it for fewer frames than a kept picture needs.</summary>
    internal bool IsSettling => m_items.Exists(static item => item.Look != null && item.History.Stillness.Frames < kSettleFrames);

    /// <summary>Whether the frame just drawn holds a graphic that has never been drawn alone against its reach.</summary>
    internal bool HasUnchecked => m_items.Exists(static item => item.History.ReachChecked.Times == 0);

    /// <summary>
    /// Draws alone each graphic of the frame just drawn that has not been checked with its present look, and each that has no
    /// look, as it moves or changes by itself, and finds whether anything lands outside its reach.
    /// </summary>
    /// <param name="onlyNew">Only the graphics never checked before are drawn: those that this frame meets first.</param>
    /// <returns>The first graphic that does, with where, or null.</returns>
    internal string? CheckReaches(SKSizeI size, bool onlyNew = false)
    {
        if (m_alone?.Info.Size != size)
        {
            m_alone?.Dispose();
            m_alone = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            m_isAloneClear = false;
        }

        for (int i = 0; i < m_items.Count; i++)
        {
            var history = m_items[i].History;
            var (look, times) = history.ReachChecked;
            bool moves = m_items[i].Look == null;
            if (times > 0 && (onlyNew || (!moves && look == m_items[i].Look)))
                continue;

            history.ReachChecked = (m_items[i].Look, moves ? times + 1 : 1);
            if (LandsOutside(i) is { } outside)
            {
                return $"{Describe(i)} draws outside its reach: {outside}, "
                    + $"where it reaches {Allowed(i)}.";
            }
        }

        return null;
    }

    /// <summary>
    /// Draws each graphic of a subtree just captured alone, with the very bitmaps that the capture drew it with, and logs the
    /// first that lands outside its reach: a sheet of art or a picture made for the game meets no frame that checks it.
    /// </summary>
    private void CheckCaptured(SKSizeI size)
    {
        LookAtItems();
        m_painter.Repeats = true;
        try
        {
            if (CheckReaches(size) is { } fault)
                LogStream.Error($"In a picture drawn apart, {fault}");
        }
        finally
        {
            m_painter.Repeats = false;
        }
    }

    /// <summary>The pixels that a graphic drawn alone, in its place and clip, paints outside its reach.</summary>
    private Apart? LandsOutside(int i)
    {
        // Only pixels outside the reach are painted, so after a graphic that kept within it the bitmap is still clear.
        var alone = m_alone!;
        if (!m_isAloneClear)
            alone.Erase(SKColors.Transparent);
        m_isAloneClear = true;
        using var canvas = new SKCanvas(alone);
        m_reachRegion.SetRect(SKRectI.Create(alone.Info.Size));
        foreach (var pixels in AllowedPixels(i))
            m_reachRegion.Op(Outward(pixels), SKRegionOperation.Difference);
        canvas.ClipRegion(m_reachRegion);
        ref readonly var entry = ref m_list[m_items[i].Place];
        ApplyClip(canvas, entry.Clip);
        m_painter.BeginPass(canvas, Time.FrameCount, m_restingScale, m_isSnapshot);
        m_painter.Draw(m_items[i].Graphic, entry, m_items[i].History);
        canvas.Flush();

        var painted = MemoryMarshal.Cast<byte, uint>(alone.GetPixelSpan());
        if (painted.IndexOfAnyExcept(0u) < 0)
            return null;

        m_isAloneClear = false;

        using var pixmap = alone.PeekPixels();
        using var nothing = new SKBitmap(alone.Info);
        nothing.Erase(SKColors.Transparent);
        using var empty = nothing.PeekPixels();
        return Differences(pixmap, empty, [SKRectI.Create(alone.Info.Size)]);
    }

    /// <summary>Where a graphic may draw in pixels: its reach, or for one that moves, its pieces.</summary>
    private List<Rect> AllowedPixels(int i)
    {
        ref readonly var entry = ref m_list[m_items[i].Place];
        if (m_items[i].Look != null)
            return [m_items[i].Pixels];

        var pieces = new List<Rect>();
        m_items[i].Graphic.AddPieces(entry.Rect, m_items[i].Reach, pieces);
        var matrix = entry.Matrix;
        return pieces.ConvertAll(piece => piece.Transform(matrix));
    }

    private string Allowed(int i) => string.Join(", ", AllowedPixels(i).Select(pixels => Outward(pixels).ToString()));

    /// <summary>The whole pixels that a rectangle touches, and one more on each side for soft edges.</summary>
    private static SKRectI Outward(Rect pixels) =>
        SKRectI.Inflate(SKRectI.Ceiling(SKRect.Create(pixels.Left, pixels.Bottom, pixels.Width, pixels.Height), true), 1, 1);

    /// <summary>
    /// The graphics of a stretch whose reach meets where pixels differ, at most a few: those whose reach holds all of it
    /// first, the smaller reach before the larger, and then the topmost, so that a shade or a spray over the whole window
    /// does not crowd out the graphic under it.
    /// </summary>
    private string Over(Apart apart, int first, int end)
    {
        var over = new List<(int Item, bool Holds, long Area)>();
        for (int i = first; i < end; i++)
        {
            var reach = Outward(m_items[i].Pixels);
            if (reach.IntersectsWith(apart.Bounds))
                over.Add((i, reach.Contains(apart.Bounds), reach.Width * (long)reach.Height));
        }

        if (over.Count == 0)
            return $"no graphic whose reach meets {apart.Bounds}";

        var named = over
            .OrderByDescending(graphic => graphic.Holds)
            .ThenBy(graphic => graphic.Area)
            .ThenByDescending(graphic => graphic.Item)
            .Take(kMostNamed)
            .Select(graphic => Describe(graphic.Item));
        return string.Join("; ", named) + (over.Count > kMostNamed ? $"; and {over.Count - kMostNamed} more" : "");
    }

    /// <summary>A graphic by its path in the tree and its kind.</summary>
    private string Describe(int i)
    {
        var path = new StringBuilder();
        for (var node = m_list[m_items[i].Place].Node; node != null; node = node.Parent)
            path.Insert(0, node.Parent == null ? node.Name : "/" + node.Name);
        return $"{path} ({m_items[i].Graphic.GetType().Name})";
    }

    /// <summary>The pixels that differ between two pictures of one size within some rectangles, to the byte.</summary>
    /// <param name="levels">The most levels that a channel may differ by in a pixel that passes.</param>
    private static Apart? Differences(SKPixmap a, SKPixmap b, IEnumerable<SKRectI> within, int levels = 0)
    {
        var left = MemoryMarshal.Cast<byte, uint>(a.GetPixelSpan());
        var right = MemoryMarshal.Cast<byte, uint>(b.GetPixelSpan());
        var (leftRow, rightRow) = (a.RowBytes / 4, b.RowBytes / 4);
        int count = 0, most = 0;
        var bounds = SKRectI.Empty;
        var first = default(SKPointI);
        foreach (var rect in within)
        {
            var part = SKRectI.Intersect(rect, SKRectI.Create(a.Info.Size));
            for (int y = part.Top; y < part.Bottom; y++)
            {
                var row = left.Slice(y * leftRow + part.Left, part.Width);
                var other = right.Slice(y * rightRow + part.Left, part.Width);
                for (int x = row.SequenceEqual(other) ? part.Width : 0; x < part.Width; x++)
                {
                    int apart = row[x] == other[x] ? 0 : LevelsApart(row[x], other[x]);
                    if (apart <= levels)
                        continue;

                    var pixel = new SKPointI(part.Left + x, y);
                    most = Math.Max(most, apart);
                    if (count++ == 0)
                        (first, bounds) = (pixel, SKRectI.Create(pixel.X, pixel.Y, 1, 1));
                    else
                        bounds.Union(SKRectI.Create(pixel.X, pixel.Y, 1, 1));
                }
            }
        }

        return count == 0 ? null : new Apart(count, bounds, first, most);
    }

    private static int LevelsApart(uint a, uint b)
    {
        int most = 0;
        for (int shift = 0; shift < 32; shift += 8)
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return most;
    }

    /// <summary>How many pixels differ, where, the first of them, and by how many levels at most in a channel.</summary>
    private sealed record Apart(int Count, SKRectI Bounds, SKPointI First, int Levels)
    {
        public override string ToString() => $"{Count} pixels within {Bounds}, by up to {Levels} levels";
    }
}
