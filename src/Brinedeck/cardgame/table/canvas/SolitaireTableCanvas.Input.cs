using Brinedeck.Solitaire;

namespace Brinedeck;

// Taps, presses and drags, and the sounds and vibrations that answer them. The round decides every move.
public sealed partial class SolitaireTableCanvas
{
    private const int kComboSounds = 10;

    private int m_collectionSoundCombo;

    /// <summary>A tap that moved nothing, or the start of a drag.</summary>
    public event Action? invalidOperationCallback;

    public event Action? cardWillDragCallback;
    public event Action? cardDidDragCallback;

    /// <summary>The round, unless the views are not showing it yet, or the wand is still at work on them.</summary>
    private Round? playableRound =>
        IsPlaying(TableTag.kMagic) || IsPlaying(TableTag.kStartedFold) || IsPlaying(TableTag.kLicensing) ? null : m_gameRound;

    public void PlayCollectionEffect(Step step)
    {
        if (step.members.OfType<OperationPileTrans>().FirstOrDefault(move => move.to.parent is Foundation) is { } collect)
            m_goFoundationPiles[collect.to.index].PlayCollectionEffect();
    }

    /// <summary>Collects in a row climb a scale.</summary>
    public void PlayComboSound() =>
        CardGameSoundMgr.Game(EnumGameSound.CollectionComb1 + m_collectionSoundCombo++ % kComboSounds);

    private static bool Collects(UserStep step) =>
        step.solutionType is UserSolutionType.TableauToFoundation or UserSolutionType.WasteToFoundation;

    /// <summary>The stock draws, and a face-up card that can be picked up may be played; nothing else takes a click.</summary>
    private static bool AnswersClick(CardUI card) => card.cardInfo is { } model && (model.inStock || model.faceUp && card.movable);

    private void OnCardDidClicked(CardUI card)
    {
        if (!card.cardInfo!.inStock)
            Tap(card);
    }

    // The stock draws on the press. The card is deaf until after the release, or the click would play it from the waste.
    private void OnCardDidPointerDown(CardUI card)
    {
        if (playableRound == null || !card.cardInfo!.inStock)
            return;
        card.canTouch = false;
        Tap(card);
    }

    private void OnCardDidPointerUp(CardUI card)
    {
        if (!card.canTouch)
            Tween.After(0, () => card.canTouch = true).Unscaled();
    }

    private void OnPileDidClicked(PileUI pile)
    {
        if (playableRound?.PileClicked(pile.pileInfo!) != true)
            return;
        DoMoveCallback();
        DoRealCardUIStatusChangedAnimation(kMoveSeconds);
    }

    private void OnCardWillDraged(CardUI card)
    {
        if (playableRound == null)
            return;
        PickUp(card);
        invalidOperationCallback?.Invoke();
        cardWillDragCallback?.Invoke();
    }

    private void OnCardDidDraged(CardUI card)
    {
        if (playableRound is not { } round)
            return;
        KeepOffTheBars(card);
        if (ChooseDrop(card, round.GetCardManualSolutions(card.cardInfo!)) is { } step)
        {
            round.ApplyStep(step);
            ShowMove(step, landingDelay: 0);
        }
        else
        {
            round.error_moves++;
            CheckWinOrFail();
            DoRealCardUIStatusChangedAnimation(kMoveSeconds, TableTag.kError);
        }

        cardDidDragCallback?.Invoke();
    }

    // A run let go low on a long column flies home from where it lies while the table may shrink under it: it sets off from
    // above the bottom bar, so that it hangs over the bar in no frame.
    private void KeepOffTheBars(CardUI card)
    {
        var floor = firstColumn.Node.CanvasRect.Bottom;
        var low = RunOf(card).Min(held => held.Node.CanvasRect.Bottom);
        if (low < floor)
            card.Node.CanvasPosition += new Vector2(0, floor - low);
    }

    private void Tap(CardUI card)
    {
        if (playableRound?.CardClicked(card.cardInfo!) is not { } step)
            return;
        if (step.operations is not [OperationError refusal])
        {
            ShowMove(step, landingDelay: kMoveSeconds);
            return;
        }

        var before = Rearrange(() => Reload());
        var culprit = GetCardUI(refusal.card.id);
        ShowAnimation(new TableAnimationUserOperationWrong(TableTag.kUserOperationWrong, culprit, before, kShakeSeconds), true);
        invalidOperationCallback?.Invoke();
        CheckWinOrFail();
    }

    private void ShowMove(UserStep step, float landingDelay)
    {
        ProcessFlipCardHanders(step);
        var startsQuickPlay = Collects(step) && CardGameSettingMgr.S.OpenQuickPlay();
        if (!startsQuickPlay)
            DoMoveCallback();
        DoRealCardUIStatusChangedAnimation(kMoveSeconds, startsQuickPlay ? TableTag.kQuickPlay : null);
        if (Collects(step))
        {
            CelebrateCollect(step, landingDelay);
            return;
        }

        CardGameHapticMgr.Occurre(CardGameHapticType.Tap);
        CardGameSoundMgr.Game(step.solutionType == UserSolutionType.Draw ? EnumGameSound.CardFlip
            : step.firstFlip != null ? EnumGameSound.Move2
            : EnumGameSound.Move);
        if (step.solutionType is UserSolutionType.TableauSwap or UserSolutionType.WasteToTableau)
            m_collectionSoundCombo = 0;
    }

    private void CelebrateCollect(Step step, float hapticDelay)
    {
        PlayCollectionEffect(step);
        CardGameHapticMgr.Occurre(CardGameHapticType.Collect, hapticDelay);
        PlayComboSound();
    }

    private void ProcessFlipCardHanders(Step step) => Array.ForEach(m_flipCardBaseHanders, handler => handler.Process(step));
}
