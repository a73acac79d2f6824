using SkiaSharp;

namespace Brinedeck.Engine;

// On a canvas that keeps its pixels between frames, a frame in which nothing in the window changed is not drawn: its hash
// follows the looks of the graphics over the window, in order, whether each was still and which kept picture shows it. A
// graphic that is never kept has the frame drawn whenever it lies in the window, and the one after.
public sealed partial class Renderer
{
    private readonly List<Rect> m_pieces = [];

    /// <summary>
    /// A hash of all that decides the window's pixels, or null where something moves in it or a kept picture is to be drawn
    /// anew: shown from it, a stretch may differ by rounding from its graphics drawn one by one, as the window shows them.
    /// </summary>
    private int? FrameLook(SKSizeI size)
    {
        var look = new HashCode();
        int chosen = 0;
        var items = Items;
        for (int i = 0; i < items.Length; i++)
        {
            // Which kept picture shows a graphic decides its pixels too, by rounding where pictures are laid over each other.
            while (chosen < m_chosen.Count && m_chosen[chosen].End <= i)
                chosen++;
            int picture = chosen < m_chosen.Count && i >= m_chosen[chosen].First ? chosen : -1;
            ref readonly var item = ref items[i];
            if (item.Look == null)
            {
                if (MovesWithin(item, size))
                    return null;
            }
            else if (IsWithin(item.Pixels, size))
            {
                look.Add(HashCode.Combine(item.Look, IsStill(item), picture));
            }
        }

        foreach (var run in m_chosen)
        {
            if (Kept(run.Signature, size) == null)
                return null;
        }

        return look.ToHashCode();
    }

    /// <summary>Whether a graphic that moves lies in the window: what lies scattered, as particles do, by its pieces.</summary>
    private bool MovesWithin(in Item item, SKSizeI size)
    {
        ref readonly var entry = ref m_list[item.Place];
        m_pieces.Clear();
        item.Graphic.AddPieces(entry.Rect, item.Reach, m_pieces);
        foreach (var piece in m_pieces)
        {
            if (IsWithin(piece.Transform(entry.Matrix), size))
                return true;
        }

        return false;
    }

    /// <summary>Whether pixels touch the window, with a pixel more on each side for soft edges.</summary>
    private static bool IsWithin(Rect pixels, SKSizeI size)
    {
        pixels = pixels.Inflate(1);
        return pixels.Right >= 0 && pixels.Left <= size.Width && pixels.Top >= 0 && pixels.Bottom <= size.Height;
    }

    /// <summary>Whether a graphic stands as it stood in the frame before, which decides how sharply its bitmaps are drawn.</summary>
    private bool IsStill(in Item item)
    {
        ref readonly var entry = ref m_list[item.Place];
        return item.History.PoseBefore(Time.FrameCount) == (entry.Matrix, entry.Rect.Size);
    }
}
