using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brinedeck.Engine;

// On a canvas that keeps its pixels between frames, only the tiles of the window over which something changed are drawn
// again. A tile's hash follows the looks of the graphics over it, in order, and whether each was still; a graphic that is
// never kept marks its tiles as changed in every frame that it is drawn, and in the one after.
public sealed partial class Renderer
{
    // Each rectangle that the window is told to show is copied on its own; fewer cover more tiles that did not change.
    private const int kMostShownParts = 16;
    private const int kMostStrips = 64;

    // Two rectangles are shown as one when that shows at most this many tiles that did not change.
    private const int kMergedWaste = 2;

    private readonly List<SKRectI> m_drawnParts = [];
    private readonly List<SKRectI> m_shownParts = [];
    private readonly SKRegion m_changedRegion = new();
    private readonly List<SKRect> m_changedSpans = [];
    private readonly List<Rect> m_pieces = [];
    private bool[] m_changedTiles = [];

    // How many tiles changed above and left of each corner of the tiles, so that any rectangle of them is asked at once.
    private int[] m_changedBefore = [];
    private TileGrid m_changeGrid;

    /// <summary>Whether the frame draws the whole window, or only the tiles in the changed region.</summary>
    private bool m_drawsWhole;

    private void FindChanges(SKSizeI size, FrameMemory? memory)
    {
        m_drawnParts.Clear();
        m_shownParts.Clear();
        m_drawsWhole = true;
        var whole = SKRectI.Create(size);
        if (memory == null)
        {
            DrawWhole(whole);
            return;
        }

        var grid = m_changeGrid = new TileGrid(size, kTile);
        var looks = memory.Next(grid.Count);
        if (m_changedTiles.Length < grid.Count)
            m_changedTiles = new bool[grid.Count];
        Array.Clear(m_changedTiles, 0, grid.Count);

        int chosen = 0;
        var items = Items;
        for (int i = 0; i < items.Length; i++)
        {
            // Which kept picture shows a graphic decides its pixels too, by rounding where pictures are laid over each other.
            while (chosen < m_chosen.Count && m_chosen[chosen].End <= i)
                chosen++;
            int picture = chosen < m_chosen.Count && i >= m_chosen[chosen].First ? chosen : -1;
            ref readonly var item = ref items[i];
            bool moves = item.Look == null;
            int mark = moves ? 1 : HashCode.Combine(item.Look, IsStill(item), picture);
            if (!moves)
            {
                Mark(grid, item.Pixels, mark, moves, looks);
                continue;
            }

            // What moves may lie scattered, as particles do: only the tiles under its pieces change.
            ref readonly var entry = ref m_list[item.Place];
            m_pieces.Clear();
            item.Graphic.AddPieces(entry.Rect, item.Reach, m_pieces);
            foreach (var piece in m_pieces)
                MarkTurned(grid, piece, entry.Matrix, mark, looks);
        }

        if (!memory.Knows(size, m_restingScale))
        {
            DrawWhole(whole);
            return;
        }

        for (int tile = 0; tile < grid.Count; tile++)
            m_changedTiles[tile] |= looks[tile] != memory.Shown(tile);
        MarkNewPictures(grid, size);
        GrowOverStills(grid);

        m_changedSpans.Clear();
        long drawn = grid.Spans(m_changedTiles, m_changedSpans);
        if (drawn > Options.PartialShareLimit * size.Width * size.Height)
        {
            DrawWhole(whole);
            return;
        }

        m_drawsWhole = false;
        foreach (var span in m_changedSpans)
            m_drawnParts.Add(SKRectI.Round(span));
        m_changedRegion.SetRects(CollectionsMarshal.AsSpan(m_drawnParts));
        Merge(m_changedSpans, m_shownParts);
        SumChangedTiles(grid);
    }

    /// <summary>
    /// Marks the tiles under each stretch whose kept picture is to be drawn anew: shown from it, they may differ by rounding
    /// from the graphics drawn one by one, as the window shows them.
    /// </summary>
    private void MarkNewPictures(TileGrid grid, SKSizeI size)
    {
        var items = Items;
        foreach (var run in m_chosen)
        {
            if (Kept(run.Signature, size) != null)
                continue;

            for (int i = run.First; i < run.End; i++)
            {
                var (left, right, top, bottom) = grid.Under(items[i].Pixels);
                for (int row = top; row <= bottom; row++)
                    Array.Fill(m_changedTiles, true, row * grid.Columns + left, Math.Max(0, right - left + 1));
            }
        }
    }

