using SkiaSharp;

namespace Brinedeck.Tests;

/// <summary>The comparison of a screen with its reference, at the size and levels that the references are kept at.</summary>
public class ReferencePictureTests
{
    /// <summary>
    /// A button's label cut at its right end by its outline's width, as a reach that leaves out the label's margin clips every
    /// label on every screen ("New Dea"), differs from the screen drawn whole, and the picture of the difference marks it
    /// there; the screen drawn again is as its reference.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALabelCutShortDiffersFromItsReference(bool isCut) => Scenario.RunOnce(p =>
    {
        var button = Kit.Button("New Deal", Tone.Primary);
        Scene.Canvas.With(new Box(Palette.Lagoon).Stretch(), button);
        p.WaitFrames(2);
        var label = button.Node.GetAllInChildren<Label>().Single();
        using var whole = p.Look();
        using var drawn = p.Look();
        if (isCut)
            CutRightEnd(drawn, p, label.Node);

        using var kept = ReferencePicture.Reduced(whole);
        using var now = ReferencePicture.Reduced(drawn);
        string? verdict = ReferencePicture.Verdict(kept, now);
        Assert.Equal(isCut, verdict is not null);
        using var difference = ReferencePicture.DifferencePicture(kept, now);
        var marked = Enumerable.Range(0, now.Width * now.Height)
            .Count(i => difference.GetPixel(i % now.Width, i / now.Width) == SKColors.Red);
        Assert.Equal(isCut, marked > 0);
    });

    // What the label draws in the last sixth of its node, as the screen shows it without the label.
    private static void CutRightEnd(SKBitmap picture, Tester player, Node node)
    {
        using var without = player.LookWithout(node);
        var pixels = node.CanvasRect.Transform(Screen.CanvasToWindow);
        int left = (int)(pixels.Right - pixels.Width / 6), right = (int)MathF.Ceiling(pixels.Right) + 4;
        for (int y = (int)pixels.Bottom - 4; y < (int)MathF.Ceiling(pixels.Top) + 4; y++)
        {
            for (int x = left; x < right; x++)
                picture.SetPixel(x, y, without.GetPixel(x, y));
        }
    }
}
