using SkiaSharp;

namespace Brinedeck.Harness;

/// <summary>
/// Finds what lies over a counter or the gear. While a modal form dims the screen, it may cover what it dims, but not with a
/// counter of its own: two pills on one another read as neither.
/// </summary>
public static class Covers
{
    // Less than this is not seen: a fade just begun or ending.
    private const float kSeenAlpha = 0.05f;

    // A share of the readout's pixels; less is an edge, a shadow or a glow touching it.
    private const float kLeastCover = 0.03f;

    // A change in a channel, of 255, that the eye sees.
    private const int kSeenChange = 24;

    public static List<string> FaultsSeenBy(Tester player)
    {
        var painted = player.Painted();
        var screen = Scene.Root.Rect;
        bool isModal = painted.Exists(drawn => drawn.Alpha < 1 && drawn.Node.Get<Graphic>() is Box && Fills(drawn.Bounds));
        List<string> faults = [];
        SKBitmap? look = null;
        foreach (var readout in Scene.FindAll<Readout>())
        {
            // A counter with a button of its own is one readout.
            var node = readout.Node;
            if (node.Parent?.GetInParents<Readout>() is not null)
                continue;

            var box = Seen(node);
            int last = painted.FindLastIndex(drawn => drawn.Node.IsWithin(node));
            if (last < 0 || node.AlphaInTree < kSeenAlpha || box.Width * box.Height == 0 || !box.Overlaps(screen))
                continue;

            // A page that fills the screen hides what is under it, and is not said to cover it. A graphic's rectangle may be
            // larger than what it draws, or be cut by a clip, so only a change in the pixels counts.
            var above = painted.Skip(last + 1).ToList();
            int hidden = above.FindIndex(drawn => drawn.Alpha >= 1 && Fills(drawn.Bounds));
            var over = above.Take(hidden < 0 ? above.Count : hidden).FirstOrDefault(drawn =>
                drawn.Alpha >= kSeenAlpha && Shared(drawn.Bounds, box) >= kLeastCover * box.Width * box.Height
                && !Fills(drawn.Bounds) && (!isModal || drawn.Node.GetInParents<Readout>() is not null)
                && ChangedShare(look ??= player.Look(), player, drawn.Node, box) >= kLeastCover);
            if (over.Node is not null)
                faults.Add($"{over.Node} lies over {node}");
        }

        look?.Dispose();
        return faults;

        bool Fills(Rect bounds) => Shared(bounds, screen) >= screen.Width * screen.Height;
    }

    /// <summary>The part of a node's rectangle that the clips above it leave.</summary>
    private static Rect Seen(Node node)
    {
        var (min, max) = (node.CanvasRect.Min, node.CanvasRect.Max);
        for (var clip = node.Parent; clip is not null; clip = clip.Parent)
        {
            if (clip.ClipsChildren)
                (min, max) = (Vector2.Max(min, clip.CanvasRect.Min), Vector2.Min(max, clip.CanvasRect.Max));
        }

        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    private static float Shared(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left))
        * MathF.Max(0, MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom));

    /// <summary>The share of the pixels over a rectangle of the canvas that a node's drawing changes.</summary>
    private static float ChangedShare(SKBitmap look, Tester player, Node node, Rect box)
    {
        using var without = player.LookWithout(node);
        var pixels = box.Transform(Screen.CanvasToWindow);
        int left = Math.Max(0, (int)pixels.Left), right = Math.Min(look.Width, (int)MathF.Ceiling(pixels.Right));
        int top = Math.Max(0, (int)pixels.Bottom), bottom = Math.Min(look.Height, (int)MathF.Ceiling(pixels.Top));
        int changed = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                SKColor a = look.GetPixel(x, y), b = without.GetPixel(x, y);
                if (Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue))
                    > kSeenChange)
                {
                    changed++;
                }
            }
        }

        return changed / (float)Math.Max(1, (right - left) * (bottom - top));
    }
}
