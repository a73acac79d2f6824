namespace Brinedeck.Spider;

/// <summary>The empty columns blink.</summary>
public sealed class TableAnimationHintEmptyPile(string tag, int hintStep, float duration) : TableAnimationHint(tag, hintStep)
{
    private List<SpiderTableauPile> m_columns = [];

    protected override void Play()
    {
        m_columns = [.. tableUI.pilesInPlay.OfType<SpiderTableauPile>().Where(column => column.pileInfo!.isEmpty)];
        m_columns.ForEach(column => column.light.DoBlinkAnimation(duration, Finish));
        DimUntil(duration - kLightLeadSeconds);
    }

    protected override void Stop()
    {
        m_columns.ForEach(column => column.light.CancelAnimation());
        base.Stop();
    }
}
