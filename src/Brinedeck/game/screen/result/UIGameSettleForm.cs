/*
 * Fills the settlement from a pooled parameter, runs its entrance and pays out the video bonus.
 * OnOpen copies what it needs from the parameter, starts ShowAnim and then releases the parameter.
 * The form ends through Close, reached from the OK button or from VideoDismiss after a video that
 * counted, and WaitHide supplies the leaving animation. The win has been booked and saved before
 * this form, so only the video's extra coins are credited here.
 */
namespace Brinedeck;

/// <summary>Shows a won deal's figures and rewards, and offers to multiply its coins for a video.</summary>
[Form(EnumUIForm.UIGameSettleForm)]
[Form(EnumUIForm.UIGameSettleFormNoAd)]
public sealed partial class UIGameSettleForm : UGuiForm
{
    /// <summary>
    /// Also the length of the dimming in the waiting clip, so the panel starts to grow just as the
    /// background is fully dark.
    /// </summary>
    private const float kPanelDelaySeconds = 0.183f;
    private const float kBestsDelaySeconds = 1.416f;
    private const float kBestGapSeconds = 0.083f;

    private Animator m_resultWinAnimator = null!;
    private Figure m_time = null!;
    private Figure m_score = null!;
    private Figure m_moves = null!;
    private UITaskSettleCell[] m_cells = [];
    private Node m_vfxs = null!;
    private KitButton m_videoButton = null!;
    private int m_adBonus = GameSettleInfo.kNoVideoBonus;
    /// <summary>
    /// Lets only the first Close of an opening through; OnOpen resets it.
    /// </summary>
    private bool m_hasClose;

    public override void Close()
    {
        if (m_hasClose)
            return;
        m_hasClose = true;
        // Stops showing the confetti at once, as the leave clip moves only the dim and the panel.
        m_vfxs.Active = false;
        CloseAsync().Forget();
    }

    public override Task WaitHide() => m_resultWinAnimator.PlayAsync(kLeave);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Must come before the check below, so that a form opened without usable data can still be
        // closed.
        m_hasClose = false;
        if (userData is not OpenGameSettleFormParam { settleInfo: { } info, result: var result } param)
            return;

        m_time.Value.Text = UIExtension.ToTimeString(result.Seconds);
        m_score.Value.Text = $"{result.Score}";
        m_moves.Value.Text = $"{result.Moves}";
        foreach (var (index, cell) in m_cells.Index())
        {
            // With three rewards, cells 0 to 2 show and cell 3 is switched off. Rewards beyond the
            // number of cells are not shown.
            cell.Node.Active = index < info.settleInfos.Count;
            if (cell.Node.Active)
                cell.SetData(info.settleInfos[index].Icon, info.settleInfos[index].Text);
        }
        // Kept in a field because the ad's callback needs it long after the parameter is gone.
        m_adBonus = info.videoBonus;
        m_videoButton.Text = $"x{m_adBonus}";

        ShowAnim(result.Bests).Forget();
        BaseTAData.BaseEvent.Send(new TAData.Event.result_page { function_state = "open" });
        // Comes last because the parameter returns to the pool here and may be handed to another
        // caller.
        ReferencePool.Release(param);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        BaseTAData.BaseEvent.Send(new TAData.Event.result_page { function_state = "close" });
    }

    private async Task ShowAnim(NewBests bests)
    {
        var token = WhileOpen;
        (Node Mark, bool IsBest)[] marks = [(m_time.Best, bests.Time), (m_score.Best, bests.Score), (m_moves.Best, bests.Moves)];
        GameEntry.Sound.UI(EnumUISound.GameResult);
        foreach (var (mark, _) in marks)
            mark.Active = false;
        // Hides the panel while the background darkens.
        m_resultWinAnimator.Play(kWaiting);

        await Wait.Seconds(kPanelDelaySeconds, token);
        m_resultWinAnimator.Play(kStart);
        m_vfxs.Active = true;
        await Wait.Seconds(kBestsDelaySeconds, token);
        foreach (var (mark, _) in marks.Where(entry => entry.IsBest))
        {
            // The gap precedes each mark shown, and figures without a record take no time. The
            // first mark comes 1.416 + 0.083 = 1.499 s after the start clip begins, the next at
            // 1.582 s, whichever figures they belong to.
            await Wait.Seconds(kBestGapSeconds, token);
            mark.Active = true;
        }
    }

    private void ClickVideo() => ADMgr.S.ShowVideoAD(TaskAdBehaviour.SettlementAdId(m_adBonus), VideoDismiss);

    private void VideoDismiss(bool result, ADMgr.AdType adType)
    {
        // The form stays open, so the player can try again or leave with OK.
        if (!result)
            return;
        // Pays the multiple less the one share that belongs to the win itself: x3 adds two times
        // WIN_COIN.
        int coins = GameEntry.Define.WIN_COIN * (m_adBonus - 1);
        GameEntry.Data.Game.currentCoin += coins;
        // The save is an argument, so it runs before Paid is entered and after the coins were
        // added.
        CoinVideo.Paid(TaskAdBehaviour.SettlementAdId(m_adBonus), coins, PlayerPrefsMgr.Save(directly: true));
        Close();
    }
}

/// <summary>
/// Carries the rewards and figures to the form. Create takes it from the pool and the form's OnOpen
/// gives it back, so a caller must not keep it after opening.
/// </summary>
public sealed class OpenGameSettleFormParam : IReference
{
    public GameSettleInfo? settleInfo { get; private set; }
    public WinResult result { get; private set; }

    public static OpenGameSettleFormParam Create(GameSettleInfo settleInfo, WinResult result)
    {
        var param = ReferencePool.Acquire<OpenGameSettleFormParam>();
        (param.settleInfo, param.result) = (settleInfo, result);
        return param;
    }

    /// <summary>
    /// Drops the reference only; the result is a value that the next Create overwrites.
    /// </summary>
    public void Clear() => settleInfo = null;
}
