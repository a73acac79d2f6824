namespace Brinedeck.Native;

/// <summary>The rewarded video: five quiet seconds in one of the aquariums. Closing it sooner gives up the reward.</summary>
internal sealed class InterludeView : AdView
{
    public const float kSeconds = 5;

    private const float kFarewellSeconds = 0.8f;

    private readonly Action<bool> m_onClosed;
    private readonly SeaScene m_scene;
    private readonly Image m_ring;
    private readonly Label m_count;
    private readonly Image m_check;
    private readonly Label m_caption;

    /// <param name="turn">Which stop of the tour to show.</param>
    /// <param name="onClosed">Told whether the interlude was watched to its end.</param>
    public InterludeView(int turn, Action<bool> onClosed)
    {
        m_onClosed = onClosed;
        this.With(
            m_scene = new SeaScene(SeaScene.Tour[turn % SeaScene.Tour.Length]),
            new Image("native/glass").Pin(Anchor.TopLeft, kMargin, -kMargin).With(
                m_ring = new Image("native/countdown") { FillFrom = FillFrom.Clockwise },
                m_count = new Label("", Look.WaterTitle with { Size = 60 }),
                m_check = new Image("glyphs/check").Sized(64)),
            Look.CloseButton(Close).Pin(Anchor.TopRight, -kMargin, -kMargin),
            new Label(Texts.InterludeTitle, Look.WaterTitle).AtMost(980).Anchored(Anchor.Top, 0, -290),
            Look.Pill(m_caption = Look.Text("", Look.WaterBody)).Pin(Anchor.Bottom, 0, 130));
    }

    private bool IsWatched => Age >= kSeconds;

    protected override void Advance()
    {
        var secondsToClose = kSeconds + kFarewellSeconds - Age;
        Node.Alpha = MathF.Min(FadeIn, Maths.Clamp01(secondsToClose / kFadeSeconds));
        m_scene.Pose(Age);
        m_ring.FillAmount = Maths.Clamp01(Age / kSeconds);
        m_count.Text = IsWatched ? "" : $"{(int)MathF.Ceiling(kSeconds - Age)}";
        m_check.Scaled(Maths.InverseLerp(kSeconds, kSeconds + 0.12f, Age));
        m_caption.Text = IsWatched ? Texts.InterludeDone : Texts.InterludeWait;
        if (secondsToClose <= 0)
            Close();
    }

    protected override void OnClosed() => m_onClosed(IsWatched);
}
