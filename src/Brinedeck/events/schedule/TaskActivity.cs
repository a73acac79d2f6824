/*
 * Hooks the stages of the game and forwards them to CurrentActivity, which the calendar half of
 * the class chooses on entering home. An ended event lives on in m_lastActivity until its end
 * popup has been shown. Popups on the home screen are steered by flags in the shared Record, which
 * the calendar sets and OnMainPagePopupUI clears.
 */
namespace Brinedeck;

/// <summary>Runs one timed event at a time, and passes the stages of the game on to it.</summary>
[TaskModule(11, TaskConst.TaskName.Activity)]
public sealed partial class TaskActivity : BaseTaskBehaviour
{
    private const float kPopupPauseSeconds = 0.2f;

    private static readonly EnumActivityName[] activitiesPool_B = [EnumActivityName.Jigsaw];
    private static EnumActivityName[] activitiesPool = [EnumActivityName.Jigsaw, EnumActivityName.Bricks];

    // Kept for its end popup.
    private ActivityBase? m_lastActivity;
    private float m_timer;

    public override string TaskKey => TaskConst.TaskName.Activity;

    /// <summary>The event that is announced or running.</summary>
    public ActivityBase? CurrentActivity { get; private set; }

    private static DataManagerComponent.ActivityData Record => GameEntry.Data.Activity;

    protected override void Start()
    {
        // The pool is settled before the hooks are registered, because the calendar indexes into
        // it as soon as home is entered.
        if (ABTestMgr.S.AnyABVersionIsOn(["ABTest1.2.1_B1", "ABTest1.2.1_B2"]))
            activitiesPool = activitiesPool_B;

        Hook(MainGame.EnterProcedureMainData, _ => EnterProcedureMainData(), priority: 2);
        HookAsync(MainGame.EnterProcedureMain, OnEnterProcedureMain, priority: 4, parallel: true);
        Hook(MainGame.GameRoundHacker, _ => CurrentActivity?.OnGameStartData(), priority: 1);
        Hook(MainGame.GameWinData, info => CurrentActivity?.OnGameWinData((GameWinDataInfo)info!), priority: 1);
        Hook(MainGame.OnGameGiveup, _ => CurrentActivity?.OnGameGiveup(), priority: 1);
        Hook(MainGame.OnGameWillGiveup, info => CurrentActivity?.OnGameWillGiveup(info as GameGiveupInfo), priority: 1);
        HookAsync(MainGame.GameSettlementUI, HackSettleInfo, priority: 4);
        HookAsync(MainGame.MainPageAutoRewardUI, (_, _) => CurrentActivity?.FlyEffectAward() ?? Task.CompletedTask, priority: 4);
        HookAsync(MainGame.MainPagePopupUI, OnMainPagePopupUI, priority: 9);
    }

    protected override void Update()
    {
        m_timer += Time.Delta;
        if (m_timer < 1)
            return;
        // Subtracting keeps the fraction, so ticks do not drift. After a frame of 3.5 seconds the
        // three ticks due come one per frame, not all at once.
        m_timer -= 1;
        CurrentActivity?.OnSecond();
    }

    private async Task OnEnterProcedureMain(CancellationToken token, object? userData)
    {
        // The ended event goes first, and the current one waits until it has finished.
        if (m_lastActivity is not null)
            await m_lastActivity.OnEnterProcedureMain();
        if (CurrentActivity is not null)
            await CurrentActivity.OnEnterProcedureMain();
    }

    private async Task HackSettleInfo(CancellationToken token, object? info)
    {
        if (CurrentActivity is null)
            return;
        CurrentActivity.OnGameSettle(info as GameSettleInfo);
        await Wait.NextFrame(token);
    }

    private async Task OnMainPagePopupUI(CancellationToken token, object? userData)
    {
        if (Record.isNeedEnd && m_lastActivity is { } ended)
        {
            // Cleared before the waits, so a popup that is cancelled or fails is not tried again
            // on the next visit.
            Record.isNeedEnd = false;
            await Wait.Seconds(kPopupPauseSeconds, token);
            await ended.ActivityEndUI();
            // Only after the popup has closed, since OnClear destroys the event's node and resets
            // the item counters.
            ended.OnClear();
            m_lastActivity = null;
        }
        if (CurrentActivity is not { } current)
            return;

        await Wait.Seconds(kPopupPauseSeconds, token);
        if (Record.isNeedPreview)
        {
            // The flag is spent even if the event has begun meanwhile; then neither the preview
            // nor the event's form opens in this pass.
            Record.isNeedPreview = false;
            if (current.State == EnumActivityState.Preview)
                await current.PreviewPopupUI();
        }
        else if (current.State == EnumActivityState.InProgress)
        {
            await current.ActivityUI();
        }
    }
}