    /// <summary>
    /// Has every still graphic that is drawn on its own, outside the kept pictures, and lies partly over tiles that changed
    /// change all of its tiles, so that it is drawn whole and uncut, as when the window is drawn whole: Skia rounds a soft
    /// edge a little otherwise where a clip cuts it. What moves lies over tiles that changed already.
    /// </summary>
    private void GrowOverStills(TileGrid grid)
    {
        var items = Items;
        for (bool grew = true; grew;)
        {
            grew = false;
            int chosen = 0;
            for (int i = 0; i < items.Length; i++)
            {
                while (chosen < m_chosen.Count && m_chosen[chosen].End <= i)
                    chosen++;
                if (items[i].Look == null || (chosen < m_chosen.Count && i >= m_chosen[chosen].First))
                    continue;

                var (left, right, top, bottom) = grid.Under(items[i].Pixels);
                int changed = 0;
                for (int row = top; row <= bottom; row++)
                {
                    for (int tile = row * grid.Columns + left; tile <= row * grid.Columns + right; tile++)
                        changed += m_changedTiles[tile] ? 1 : 0;
                }

                if (changed == 0 || changed == (right - left + 1) * (bottom - top + 1))
                    continue;

                for (int row = top; row <= bottom; row++)
                    Array.Fill(m_changedTiles, true, row * grid.Columns + left, right - left + 1);
                grew = true;
            }
        }
    }

    private void DrawWhole(SKRectI whole)
    {
        m_drawnParts.Add(whole);
        m_shownParts.Add(whole);
    }

    /// <summary>How many of the tiles under the given pixels changed, a pixel more on each side for soft edges.</summary>
    private TilesChanged ChangedUnder(Rect pixels)
    {
        var (left, right, top, bottom) = m_changeGrid.Under(pixels);
        return Share(left, right, top, bottom);
    }

    private TilesChanged Share(int left, int right, int top, int bottom)
    {
        int changed = CountChanged(left, right, top, bottom);
        return changed == 0 ? TilesChanged.None
            : changed == (right - left + 1) * (bottom - top + 1) ? TilesChanged.All
            : TilesChanged.Some;
    }

    /// <summary>How many of the tiles within a rectangle of whole tiles changed.</summary>
    private TilesChanged ChangedWithin(SKRect tiles)
    {
        int side = m_changeGrid.Side;
        int left = Math.Max(0, (int)tiles.Left / side), top = Math.Max(0, (int)tiles.Top / side);
        int right = Math.Min(m_changeGrid.Columns - 1, ((int)MathF.Ceiling(tiles.Right) - 1) / side);
        int bottom = Math.Min(m_changeGrid.Rows - 1, ((int)MathF.Ceiling(tiles.Bottom) - 1) / side);
        return Share(left, right, top, bottom);
    }

    /// <summary>Clips what follows to the tiles that changed, where it is to be cut to them.</summary>
    /// <remarks>
    /// Skia clips every span that it fills to a region of many rectangles one by one, and rounds a soft edge a little otherwise
    /// within such a clip; what lies wholly over changed tiles is drawn without it, as it is when the window is drawn whole.
    /// </remarks>
    private void CutToChanges(SKCanvas canvas, bool isCut)
    {
        if (isCut)
            canvas.ClipRegion(m_changedRegion);
    }

    private int CountChanged(int left, int right, int top, int bottom)
    {
        if (right < left || bottom < top)
            return 0;

        int stride = m_changeGrid.Columns + 1;
        return m_changedBefore[(bottom + 1) * stride + right + 1] - m_changedBefore[top * stride + right + 1]
            - m_changedBefore[(bottom + 1) * stride + left] + m_changedBefore[top * stride + left];
    }

