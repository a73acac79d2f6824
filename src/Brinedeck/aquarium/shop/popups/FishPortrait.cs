namespace Brinedeck;

/// <summary>One fish, large, in a sunlit window. It introduces itself in a bubble, and again whenever it is clicked.</summary>
public sealed class FishPortrait : Component
{
    private const float kHeight = 760;
    private const float kSpeechDelay = 1;
    private const float kSpeechSeconds = 6;

    private readonly Rig m_graphic = new() { FitsNode = true };
    private readonly Label m_description = Kit.Text("", Typography.Body with { Size = 42 }).AtMost(640, 160);
    private readonly RecallableBubble m_bubble;

    /// <param name="isTicklish">The fish wriggles when a click brings its bubble back.</param>
    public FishPortrait(bool isTicklish)
    {
        var fishButton = new Button().Named("Fish").Sized(560, 480).At(0, -90).With(m_graphic.Stretch());
        m_bubble = new RecallableBubble(Kit.Bubble(Anchor.Bottom, m_description), fishButton).At(0, 120);
        m_bubble.Bubble.Having(new BubbleSound());
        if (isTicklish)
            m_bubble.Recalled += () => m_graphic.PlayThenLoop(FishClips.kTapped, FishClips.kIdle);

        Node.Sized(Kit.kContentWidth, kHeight).With(ShopKit.Lagoon(kHeight, fishButton, m_bubble));
    }

    public void Show(RigData fish, string description)
    {
        m_graphic.Data = fish;
        m_graphic.Play(FishClips.kIdle, loop: true);
        m_description.Text = description;
        m_bubble.Begin(kSpeechDelay, kSpeechSeconds);
    }
}
