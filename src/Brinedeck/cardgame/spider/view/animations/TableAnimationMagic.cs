namespace Brinedeck.Spider;

/// <summary>The cards that the wand takes line up as a run, king first. It leaves their list in that order.</summary>
public sealed class TableAnimationMagic(string tag, List<CardUI> cards) : TableAnimation(tag)
{
    private const float kFlightSeconds = 0.3f;
    private const float kDelayStep = 0.1f;
    private const float kAceY = -480;

    private int m_arrivedCount;

    protected override void Play()
    {
        cards.Reverse();
        StopCards(cards);
        var starts = cards.ConvertAll(card => card.GetCurrentUIStatus());
        var kingsPile = tableUI.pilesInPlay.FirstOrDefault(pile => pile.cardUIs.Contains(cards[0]));
        var step = kingsPile is SpiderTableauPile column ? column.faceInterval : ColumnSpacing.Default.Free;
        var stage = tableUI.animationPile;
        stage.ClearCards();
        cards.ForEach(stage.AddCard);
        var x = cards[0].Node.LocalPosition.X;
        foreach (var (i, card) in cards.Index())
        {
            card.Node.LocalPosition = new Vector2(x, kAceY + (cards.Count - 1 - i) * step);
            card.SetRestingShadow(true);
            card.SaveCurrentUIStatus();
        }

        // Each waits in its old place, under the cards that cover it, until its turn comes.
        foreach (var (card, start) in cards.Zip(starts).OrderBy(pair => pair.Second.order))
        {
            card.SetToParent(start.parent);
            card.Node.SiblingIndex = start.order;
        }

        foreach (var (i, card) in cards.Index())
            card.AutoCompleteAnimation(starts[i], stage.cardsContainer, kFlightSeconds, OnArrived, (i + 1) * kDelayStep);
    }

    protected override void Stop() => StopCards(cards);

    private void OnArrived(CardUI card)
    {
        if (++m_arrivedCount == 1)
            CardGameSoundMgr.Game(EnumGameSound.Collection);
        if (m_arrivedCount == cards.Count)
            Finish();
    }
}
