/*
 * Connects the table's callbacks to the game manager and looks after three things around the deal:
 * the automatic hints, a blocker that catches taps during certain animations, and the round's
 * clock while popups are open. OnInit prepares the bars and the combo pool, OnOpen attaches the
 * handlers and resets the state, OnClose detaches them, and OnDestroy gives up the pool. Moves
 * restart the hint timer, and a win, a loss or any opened form stops it.
 */
using Brinedeck.Solitaire;

namespace Brinedeck;

/// <summary>The game screen: the switchboard between the table, its two bars and the game manager.</summary>
public sealed partial class UIGameForm : UGuiForm, IBackable
{
    private const float kFirstAutoHintSeconds = 20;
    private const float kNextAutoHintSeconds = 12;
    private const int kRandomWinAnimation = -1;

    private readonly GameStatusBarPart m_gameStatusBarPart = new();
    private readonly GameControlBarPart m_gameControlBarPart = new();
    private readonly Button m_blocker = Kit.TapCatcher().Named("Blocker").Hidden();
    /// <summary>
    /// Null means that no hint loop is running.
    /// </summary>
    private CancellationTokenSource? m_taskAutoHintToken;
    /// <summary>
    /// Set by the first win callback and cleared in OnOpen.
    /// </summary>
    private bool m_bWin;

    public SolitaireTableCanvas tableUI { get; } = new();

    private static GameManagerComponent Manager => GameEntry.CardGameMgr;

    public static void SetAnimation(int index) => CardDataMgr.S.SetSpecifiedAnimationIndex(index);

    /// <summary>
    /// Returns false in every case, also after it has asked the manager to pause. The pause needs a
    /// round in play and no open popup or top form.
    /// </summary>
    public bool Back()
    {
        var isUncovered = !HasOpenForm(UIGroupName.Popup) && !HasOpenForm(UIGroupName.Top);
        if (isUncovered && tableUI.gameRound?.status == CardRound.Status.Playing)
            Manager.ClickPause();
        return false;
    }

    protected override Node Layout() =>
        Kit.Layer(tableUI.Stretch(), new TableScaler().With(m_gameStatusBarPart, m_gameControlBarPart, m_effects), m_blocker);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_gameStatusBarPart.OnInit();
        m_gameControlBarPart.OnInit();
        // Made in OnInit and not in OnOpen, so the effects survive closing and reopening the form.
        m_comboPool = GameEntry.ObjectPool.CreatePool<UIComboObject>("comboObject", kKeptCombos);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Manager.playingTableUI = tableUI;
        m_gameStatusBarPart.OnOpen();
        m_gameControlBarPart.OnOpen();

        // Each handler added here is removed in OnClose. A missing pair would make the handler run
        // twice after the form is reopened, as the table lives as long as the form.
        tableUI.moveCallback += ResetAutoHint;
        tableUI.animationStartCallback += OnAnimationStart;
        tableUI.animationFinishedCallback += OnAnimiationFinished;
        tableUI.cardGameWinCallback += OnCardGameWin;
        tableUI.cardGameFailCallback += OnCardGameFail;
        tableUI.hintClickCallback += OnHintClick;
        tableUI.invalidOperationCallback += OnInvalidOperationCallback;
        // The delegates below are assigned, not added, so each has a single holder, and OnClose
        // sets them back to null.
        tableUI.playExternalAnimationDelegate = Manager.PlayerExternalAnimiationDelegate;
        tableUI.ResetAnimiationPileRotation();
        tableUI.slotItemProvider = EventItemIcon.Of;
        tableUI.cardFlipExternalAnimation = CardFlipExternalAnimationDelegate;
        tableUI.cardCollectTaskItemExternalAnimation = ItemCollectAnimation;
        // Comes after the handlers and delegates are attached, so that whatever Init calls finds
        // them in place.
        tableUI.Init();

        // A form that closed in the middle of a win would otherwise reopen with its wins ignored
        // and its blocker still up.
        m_bWin = false;
        LowerBlocker();
        Subscribe<UIFormOpened>(OnOpenUIFormSuccess);
        Subscribe<UIFormClosed>(FollowPopups);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        tableUI.moveCallback -= ResetAutoHint;
        tableUI.animationStartCallback -= OnAnimationStart;
        tableUI.animationFinishedCallback -= OnAnimiationFinished;
        tableUI.cardGameWinCallback -= OnCardGameWin;
        tableUI.cardGameFailCallback -= OnCardGameFail;
        tableUI.hintClickCallback -= OnHintClick;
        tableUI.invalidOperationCallback -= OnInvalidOperationCallback;
        tableUI.playExternalAnimationDelegate = null;
        tableUI.slotItemProvider = null;
        tableUI.cardFlipExternalAnimation = null;
        tableUI.cardCollectTaskItemExternalAnimation = null;

