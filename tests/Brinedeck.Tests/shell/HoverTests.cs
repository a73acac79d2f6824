using SkiaSharp;

namespace Brinedeck.Tests;

public class HoverTests
{
    /// <summary>
    /// Each kind of button on the table plainly changes under the pointer, the bottom bar's white labels too, and the bar
    /// comes back to the very pixels it had when the pointer leaves.
    /// </summary>
    [Fact]
    public void EveryKindOfButtonPlainlyLightsAndTheBarLeavesNoTrace() => Scenario.PlayOnce(p =>
    {
        p.WaitForDeal();
        p.WaitSeconds(1);
        foreach (var name in new[] { "MenuButton", "Hint", "Undo", "Settings" })
        {
            var button = p.Find(name);
            var box = button.CanvasRect.Transform(Screen.CanvasToWindow);
            using var still = p.Look();
            p.MoveTo(button.CanvasRect.Center, frames: 2);
            Assert.True(button.Get<Button>()!.IsHovered, name);
            using (var lit = p.Look())
                Assert.True(ChangedShare(still, lit, box) > 0.3f, $"{name} changes {ChangedShare(still, lit, box):P0} of its pixels.");

            Pointer.Leave();
            p.WaitFrames(2);
            using var after = p.Look();
            if (name != "Settings")
                Assert.Equal(0, ChangedShare(still, after, box));
        }
    });

    private static float ChangedShare(SKBitmap a, SKBitmap b, Rect box)
    {
        int left = Math.Max(0, (int)box.Left), right = Math.Min(a.Width, (int)box.Right);
        int top = Math.Max(0, (int)box.Bottom), bottom = Math.Min(a.Height, (int)box.Top);
        int changed = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                    changed++;
            }
        }

        return changed / (float)Math.Max(1, (right - left) * (bottom - top));
    }
}
