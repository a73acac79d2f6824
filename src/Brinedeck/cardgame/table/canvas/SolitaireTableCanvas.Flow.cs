using Brinedeck.Solitaire;

namespace Brinedeck;

// From the deal to the end of the game: the tools, and what follows each animation.
public sealed partial class SolitaireTableCanvas
{
    private readonly UndoTool m_undoTool;
    private readonly HintTool m_hintTool;
    private readonly MagicTool m_magicTool;
    private readonly ShuffleTool m_shuffleTool;
    private readonly AutoCompleteTool m_autoCompleteTool;

    /// <summary>A move was made, and again when its cards have landed.</summary>
    public event Action? moveCallback;

    /// <summary>The game goes on: a move that did not leave it stuck, an undo, or the wand.</summary>
    public event Action? cardGameNormalMoveCallback;

    /// <summary>A hint was asked for; true when there was one to show.</summary>
    public event Action<bool>? hintClickCallback;

    public event Action? cardGameWinCallback;
    public event Action? cardGameFailCallback;
    public event Action? cardGameUndoCallback;

    /// <summary>Raised by the pause form, for the control bar.</summary>
    public Action? cardGameFailPageCloseCallback { get; set; }

    /// <summary>The player has taken the wand that the open offer held out.</summary>
    public bool MagicActive { get; set; }

    /// <summary>Shows a change of the model: every card flies from where it is to where it now belongs.</summary>
    public void DoRealCardUIStatusChangedAnimation(float duration, string? specialTag = null, bool forceFold = false)
    {
        var before = Rearrange(() => Reload(forceFold));
        var tag = specialTag ?? TableTag.kUserOperationSucceed;
        ShowAnimation(new TableAnimationRealCardsUIStatusChanged(tag, before, duration), cancelCurrent: true);
    }

    public void Undo()
    {
        if (playableRound == m_gameRound)
            m_undoTool.Use();
        cardGameUndoCallback?.Invoke();
    }

    /// <param name="autoHint">The player has been idle, and gets a quiet frame instead of flying ghosts.</param>
    public void Hint(bool autoHint)
    {
        if (playableRound is not { isBusy: false } round)
            return;
        if (round.nextHintSteps is not [var first, ..])
        {
            if (autoHint)
                return;
            round.UpdateFailCount();
            hintClickCallback?.Invoke(false);
            return;
        }

        if (autoHint)
            round.autoHintNums++;
        else
            round.manualHintNums++;

        if (!autoHint || first.solutionType == ComSolutionType.Draw)
        {
            var shown = m_hintTool.Use();
            hintClickCallback?.Invoke(shown);
        }
        else if (first.operations[0].members.First() is OperationPileTrans move)
        {
            ShowAutoHint(move);
        }

        round.HintShow = true;
    }

    /// <summary>Uses the wand: 0 for free, 1 for a video, 2 for coins. False when it found nothing to do.</summary>
    public bool Magic(int useType) => m_magicTool.Use(useType);

    public void Shuffle() => m_shuffleTool.Use();

    public void ForceAutoComplete() => m_autoCompleteTool.ForceUse();

    public void TestWinDirectly()
    {
        if (m_gameRound is not { isBusy: false } round)
            return;
        round.TestWinDirectly();
        DoRealCardUIStatusChangedAnimation(kMoveSeconds);
        DoMoveCallback();
    }

    public void DoWinAnimationExternel()
    {
        if (m_gameRound?.ShowWinAnimation() != true)
            return;
        // The win plays at the size that the finish ended at: the table takes its own again as the cards are gathered.
        Rearrange(() => Reload(keepZoom: true));
        ShowAnimation(WinAnimation.For(CardDataMgr.S.GetUsingAnimationTheme()), cancelCurrent: true);
    }

    public void EndGame()
    {
        m_gameRound?.Stop();
        gameRound = null;
        foreach (var card in cardUIs)
            card.cardInfo?.faceUp = false;
        DoRealCardUIStatusChangedAnimation(kMoveSeconds, TableTag.kEndGame);
    }

    public void CheckWinOrFail()
    {
        if (m_gameRound is { status: CardRound.Status.Win })
        {
            cardGameWinCallback?.Invoke();
        }
        else if (m_gameRound is { status: CardRound.Status.Failed, showMagic: true } round)
        {
            cardGameFailCallback?.Invoke();
            (MagicActive, round.showMagic) = (false, false);
        }
    }

    public void DoMoveCallback()
    {
        moveCallback?.Invoke();
        if (m_gameRound is { status: not CardRound.Status.Failed })
            cardGameNormalMoveCallback?.Invoke();
    }

    public void DoUndoCallback() => ReportGameGoesOn();

    public void DoMagicCallback() => ReportGameGoesOn();

    protected override void OnAnimationFinished(TableAnimation animation)
    {
        switch (animation.tag)
        {
            case TableTag.kStartedFold:
                UnfoldCards();
                break;
            case TableTag.kLicensing:
                Reload();
                SaveStatuses();
                DoMoveCallback();
                break;
            case TableTag.kUserOperationSucceed:
                CheckWinOrFail();
                DoMoveCallback();
                m_autoCompleteTool.Use();
                break;
            case TableTag.kQuickPlay:
                DoMoveCallback();
                CheckWinOrFail();
                m_autoCompleteTool.Use();
                CheckQuickPlay();
                break;
            case TableTag.kError:
                CardGameHapticMgr.Occurre(CardGameHapticType.Tap);
                break;
            case TableTag.kWin when m_gameRound?.EndWinAnimation() == true:
                DoRealCardUIStatusChangedAnimation(kEndWinSeconds, TableTag.kEndWin);
                break;
            case TableTag.kEndWin:
                EndGame();
                DoMoveCallback();
                break;
            case TableTag.kEndGame:
                SetShown(true);
                break;
            default:
                ToolBehind(animation.tag)?.OnAnimationCompleteProcess(animation);
                break;
        }
    }

    private BaseTool? ToolBehind(string tag) => tag switch
    {
        TableTag.kUndo => m_undoTool,
        TableTag.kHint => m_hintTool,
        TableTag.kMagic => m_magicTool,
        TableTag.kShuffle => m_shuffleTool,
        TableTag.kAutoComplete => m_autoCompleteTool,
        _ => null,
    };

    private void ReportGameGoesOn()
    {
        if (m_gameRound != null)
            cardGameNormalMoveCallback?.Invoke();
    }

    private void UnfoldCards()
    {
        if (m_gameRound == null)
            return;
        var inStock = Rearrange(() =>
        {
            Reload();
            foreach (var card in cardUIs)
            {
                card.SetFaceUp(false);
                card.movable = false;
            }
        });
        ShowAnimation(new TableAnimationLicensing(TableTag.kLicensing, kDealSeconds, inStock), cancelCurrent: true);
    }

    // The winning link ends as an ordinary move, whose follow-up reports the win.
    private void CheckQuickPlay()
    {
        if (m_gameRound is not { } round || !round.DoQuickPlay())
            return;
        CelebrateCollect(round.lastStep, hapticDelay: 0);
        ProcessFlipCardHanders(round.lastStep);
        DoMoveCallback();
        DoRealCardUIStatusChangedAnimation(kMoveSeconds, round.status == CardRound.Status.Win ? null : TableTag.kQuickPlay);
    }
}
