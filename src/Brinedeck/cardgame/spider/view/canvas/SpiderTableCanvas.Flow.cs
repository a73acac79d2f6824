namespace Brinedeck.Spider;

// The tools, and what follows each animation up to the end of the game.
public sealed partial class SpiderTableCanvas
{
    private const float kFallMaxOffset = 500;
    private const float kFallPileInterval = 60;
    private const float kPairUpSeconds = 0.25f;

    private TableAnimation? m_magicCollection;

    /// <summary>Something that the host shows may have changed: the score, the moves or the status.</summary>
    public event Action? moveCallback;

    protected override bool reportsBeforeFollowUp => true;

    private bool isUnderMagic => IsPlaying(TableTag.kMagic) || (tableAnimation is { } running && running == m_magicCollection);

    /// <summary>Shows a change of the model: every card flies from where it is to where it now belongs.</summary>
    public void DoRealCardUIStatusChangedAnimation(float duration, string tag = TableTag.kUserOperationSucceed) =>
        ShowAnimation(new TableAnimationRealCardsUIStatusChanged(tag, Rearrange(Reload), duration), cancelCurrent: true);

    public void Undo()
    {
        if (playableRound?.Undo() != true)
            return;
        DoRealCardUIStatusChangedAnimation(kMoveSeconds, TableTag.kUndo);
        moveCallback?.Invoke();
    }

    public void AutoComplete()
    {
        if (playableRound is { } round && round.AutoComplete() && PlayAutoCompleteStep(round))
            moveCallback?.Invoke();
    }

    /// <summary>Gathers one whole suit. The host may play an effect first, and is told where the king lies.</summary>
    public void Magic()
    {
        if (playableRound is not { } round)
            return;

        // Until the suit is collected the views show the table as it was, so they catch up with it first.
        FlyOn(Rearrange(Reload));
        if (round.CanMagic() is not { } king)
            return;
        foreach (var card in cardUIs)
            card.movable = false;
        ShowAnimation(new TableAnimationExternal(TableTag.kMagic, GetCardUI(king.id).Node.WorldPosition), cancelCurrent: false);
        invalidOperationCallback?.Invoke();
    }

    public void TestWinDirectly()
    {
        if (playableRound is not { } round)
            return;
        round.Victory();
        DoRealCardUIStatusChangedAnimation(kMoveSeconds, TableTag.kCollection);
    }

    /// <summary>Turns the cards face down, and stops and lets go of the round.</summary>
    public void EndGame()
    {
        // This may complete the win animation or the magic, which need the cards as they are.
        StopEverything();
        if (m_gameRound is not { } round)
            return;
        foreach (var card in round.table.cards)
            card.faceUp = false;
        round.Stop();
        DoRealCardUIStatusChangedAnimation(kMoveSeconds);
        m_gameRound = null;
    }

    protected override void OnAnimationFinished(TableAnimation animation)
    {
        if (m_gameRound is not { } round)
            return;
        switch (animation.tag)
        {
            case TableTag.kUserOperationSucceed or TableTag.kCollection:
                CheckAutoCompleteAndWin();
                break;
            case TableTag.kUndo or TableTag.kHand or TableTag.kDealCards or TableTag.kShuffle:
                Reload();
                SaveStatuses();

                // A deal may finish the game, and a restored round may have been won, or finishing by itself.
                if (round.isBusy)
                    CheckAutoCompleteAndWin();
                break;
            case TableTag.kHint:
                ContinueHints(animation);
                break;
            case TableTag.kMagic:
                MagicCollect(round);
                break;
            case TableTag.kWin when round.EndWinAnimation():
                DoRealCardUIStatusChangedAnimation(kEndWinSeconds, TableTag.kEndWin);
                break;
            case TableTag.kEndWin:
                EndGame();
                moveCallback?.Invoke();
                break;
        }
    }

    protected override void OnAnimationCancelled(TableAnimation animation)
    {
        if (animation.tag == TableTag.kHint)
            hintStopCallback?.Invoke();

        // The suit has left the columns already, and must reach its pile with or without the show.
        if (animation.tag != TableTag.kMagic || m_gameRound?.UseMagicTest() == null)
            return;
        Reload();
        if (m_gameRound.status == CardRound.Status.Win)
            DoRealCardUIStatusChangedAnimation(kMoveSeconds, TableTag.kCollection);
    }

    private void CheckAutoCompleteAndWin()
    {
        if (m_gameRound is not { } round)
            return;
        if (Collect(round) is [_, ..] collections)
        {
            ShowAnimation(new TableAnimationGroup(TableTag.kCollection, collections), cancelCurrent: true);
            return;
        }

        if (round.ShowWinAnimation())
            Celebrate();
        else if (round.status != CardRound.Status.Autocompleting || !PlayAutoCompleteStep(round))
            DoRealCardUIStatusChangedAnimation(kMoveSeconds, TableTag.kMove);
        moveCallback?.Invoke();
    }

    private bool PlayAutoCompleteStep(Round round)
    {
        if (!round.DoAutoCompleteStep())
            return false;
        CardGameSoundMgr.Game(EnumGameSound.Move);
        DoRealCardUIStatusChangedAnimation(kMoveSeconds);
        return true;
    }

    private void MagicCollect(Round round)
    {
        if (CollectedRuns(round.UseMagicTest()) is not [var run])
            return;
        m_magicCollection = new TableAnimationGroup(
            TableTag.kCollection, new TableAnimationMagic("", run), new TableAnimationCollection("", run, isMagic: true));
        ShowAnimation(m_magicCollection, cancelCurrent: true);
        invalidOperationCallback?.Invoke();
    }

    private void Celebrate()
    {
        Rearrange(Reload);
        var show = WinAnimation.For(CardDataMgr.S.GetUsingAnimationTheme());
        if (show is TableAnimationWin)
            PairUp();
        else
            show = new TableAnimationWinFall(kFallMaxOffset, kFallPileInterval);
        ShowAnimation(show, cancelCurrent: true);
    }

    // The clips know one pack, by name. The first pack takes those names, and each card carries its twin from the second.
    private void PairUp()
    {
        for (var id = 0; id < Const.CardCommon.kCards; id++)
        {
            var carrier = GetCardUI(id).Named(new Card(id).description2);
            GetCardUI(id + Const.CardCommon.kCards).Named("Twin").DoAttachAnimation(carrier.Node, kPairUpSeconds);
        }
    }
}
