namespace Brinedeck;

public sealed partial class NoticeBoard
{
    private const float kTopMargin = 20;

    // The card keeps clear of the edges of the narrowest window's canvas.
    private const float kTextWidth = 580;

    private Node Layout() =>
        Kit.Row(
                new Image(Surfaces.Disc(Tone.Sea)).Sized(84).With(Kit.Icon("glyphs/info", 54)),
                m_text = Kit.Text("", Typography.Body).AtMost(kTextWidth),
                Kit.Button("OK", Tone.Primary).Sized(190, 104).OnClick(Dismiss))
            .Aligned(Anchor.Center)
            .Padded(new Insets(36, 24, 36, 32))
            .On(Surfaces.Card)
            .CatchingPointer()
            .Named("Notice")
            .Pin(Anchor.Top, 0, -kTopMargin);
}