    private void SumChangedTiles(TileGrid grid)
    {
        int stride = grid.Columns + 1;
        int corners = stride * (grid.Rows + 1);
        if (m_changedBefore.Length < corners)
            m_changedBefore = new int[corners];
        Array.Clear(m_changedBefore, 0, stride);
        for (int row = 0; row < grid.Rows; row++)
        {
            int inRow = 0;
            m_changedBefore[(row + 1) * stride] = 0;
            for (int column = 0; column < grid.Columns; column++)
            {
                inRow += m_changedTiles[row * grid.Columns + column] ? 1 : 0;
                m_changedBefore[(row + 1) * stride + column + 1] = m_changedBefore[row * stride + column + 1] + inRow;
            }
        }
    }

    /// <summary>
    /// Marks the tiles under a moving piece. A turned piece is cut into strips along its length first, so that the tiles
    /// follow its slant instead of filling the upright rectangle around it.
    /// </summary>
    private void MarkTurned(TileGrid grid, Rect piece, in Matrix3x2 matrix, int mark, int[] looks)
    {
        if (matrix.M12 == 0 && matrix.M21 == 0)
        {
            Mark(grid, piece.Transform(matrix), mark, moves: true, looks);
            return;
        }

        float across = new Vector2(matrix.M11, matrix.M12).Length() * piece.Width;
        float down = new Vector2(matrix.M21, matrix.M22).Length() * piece.Height;
        int strips = Math.Clamp((int)MathF.Ceiling(MathF.Max(across, down) / kTile), 1, kMostStrips);
        for (int i = 0; i < strips; i++)
        {
            var strip = across >= down
                ? piece with { X = piece.X + i * piece.Width / strips, Width = piece.Width / strips }
                : piece with { Y = piece.Y + i * piece.Height / strips, Height = piece.Height / strips };
            Mark(grid, strip.Transform(matrix), mark, moves: true, looks);
        }
    }

    private void Mark(TileGrid grid, Rect pixels, int mark, bool moves, int[] looks)
    {
        var (left, right, top, bottom) = grid.Under(pixels);
        for (int row = top; row <= bottom; row++)
        {
            for (int tile = row * grid.Columns + left; tile <= row * grid.Columns + right; tile++)
            {
                looks[tile] = HashCode.Combine(looks[tile], mark);
                m_changedTiles[tile] |= moves;
            }
        }
    }

    /// <summary>Whether a graphic stands as it stood in the frame before, which decides how sharply its bitmaps are drawn.</summary>
    private bool IsStill(in Item item)
    {
        ref readonly var entry = ref m_list[item.Place];
        return item.History.PoseBefore(Time.FrameCount) == (entry.Matrix, entry.Rect.Size);
    }

    /// <summary>Gathers rectangles into a few, showing a little that did not change where that saves a rectangle.</summary>
    private static void Merge(List<SKRect> spans, List<SKRectI> into)
    {
        foreach (var span in spans)
        {
            var rect = SKRectI.Round(span);
            int best = -1;
            long least = kMergedWaste * kTile * kTile + 1;
            for (int i = 0; i < into.Count; i++)
            {
                long waste = Waste(into[i], rect);
                if (waste < least)
                    (best, least) = (i, waste);
            }

            if (best >= 0)
                into[best] = SKRectI.Union(into[best], rect);
            else
                into.Add(rect);
        }

        while (into.Count > kMostShownParts)
        {
            var (first, second, least) = (0, 1, long.MaxValue);
            for (int i = 0; i < into.Count; i++)
            {
                for (int j = i + 1; j < into.Count; j++)
                {
                    long waste = Waste(into[i], into[j]);
                    if (waste < least)
                        (first, second, least) = (i, j, waste);
                }
            }

            into[first] = SKRectI.Union(into[first], into[second]);
            into.RemoveAt(second);
        }
    }

    /// <summary>The pixels that showing two rectangles as one shows besides them.</summary>
    /// <remarks>Worked out in place, since merging weighs every pair of parts against each other.</remarks>
    private static long Waste(in SKRectI a, in SKRectI b)
    {
        long union = (long)(Math.Max(a.Right, b.Right) - Math.Min(a.Left, b.Left))
            * (Math.Max(a.Bottom, b.Bottom) - Math.Min(a.Top, b.Top));
        int across = Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left);
        int down = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top);
        long both = across >= 0 && down >= 0 ? (long)across * down : 0;
        return union - (long)a.Width * a.Height - (long)b.Width * b.Height + both;
    }

    private enum TilesChanged
    {
        None,
        Some,
        All,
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
