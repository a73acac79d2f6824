namespace Brinedeck;

/// <summary>A bubble that speaks up once by itself, and after that comes and goes with clicks on its speaker.</summary>
public sealed class RecallableBubble : Component
{
    private readonly Button m_speaker;
    private CancellationTokenSource? m_cycle;

    public RecallableBubble(Bubble bubble, Button speaker)
    {
        m_speaker = speaker;
        Bubble = bubble.Popping().Hidden();
        Node.IgnoringPointer().With(Bubble);
    }

    /// <summary>A click has brought the bubble back.</summary>
    public event Action? Recalled;

    public Bubble Bubble { get; }

    /// <summary>Starts over: the bubble shows after the delay, and stays for a while each time.</summary>
    public void Begin(float delay, float staySeconds)
    {
        Cancel();
        m_cycle = new CancellationTokenSource();
        Cycle(delay, staySeconds, m_cycle.Token).Forget();
    }

    public void Cancel()
    {
        m_cycle?.Cancel();
        m_cycle = null;
        Bubble.Hidden();
    }

    protected override void OnDisable() => Cancel();

    private async Task Cycle(float delay, float staySeconds, CancellationToken token)
    {
        // Held still, it speaks up at once and stays until its speaker is clicked, however long the screen is shown.
        await Wait.Seconds(Time.HoldsStill ? 0 : delay, token);
        Bubble.Node.Active = true;
        while (true)
        {
            await Play(BubbleClips.kAppear);
            using (var stay = CancellationTokenSource.CreateLinkedTokenSource(token))
            {
                var stays = Time.HoldsStill ? Wait.Until(static () => false, stay.Token) : Wait.Seconds(staySeconds, stay.Token);
                await Task.WhenAny(m_speaker.WaitClick(stay.Token), stays);
                stay.Cancel();
            }
            token.ThrowIfCancellationRequested();
            await Play(BubbleClips.kDisappear);
            await m_speaker.WaitClick(token);
            Recalled?.Invoke();
        }

        Task Play(string state)
        {
            Bubble.Node.Get<Animator>()!.Play(state);
            return Wait.Seconds(BubbleClips.kSeconds, token);
        }
    }
}
