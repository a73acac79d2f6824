/*
 * Checks how a label sets its text: where lines break, when the font shrinks instead, what it
 * reports as not fitting or not drawable, and how a row takes its width from its labels. The
 * labels share one wrapping style with a nominal size of 50.
 */
namespace Brinedeck.Tests;

public class LabelTests
{
    private static readonly TextStyle s_wrapping = new(50, Color.White) { Wraps = true };

    [Theory]
    [InlineData("one two three four five six", false)]
    [InlineData("海の中でソリティアを楽しもう。", false)]
    [InlineData("Unterwasserwelt", true)]
    public void TextWrapsWhereItMayAndShrinksWhereItMayNot(string text, bool shrinks) => Scenario.RunOnce(_ =>
    {
        var label = new Label(text, s_wrapping).Sized(300, 400);

        // The lower bound of half the width catches text that breaks too early, and the extra 0.5
        // allows for rounding.
        Assert.InRange(label.TextSize.X, 150, 300.5f);
        Assert.Equal(shrinks, label.FontSize < 50);
        // At size 50, 100 units hold fewer than two full lines, so a lower text is one shrunken
        // line.
        Assert.Equal(shrinks, label.TextSize.Y < 100);
        Assert.False(label.Overflows || label.HasMissingGlyph);
    });

    [Fact]
    public void ALabelReportsWhatItCannotShow() => Scenario.RunOnce(_ =>
    {
        Assert.True(new Label(new string('W', 40), s_wrapping).Sized(300, 60).Overflows);
        Assert.True(new Label("\U0010FFF0", s_wrapping).HasMissingGlyph);
    });

    [Fact]
    public void ARowFollowsItsLabelsAndColourTagsTakeNoRoom() => Scenario.RunOnce(_ =>
    {
        var (plain, tagged) = (new Label("ab", s_wrapping), new Label("a<color=#FF0000>b</color>", s_wrapping));
        var row = new Node("", plain, tagged).Having(new StackLayout(Axis.Horizontal, 10));
        row.ArrangeNow();
        Assert.Equal(2 * plain.Node.Width + 10, row.Width, 0.01f);

        tagged.Text = "abab";
        row.ArrangeNow();
        // The text "abab" is as wide as two of "ab", so the row holds three such widths and the
        // gap of 10.
        Assert.Equal(3 * plain.Node.Width + 10, row.Width, 0.01f);
        Assert.Equal(row.Rect.Right, tagged.Node.CanvasRect.Right, 0.01f);
    });
}
