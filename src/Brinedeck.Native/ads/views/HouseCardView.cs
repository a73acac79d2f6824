namespace Brinedeck.Native;

/// <summary>The interstitial and the cross-promotion: a card about the game itself, which stays until it is closed.</summary>
internal sealed class HouseCardView : AdView
{
    private static readonly Vector2 kWindowSize = new(Look.kContentWidth, 640);

    private readonly SeaScene m_scene;
    private readonly Action m_onClosed;

    private HouseCardView(SeaScene.Cast cast, string title, string text, Action onClosed)
    {
        const float kZoom = 0.55f;
        m_onClosed = onClosed;
        m_scene = new SeaScene(cast);
        this.With(
            new Box(Look.Dim).Stretch(),
            Look.Panel(
                new Node("Window").Sized(kWindowSize).Clipped(36).With(
                    new Node("Zoom", m_scene).Sized(kWindowSize / kZoom).Scaled(kZoom)),
                Look.Text(title, Look.Heading),
                Look.Text(text, Look.Body),
                Look.TextButton(Texts.Continue, isPrimary: true, Close, width: 460)),
            Look.CloseButton(Close).Pin(Anchor.TopRight, -kMargin, -kMargin));
    }

    public static HouseCardView Interstitial(Action onClosed) =>
        new(SeaScene.Tour[0], Texts.InterstitialTitle, Texts.InterstitialText, onClosed);

    public static HouseCardView CrossPromotion(Action onClosed) =>
        new(SeaScene.Tour[^1], Texts.PromotionTitle, Texts.PromotionText, onClosed);

    protected override void Advance()
    {
        Node.Alpha = FadeIn;
        m_scene.Pose(Age + SeaScene.kArrivalSeconds);
    }

    protected override void OnClosed() => m_onClosed();
}
