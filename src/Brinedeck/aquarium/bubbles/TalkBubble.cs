namespace Brinedeck;

/// <summary>
/// What a fish says: it pops up, stays a while, and comes and goes again whenever its <see cref="Ear"/> is clicked.
/// </summary>
public sealed class TalkBubble : Component
{
    private readonly float m_staySeconds;
    private readonly Label m_text = Kit.Text("", Typography.Body).AtMost(620);
    private readonly RecallableBubble m_bubble;

    public TalkBubble(float staySeconds)
    {
        m_staySeconds = staySeconds;
        this.With(m_bubble = new RecallableBubble(Kit.Bubble(Anchor.Bottom, m_text), Ear));
        m_bubble.Bubble.Having(new BubbleSound());
    }

    /// <summary>An unseen button, for the layout to put over the fish.</summary>
    public Button Ear { get; } = new();

    public void Say(string text, float delay)
    {
        m_text.Text = text;
        m_bubble.Begin(delay, m_staySeconds);
    }

    public void Hush() => m_bubble.Cancel();
}
