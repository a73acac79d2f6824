/*
 * Keeps the day's goals moving from progress to payment. Wins and watched videos go through
 * Advance, which stores the progress and returns the goals just finished, so that their reports
 * can wait until the data is saved. A tick each second refreshes the countdown on the home button
 * and the open form, and shows renewed goals there. A claim pays, marks and saves before anything
 * is reported or animated. Button and form are both optional, so the refreshing methods cope with
 * either being absent.
 */
using static Brinedeck.DataManagerComponent;
using static Brinedeck.TAData.Event;

namespace Brinedeck;

/// <summary>Three goals a day, advanced by wins and by a watched video, each paying coins when it is claimed.</summary>
[TaskModule(9, "DailyGoal")]
public sealed class TaskDailyGoal : BaseTaskBehaviour
{
    /// <summary>The button comes with this many wins, and the wins after them count.</summary>
    private const int kDailyGoalWinCondition = 3;

    private const string kDailyGoalPlayText = "Win {0} random deals";

    private HFButtonDailyGoal? m_buttonDailyGoal;
    /// <summary>
    /// Set only while the form is open; OpenDailyGoalForm clears it once the form has closed.
    /// </summary>
    private UIDailyGoalForm? m_form;
    private float m_timer;

    public override string TaskKey => "DailyGoal";

    private static DailyGoalData Record => GameEntry.Data.DailyGoal;

    /// <summary>
    /// At 3 wins the button appears, but OnGameWin advances goals only from a count of 4, so the
    /// win that unlocks them is not counted.
    /// </summary>
    public static bool Condition() => GameEntry.Data.GetTotalWinCount() >= kDailyGoalWinCondition;

    public static int GetClaimableCount() => Record.goalsDatas.Count(goal => goal.isFinished && !goal.isClaimed);

    // What a video adds is on the disk before the button shows it, whatever the video's own listener saves.
    public override void OnWatchVideo()
    {
        // Goals that a video cannot finish are given their own progress back, which leaves them as
        // they were.
        var finished = Advance(goal => goal.conditionType == DailyGoalType.PlayOrWatchVideo
            ? SingleGoalData.kWatchedVideoProgress
            : goal.progressValue);
        PlayerPrefsMgr.Save(directly: true);
        ReportFinished(finished);
        FlushDailyGoalButtonUI();
    }

    public async Task OpenDailyGoalForm()
    {
        if (await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIDailyGoalForm, SeeGoals()) is not UIDailyGoalForm form)
            return;

