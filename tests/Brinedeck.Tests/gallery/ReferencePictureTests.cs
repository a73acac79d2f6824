using SkiaSharp;

namespace Brinedeck.Tests;

/// <summary>The comparison of a screen with its reference, at the size and levels that the references are kept at.</summary>
public class ReferencePictureTests
{
    /// <summary>
    /// A button's label cut at its right end by its outline's width, as a reach that leaves out the label's margin clips every
    /// label on every screen ("New Dea"), or with the bottom rows of its letters cut, as "Replay" loses the foot of its
    /// descenders, differs from the screen drawn whole, and the picture of the difference marks it there; the screen drawn
    /// again is as its reference. The rows pin how fine a cut the references see: at half size, one row of a 1280 by 800
    /// window's pixels cut from the foot of "Replay" differs in 7 pixels, three rows in 17, where a screen may differ in one.
    /// </summary>
    [Theory]
    [InlineData("New Deal", false, 0)]
    [InlineData("New Deal", true, 0)]
    [InlineData("Replay", false, 1)]
    [InlineData("Replay", false, 3)]
    public void ALabelCutShortDiffersFromItsReference(string text, bool cutsRight, int rowsCutBelow) =>
        Scenario.RunOnce(p =>
        {
            var button = Kit.Button(text, Tone.Primary);
            Scene.Canvas.With(new Box(Palette.Lagoon).Stretch(), button);
            p.WaitFrames(2);
            var label = button.Node.GetAllInChildren<Label>().Single();
            using var whole = p.Look();
            using var drawn = p.Look();
            using var without = p.LookWithout(label.Node);
            var pixels = label.Node.CanvasRect.Transform(Screen.CanvasToWindow);
            var box = SKRectI.Round(SKRect.Create(
                MathF.Min(pixels.Left, pixels.Right) - 4, MathF.Min(pixels.Top, pixels.Bottom) - 4,
                MathF.Abs(pixels.Width) + 8, MathF.Abs(pixels.Height) + 8));
            if (cutsRight)
                Cut(drawn, without, box with { Left = box.Right - 4 - (box.Width - 8) / 6 });
            if (rowsCutBelow > 0)
            {
                int foot = LowestInk(whole, without, box);
                Cut(drawn, without, box with { Top = foot + 1 - rowsCutBelow, Bottom = foot + 1 });
            }

            using var kept = ReferencePicture.Reduced(whole);
            using var now = ReferencePicture.Reduced(drawn);
            bool isCut = cutsRight || rowsCutBelow > 0;
            Assert.Equal(isCut, ReferencePicture.Verdict(kept, now) is not null);
            using var difference = ReferencePicture.DifferencePicture(kept, now);
            var marked = Enumerable.Range(0, now.Width * now.Height)
                .Count(i => difference.GetPixel(i % now.Width, i / now.Width) == SKColors.Red);
            Assert.Equal(isCut, marked > 0);
        });

    // Puts back what the screen shows without the label, within the box.
    private static void Cut(SKBitmap picture, SKBitmap without, SKRectI box)
    {
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
                picture.SetPixel(x, y, without.GetPixel(x, y));
        }
    }

    // The lowest row of the box in which the label draws anything.
    private static int LowestInk(SKBitmap whole, SKBitmap without, SKRectI box)
    {
        for (int y = box.Bottom - 1; y >= box.Top; y--)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                if (whole.GetPixel(x, y) != without.GetPixel(x, y))
                    return y;
            }
        }

        throw new InvalidOperationException("The label drew nothing.");
    }
}