        base.OnClose(isShutdown, userData);
        // After a win this closes the bars a second time, since OnCardGameWin has already done so;
        // their OnClose has to bear that.
        CloseBars();
        CancelAutoHint();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The pool is null if OnInit never ran.
        if (m_comboPool is not null)
            GameEntry.ObjectPool.DestroyPool(m_comboPool);
    }

    private static bool HasOpenForm(string groupName) => GameEntry.UI.OpenForms.Any(form => form.Group.Name == groupName);

    private void OnOpenUIFormSuccess(object? sender, UIFormOpened e)
    {
        // Any form that opens stops the hints, while only popups affect the clock.
        CancelAutoHint();
        FollowPopups(sender, e);
    }

    // Asking what is open, rather than counting, keeps the clock still until the last of several popups has gone.
    private void FollowPopups(object? sender, UIFormEvent e)
    {
        if (e.GroupName != UIGroupName.Popup)
            return;
        // Relies on OpenForms being up to date when the event arrives: a closed popup still listed
        // there would keep the round paused.
        if (HasOpenForm(UIGroupName.Popup))
            tableUI.gameRound?.Pause();
        else
            tableUI.gameRound?.Resume();
    }

    // The blocker outlasts the gathering until the deal ends, and the auto-complete until the win animation does.
    private void OnAnimationStart(string tag)
    {
        if (tag is TableTag.kWin or TableTag.kAutoComplete or TableTag.kStartedFold)
            m_blocker.Node.Active = true;
        // A tap during the win animation cuts it short. LowerBlocker removes this handler, so
        // handlers do not pile up from one win to the next.
        if (tag == TableTag.kWin)
            m_blocker.Clicked += () => tableUI.CancelSpecifiedAnimation(TableTag.kWin);
        // The music stays off during this animation; OnAnimiationFinished starts the level track
        // at its end.
        if (tag == TableTag.kLicensing)
            GameEntry.Sound.StopBGM();
    }

    private void OnAnimiationFinished(string tag)
    {
        Manager.TableUIAnimationFinished(tag);
        if (tag is TableTag.kWin or TableTag.kLicensing)
            LowerBlocker();
        // A chosen win animation thus serves one win, and the index falls back to -1 afterwards.
        if (tag == TableTag.kWin)
            SetAnimation(kRandomWinAnimation);
        if (tag == TableTag.kLicensing)
            GameEntry.Sound.BGM(EnumMusic.BgmLevel);
    }

    /// <summary>
    /// Hiding and clearing go together: a handler left behind would act on the next blocker tap,
    /// whatever animation is running then.
    /// </summary>
    private void LowerBlocker() => m_blocker.Hidden().RemoveClickHandlers();

    private void OnCardGameWin()
    {
        // A repeated callback must not call Manager.Win again.
        if (m_bWin)
            return;
        m_bWin = true;
        CancelAutoHint();
        Manager.Win();
        CloseBars();
    }

    private void OnCardGameFail()
    {
        CancelAutoHint();
        Manager.Fail();
    }

    private void OnHintClick(bool success)
    {
        // A successful hint only restarts the waiting time; an unsuccessful one is passed on as a
        // failed game.
        if (success)
            ResetAutoHint();
        else
            Manager.Fail();
    }

    private void OnInvalidOperationCallback()
    {
        // A round in play restarts the timer, a round in any other state stops it, and without a
        // round the timer is left as it is.
        if (Manager.currentRound?.status == CardRound.Status.Playing)
            ResetAutoHint();
        else if (Manager.currentRound is not null)
            CancelAutoHint();
    }

    private void CloseBars()
    {
        m_gameControlBarPart.OnClose();
        m_gameStatusBarPart.OnClose();
    }

    private void ResetAutoHint()
    {
        // Cancelling first keeps at most one loop alive; otherwise every move would add another.
        CancelAutoHint();
        m_taskAutoHintToken = new CancellationTokenSource();
        AutoHint(m_taskAutoHintToken.Token).Forget();
    }

    /// <summary>
    /// Left undisturbed, hints come after 20, 32 and 44 seconds and so on. The loop has no exit of
    /// its own and ends through the token.
    /// </summary>
    private async Task AutoHint(CancellationToken token)
    {
        await Wait.Seconds(kFirstAutoHintSeconds, token);
        while (true)
        {
            // A missing round does not match the pattern either, so the hint is skipped, but the
            // loop keeps waiting for its next turn.
            if (Manager.currentRound is { status: not CardRound.Status.Failed })
                tableUI.Hint(true);
            await Wait.Seconds(kNextAutoHintSeconds, token);
        }
    }

    private void CancelAutoHint()
    {
        // With no loop running, nothing happens, and HideAutoHint is not called either.
        if (m_taskAutoHintToken is null)
            return;
        tableUI.HideAutoHint();
        m_taskAutoHintToken.Cancel();
        m_taskAutoHintToken = null;
    }
}