        m_form = form;
        // SeeGoals has cleared the "new" marks in memory only; they are stored once the form has
        // really opened.
        Record.SaveAllGoalDatas();
        FlushTime();
        await GameEntry.UI.WaitUIFormClose(form);
        m_form = null;
    }

    protected override void Start()
    {
        HookAsync(MainGame.EnterProcedureMain, ShowDailyGoalButton, parallel: true);
        Hook(MainGame.GameWinData, OnGameWin, priority: 10);
    }

    protected override void Update()
    {
        if ((m_timer += Time.Delta) < 1)
            return;

        // Takes off one second instead of resetting, so the remainder carries over: 1.02 leaves
        // 0.02, and the ticks do not drift.
        m_timer--;
        FlushTime();
    }

    private static void OnGameWin(object? userData)
    {
        if (GameEntry.Data.GetTotalWinCount() > kDailyGoalWinCondition)
        {
            var finished = Advance(goal => goal.progressValue + 1);
            // The progress is written but the win may not be on the disk yet, so the report is
            // left with the win's data.
            GameWinDataInfo.ReportOnceSaved(userData, () => ReportFinished(finished));
        }
    }

    /// <summary>Moves on the goals still open, and gives those that it finished, to be reported once they are saved.</summary>
    private static List<SingleGoalData> Advance(Func<SingleGoalData, int> newProgress)
    {
        var finished = new List<SingleGoalData>();
        // Finished or claimed goals are passed over, so a goal enters the returned list, and is
        // reported, only on the step that finishes it.
        foreach (var goal in Record.goalsDatas.Where(goal => !goal.isFinishedOrClaimed))
        {
            goal.progressValue = newProgress(goal);
            if (goal.isFinished)
                finished.Add(goal);
        }

        Record.SaveAllGoalDatas();
        return finished;
    }

    private static void ReportFinished(List<SingleGoalData> goals)
    {
        // The event numbers goals from one above their id: goal 0 is sent as 1.
        foreach (var goal in goals)
            BaseTAData.BaseEvent.Send(new daily_task_completed(goal.goalID + 1, goal.acceptDate));
    }

    private static string Describe(SingleGoalData goal) => goal.conditionType switch
    {
        DailyGoalType.Play => Loc.Format("DailyTask1", goal.conditionValue),
        DailyGoalType.PlayOrWatchVideo => Loc.Format("DailyTask2", goal.conditionValue),
        _ => string.Format(kDailyGoalPlayText, goal.conditionValue),
    };

    private async Task ShowDailyGoalButton(CancellationToken token, object? userData)
    {
        if (!Condition())
            return;

        // A button that is no longer alive is replaced by a new one; a live one is kept.
        if (m_buttonDailyGoal is not { IsAlive: true })
            m_buttonDailyGoal = await HomeFormButton.PopIn<HFButtonDailyGoal>(HFButton.DailyGoal, ClickDailyGoalButton);
        FlushTime();
    }

    private void ClickDailyGoalButton() => OpenDailyGoalForm().Forget();

    /// <summary>The goals as rows; from now on they are no longer new.</summary>
    private OpenDailyGoalFormParam SeeGoals()
    {
        Array.ForEach(Record.goalsDatas, goal => goal.bIsNew = false);
        return new OpenDailyGoalFormParam([.. Record.goalsDatas.Select(RowOf)], OnClaimClick, OnPlayClick);

        // A goal finished by video holds a marker as its progress, not a count of wins, so its row
        // reads 1 of 1.
        static DailyGoalCellInfo RowOf(SingleGoalData goal) => new(
            goal.goalID,
            goal.isFinishedByWatchingVideo ? 1 : goal.conditionValue,
            goal.isFinishedByWatchingVideo ? 1 : goal.progressValue,
            goal.rewardValue,
            Describe(goal),
            goal.isClaimed,
            goal.isFinished);
    }

    private void FlushDailyGoalButtonUI()
    {
        int count = GetClaimableCount();
        m_buttonDailyGoal?.SetClaimableCount(count);
        m_buttonDailyGoal?.ShowRedDot(count > 0 || Record.AnyNewGoal());
    }

    private void FlushTime()
    {
        if (m_buttonDailyGoal == null && m_form == null)
            return;

        // Counts down to the day after PreDay: 90 minutes before it, 5400 seconds are left. Once
        // that moment has passed and PreDay has not moved on, it stays at zero.
        string text = Utils.SecondFormatHhMmSs_Sp(Math.Max(0, (long)(GameEntry.Data.PreDay.AddDays(1) - Clock.Now).TotalSeconds));
        m_buttonDailyGoal?.OnTimeUpdate(text);
        m_form?.OnTimeUpdate(text);

        // Midnight renews the goals under an open popup too.
        if (m_form != null && Record.AnyNewGoal() && m_form.Day != GameEntry.Data.PreDay)
        {
            m_form.Show(SeeGoals());
            Record.SaveAllGoalDatas();
        }

        FlushDailyGoalButtonUI();
    }

    private void OnPlayClick()
    {
        // Marked as coming from the lobby, so a game that is already running ignores it.
        GameEntry.Event.Fire(this, StartGameEventArgs.Create(newDeal: true, isFromLobby: true));
        m_form?.Leave(intoDeal: true);
    }

    private void OnClaimClick(UIDailyGoalCell cell, int slot)
    {
        var goal = Record.goalsDatas[slot];
        // A second click on a paid goal ends here, so it cannot pay twice.
        if (!goal.isFinished || goal.isClaimed)
            return;

        GameEntry.Data.Game.currentCoin += goal.rewardValue;
        goal.isClaimed = true;
        // A goal from an earlier day makes room for a new one as soon as it is paid; one accepted
        // today stays in its slot as claimed. The local variable still holds the paid goal, so the
        // report below names that one.
        if (goal.acceptDate < Clock.Now.Date)
            Record.goalsDatas[slot] = Record.NewGoalData(slot);
        Record.SaveSingleGoalData(slot);
        // Coins and claim reach the disk together, before the report and the flight, which only
        // shows coins already credited.
        PlayerPrefsMgr.Save(directly: true);
        BaseTAData.BaseEvent.Send(new daily_task_reward(goal.goalID + 1, goal.acceptDate));
        cell.SetState(finished: true, claimed: true);
        FlushDailyGoalButtonUI();
        m_form?.coinCell.FlyCoinEffect(goal.rewardValue, cell.coinIconTransform.WorldPosition - Vector2.UnitY).Forget();
    }
}
