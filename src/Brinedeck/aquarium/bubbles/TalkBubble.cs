namespace Brinedeck;

/// <summary>
/// What a fish says: it pops up, stays a while, and comes and goes again whenever its <see cref="Ear"/> is clicked.
/// </summary>
public sealed class TalkBubble : Component
{
    private const float kMoveSeconds = 0.383f;

    private readonly float m_staySeconds;
    private readonly Label m_text = Kit.Text("", Typography.Body).AtMost(620);
    private readonly Bubble m_bubble;
    private CancellationTokenSource? m_talking;

    public TalkBubble(float staySeconds)
    {
        m_staySeconds = staySeconds;
        this.With(m_bubble = Kit.Bubble(Anchor.Bottom, m_text).Hidden());
    }

    /// <summary>An unseen button, for the layout to put over the fish.</summary>
    public Button Ear { get; } = new();

    public void Say(string text, float delay)
    {
        Hush();
        m_text.Text = text;
        Talk(delay, (m_talking = new()).Token).Forget();
    }

    public void Hush()
    {
        m_talking?.Cancel();
        m_talking = null;
        m_bubble.Hidden();
    }

    protected override void OnDisable() => Hush();

    private async Task Talk(float delay, CancellationToken token)
    {
        await Wait.Seconds(delay, token);
        m_bubble.Node.Active = true;
        while (true)
        {
            await m_bubble.Scaled(0).ScaleTo(1, kMoveSeconds).Ease(Ease.OutBack).CancelOn(token);
            await await Task.WhenAny(Ear.WaitClick(token), Wait.Seconds(m_staySeconds, token));
            await m_bubble.ScaleTo(0, kMoveSeconds).Ease(Ease.InBack).CancelOn(token);
            await Ear.WaitClick(token);
        }
    }
}
