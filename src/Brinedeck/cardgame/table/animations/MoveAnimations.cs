using CardUIStatus = Brinedeck.CardUI.CardUIStatus;

namespace Brinedeck;

/// <summary>Every card goes from its snapshot, listed by card id, to where it now belongs, all at once.</summary>
public sealed class TableAnimationRealCardsUIStatusChanged(string tag, IReadOnlyList<CardUIStatus> from, float duration)
    : TableAnimation(tag)
{
    private const float kRestSeconds = 0.01f;

    private List<CardUI> m_cards = [];

    protected override void Play()
    {
        m_cards = [.. tableUI.pilesInPlay.SelectMany(pile => pile.cardUIs)];
        if (m_cards.Count == 0 || m_cards.Exists(card => card.cardInfo == null))
        {
            Finish();
            return;
        }

        var landed = WhenAll(m_cards.Count, () => After(kRestSeconds, Finish));
        foreach (var card in m_cards)
            card.DoChangeUIStatusAnimation(from[card.cardInfo!.id], tableUI.transContainer, AtChosenSpeed(duration), landed);
        tableUI.BringAreasAlong(AtChosenSpeed(duration));
    }

    protected override void Stop() => StopCards(m_cards);
}

/// <summary>Cards leave their snapshots one by one, face down, and those that belong face up turn as they arrive.</summary>
public abstract class TableAnimationDealing(string tag, float duration, IReadOnlyList<CardUIStatus> from) : TableAnimation(tag)
{
    protected void Deal(IReadOnlyList<CardUI> cards, float delayStep)
    {
        var done = WhenAll(cards.Count, Finish);
        foreach (var (i, card) in cards.Index())
            Send(card, card.cardInfo!.faceUp ? view => view.DoTurnUpAnimation(duration, done) : done, (i + 1) * delayStep);
        tableUI.BringAreasAlong(duration + cards.Count * delayStep);
        if (cards.Count == 0)
            Finish();
    }

    protected void Send(CardUI card, Action<CardUI>? arrived = null, float delay = 0) =>
        card.DoChangeUIStatusAnimation(from[card.cardInfo!.id], tableUI.transContainer, duration, arrived, delay);

    protected override void Stop() => StopCards(tableUI.cardUIs);
}

/// <summary>Klondike's deal, column by column out of the stock.</summary>
public sealed class TableAnimationLicensing(string tag, float duration, IReadOnlyList<CardUIStatus> from)
    : TableAnimationDealing(tag, duration, from)
{
    private const float kDelayStep = 0.015f;

    protected override bool finishesOnCancel => true;

    protected override void Play()
    {
        CardGameSoundMgr.Game(EnumGameSound.DealCards);
        Deal([.. tableUI.pilesInPlay.Where(pile => pile != tableUI.stockPile).SelectMany(pile => pile.cardUIs)], kDelayStep);
    }
}

/// <summary>A card that cannot move shakes its head, with all that lie on it, while cards still in the air fly home.</summary>
public sealed class TableAnimationUserOperationWrong(string tag, CardUI culprit, IReadOnlyList<CardUIStatus> from, float duration)
    : TableAnimation(tag)
{
    private List<CardUI> m_shaken = [];

    protected override void Play()
    {
        m_shaken = tableUI.RunOf(culprit);
        TableCanvas.Chain(m_shaken);
        culprit.DoShakeAnimation(duration, () =>
        {
            Stop();
            Finish();
        });
        foreach (var card in tableUI.pilesInPlay.SelectMany(pile => pile.cardUIs).Except(m_shaken))
            card.DoChangeUIStatusAnimation(from[card.cardInfo!.id], tableUI.transContainer, AtChosenSpeed(duration));
        tableUI.BringAreasAlong(AtChosenSpeed(duration));
    }

    protected override void Stop()
    {
        culprit.CancelAnimation(keepStatus: true);
        m_shaken.ForEach(card => card.RevertToRealStatus());
    }
}

/// <summary>The last cards fly to the foundations one after another. The snapshots are listed like the cards.</summary>
public sealed class TableAnimationAutoComplete(
    string tag, IReadOnlyList<CardUI> cards, IReadOnlyList<CardUIStatus> from, float duration, float delayStep,
    Action<int> landed) : TableAnimation(tag)
{
    private int m_landedCount;

    protected override void Play()
    {
        foreach (var (card, start) in cards.Zip(from).OrderBy(pair => pair.Second.order))
            card.SetToParent(start.parent);
        foreach (var (i, card) in cards.Index())
            card.AutoCompleteAnimation(from[i], tableUI.transContainer, duration, OnLanded, (i + 1) * delayStep);
    }

    protected override void Stop() => StopCards(cards);

    private void OnLanded(CardUI card)
    {
        landed(m_landedCount++);
        if (m_landedCount == cards.Count)
            Finish();
    }
}
