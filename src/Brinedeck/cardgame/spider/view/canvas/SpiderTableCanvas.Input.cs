namespace Brinedeck.Spider;

// Taps and drags. The round decides every move.
public sealed partial class SpiderTableCanvas
{
    /// <summary>A tap that moved nothing, the start of a drag, a deal from the stock, or the wand.</summary>
    public event Action? invalidOperationCallback;

    /// <summary>The round, while it takes input and tools: shown, not won or finishing by itself, not under the wand.</summary>
    private Round? playableRound => m_opening != null || isUnderMagic || m_gameRound is { isBusy: true } ? null : m_gameRound;

    /// <summary>A face-up card in a column is played, or closes its column up; the stock takes clicks on its own pile.</summary>
    private bool AnswersClick(CardUI card) => card.cardInfo is { faceUp: true } model && ViewOf(model.pile) is SpiderTableauPile;

    private void OnCardDidClicked(CardUI card)
    {
        if (playableRound is not { } round)
            return;
        if (round.OnCardClick(card.cardInfo!) is not { } step)
        {
            ToggleCompactColumn(card.cardInfo!);
        }
        else if (step.solutionType == UserSolutionType.NoSolution)
        {
            var before = Rearrange(Reload);
            ShowAnimation(new TableAnimationUserOperationWrong(TableTag.kUserOperationWrong, card, before, kShakeSeconds), true);
        }
        else
        {
            MoveAndCollect(round);
            CardGameHapticMgr.Occurre(CardGameHapticType.Tap);
            return;
        }

        invalidOperationCallback?.Invoke();
    }

    private void ToggleCompactColumn(Card tapped)
    {
        if (tapped is not { faceUp: true, beCanTouch: false } || ViewOf(tapped.pile) is not SpiderTableauPile column)
            return;
        column.forceRelayout = !column.forceRelayout;
        DoRealCardUIStatusChangedAnimation(kMoveSeconds);
    }

    private void OnCardWillDraged(CardUI card)
    {
        if (playableRound == null)
            return;
        FlyOn(Rearrange(Reload));
        PickUp(card);
        invalidOperationCallback?.Invoke();
    }

    private void OnCardDidDraged(CardUI card)
    {
        if (playableRound is not { } round)
            return;
        if (round.OnDragEnd(ChooseDrop(card, round.OnDrag(card.cardInfo!) ?? [])) != null)
            MoveAndCollect(round);
        else
            DoRealCardUIStatusChangedAnimation(kMoveSeconds);
    }

    private void OnPileDidClicked(PileUI pile)
    {
        if (pile.cardUIs.Count == 0 || playableRound is not { } round || round.OnPileClick() is not { } step)
            return;
        List<CardUI> dealt = [.. step.members.OfType<OperationFlip>().Select(flip => GetCardUI(flip.card.id))];
        var deal = new TableAnimationHand("", dealt, RearrangeFaceDown(dealt));
        ShowAnimation(new TableAnimationGroup(TableTag.kHand, [deal, .. Collect(round)]), cancelCurrent: true);
        invalidOperationCallback?.Invoke();
        CardGameSoundMgr.Game(EnumGameSound.DealCards2);
    }

    // The move is laid out before the round collects, so that a run is seen whole before it leaves.
    private void MoveAndCollect(Round round)
    {
        var move = new TableAnimationRealCardsUIStatusChanged("", Rearrange(Reload), kMoveSeconds);
        var collections = Collect(round);
        var tag = collections.Count > 0 ? TableTag.kCollection : TableTag.kUserOperationSucceed;
        ShowAnimation(new TableAnimationGroup(tag, [move, .. collections]), cancelCurrent: true);

        // Doubled, the player's own move is louder than those of auto-complete.
        CardGameSoundMgr.Game(EnumGameSound.Move);
        CardGameSoundMgr.Game(EnumGameSound.Move);
    }

    /// <summary>Has the round collect what is complete, and returns a flight for each run.</summary>
    private List<TableAnimation> Collect(Round round) =>
        [.. CollectedRuns(round.CheckCollect()).Select(run => new TableAnimationCollection("", run, isMagic: false))];

    /// <summary>The views of each run that a step has collected, ace first. They can no longer be picked up.</summary>
    private List<List<CardUI>> CollectedRuns(UserStep? step)
    {
        var piles = step?.members.OfType<OperationPileTrans>().Select(move => move.to).Where(to => to.parent is Collection);
        List<List<CardUI>> runs = [.. (piles ?? []).Distinct().Select(pile => pile.cards.ConvertAll(card => GetCardUI(card.id)))];
        runs.ForEach(run => run.ForEach(card => card.movable = false));
        return runs;
    }

    /// <summary>Lets the cards of an interrupted animation finish their way, outside the animation slot.</summary>
    private void FlyOn(CardUI.CardUIStatus[] from)
    {
        foreach (var card in pilesInPlay.SelectMany(pile => pile.cardUIs))
            card.DoChangeUIStatusAnimation(from[card.cardInfo!.id], transContainer, kMoveSeconds);
    }
}
