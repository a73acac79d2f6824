namespace Brinedeck;

/// <summary>Shows one of the hints, and may dim the table at its start and light it again at its end.</summary>
public abstract class TableAnimationHint(string tag, int hintStep) : TableAnimation(tag)
{
    protected const float kFadeSeconds = 0.2f;

    /// <summary>How long before a blink ends the light starts to come back.</summary>
    protected const float kLightLeadSeconds = 0.21f;

    public int hintStep { get; } = hintStep;
    public bool tableFadeIn { get; init; }
    public bool tableFadeOut { get; init; }

    protected void DimUntil(float seconds)
    {
        if (tableFadeIn)
            tableUI.SwitchLight(on: false, kFadeSeconds);
        if (tableFadeOut)
            After(seconds, () => tableUI.SwitchLight(on: true, kFadeSeconds));
    }

    protected override void Stop() => tableUI.SwitchLight(on: true, duration: 0);
}

/// <summary>The ghosts fly from these snapshots to where the cards should go, and fade there.</summary>
public sealed class TableAnimationHintCard(string tag, int hintStep, IReadOnlyList<CardUI.CardUIStatus> from, float duration)
    : TableAnimationHint(tag, hintStep)
{
    /// <summary>How long the table stays dim after the ghosts have arrived.</summary>
    public float lightDelay { get; init; }

    protected override void Play()
    {
        foreach (var (ghost, start) in tableUI.UsedFakeCardUIs.Zip(from))
            ghost.DoChangeUIStatusAnimation(start, tableUI.transContainer, duration);
        DimUntil(duration + lightDelay);
        After(duration, FadeGhosts);
    }

    protected override void Stop()
    {
        tableUI.ClearFakeCards();
        base.Stop();
    }

    private void FadeGhosts()
    {
        foreach (var ghost in tableUI.UsedFakeCardUIs)
        {
            ghost.DoFadeAnimation(fadeIn: false, kFadeSeconds, () =>
            {
                tableUI.ClearFakeCards();
                Finish();
            });
        }
    }
}

/// <summary>The stock blinks.</summary>
public sealed class TableAnimationHintHandPile(string tag, int hintStep, float duration) : TableAnimationHint(tag, hintStep)
{
    private HandPileUI? m_stock;

    protected override void Play()
    {
        m_stock = tableUI.stockPile;
        m_stock.light.DoBlinkAnimation(duration, Finish);
        DimUntil(duration - kLightLeadSeconds);
    }

    protected override void Stop()
    {
        m_stock?.light.CancelAnimation();
        base.Stop();
    }
}
