/*
 * Credits the coins of a win to the stored balance at once, and lets the displayed balance catch
 * up when the home screen next runs its automatic rewards. The other hooks show the home form
 * again after a game, start the new-deal prompt and add the coin row to the settlement. Apart from
 * the hooks, pausing notes the time and updates the push notification; returning measures the time
 * away and from it decides on the pause form and on a new launch report.
 */
namespace Brinedeck;

/// <summary>Pays the coins of a win, restores the home screen after a game, and deals with launches and returns.</summary>
[TaskModule(1, TaskConst.TaskName.GameBase)]
public sealed class TaskMainGame : BaseTaskBehaviour
{
    /// <summary>
    /// Turns a gain into the multiple of the flight by whole division: 10 coins give 1, 25 give 2.
    /// </summary>
    private const int kCoinsPerMultiple = 10;
    private const float kZoomOutSeconds = 0.3f;
    private const double kSecondsAwayForOverlay = 1;
    private const double kSecondsAwayForNewLaunch = 120;

    /// <summary>
    /// Zero until the first pause, which is how OnReturn knows that there is no absence to measure.
    /// The clock's values are used as seconds.
    /// </summary>
    private long m_lastPausedSecs;

    public override string TaskKey => TaskConst.TaskName.GameBase;

    protected override void Start()
    {
        ReportLaunch(isFirst: true);
        GameEntry.Notification.CancelPush();

        HookAsync(MainGame.EnterProcedureMain, EnterProcedureMain, priority: 0);
        HookAsync(MainGame.MainPageAutoRewardUI, FlyCoin, priority: 1);
        HookAsync(MainGame.MainPageNotificationUI, PromptNewDeal, priority: 0, parallel: true);
        Hook(MainGame.GameWinData, AddCoin, priority: 1);
        // Runs ahead of the form's opening at priority 999, which reads the rows collected so far.
        HookAsync(MainGame.GameSettlementUI, HackSettleInfo, priority: 0);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            OnLeave();
        else
            OnReturn();
    }

    private static async Task EnterProcedureMain(CancellationToken token, object? isLaunch)
    {
        // At launch no game has been left, so there is no hidden form to bring back and no count
        // to lower.
        if (isLaunch is true)
            return;
        SceneVariables.HomeForm?.Visible = true;
        SceneVariables.HomeForm?.HomeFormHideCount -= 1;
        // The hook ends only when the aquarium is back at full scale, so whatever awaits it sees
        // the finished zoom.
        if (GameEntry.UI.GetUIForm(EnumUIForm.UIFishForm) is { } aquarium)
            await aquarium.ScaleTo(1, kZoomOutSeconds).CancelOn(token);
    }

    private static async Task FlyCoin(CancellationToken token, object? userData)
    {
        var wallet = GameEntry.Data.Game;
        // Negative when more was spent than the counter has shown; the display then jumps to the
        // stored balance, as there is nothing to fly. A gain without a coin counter on screen is
        // left for a later visit.
        int gain = wallet.currentCoin - wallet.currentCoinUI;
        if (gain < 0)
            wallet.SyncCoinUI();
        else if (gain > 0 && SceneVariables.CoinCell is { } cell)
            await cell.FlyCoinsUntilFinished(gain, mul: gain / kCoinsPerMultiple);
    }

    private static Task PromptNewDeal(CancellationToken token, object? userData)
    {
        SceneVariables.HomeForm?.StartPromptNewdealLifetime();
        return Task.CompletedTask;
    }

    // The counter catches up on the next visit home.
    private static void AddCoin(object? userData) => GameEntry.Data.Game.currentCoin += GameEntry.Define.WIN_COIN;

    private static Task HackSettleInfo(CancellationToken token, object? userData)
    {
        (userData as GameSettleInfo)?.settleInfos.Add((null, "+10"));
        return Task.CompletedTask;
    }

    private static void ReportLaunch(bool isFirst)
    {
        var isFromPush = GameEntry.Notification.CheckRetain(out var push);
        BaseTAData.BaseEvent.Send(new TAData.Event.app_launch(isFirst)
        {
            is_from_push = isFromPush,
            push_id = push?.pushId ?? -1,
            push_content = push?.bodyKey ?? "",
        });
    }

    private void OnLeave()
    {
        m_lastPausedSecs = Utils.GetSystemTimeTicks();
        // A pause that the app itself caused is not the player leaving, so the push is left alone.
        if (!TKJni.IsPausedByApp)
            GameEntry.Notification.UpdatePush();
    }

    private void OnReturn()
    {
        NyStaRecord.OnEventAppOpen();
        if (m_lastPausedSecs <= 0)
            return;

        var secondsAway = Utils.GetSystemTimeTicks() - m_lastPausedSecs;
        if (TKJni.IsPausedByApp)
        {
            // Cleared on return, so that the next pause counts as the player's own unless the flag
            // is set again.
            TKJni.IsPausedByApp = false;
        }
        else
        {
            if (secondsAway > kSecondsAwayForOverlay && !ADMgr.S.m_adIsPresenting && LaunchSplash.S is null)
                GameEntry.UI.OpenUIForm(EnumUIForm.UIPauseForm);
            GameEntry.Notification.CancelPush();
        }
        // Applies to both kinds of pause: 121 seconds away count as a new launch, exactly 120 do
        // not.
        if (secondsAway > kSecondsAwayForNewLaunch)
            ReportLaunch(isFirst: false);
    }
}
