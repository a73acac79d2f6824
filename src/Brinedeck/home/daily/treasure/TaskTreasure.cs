/*
 * Keeps the day's treasure progress in the saved record and passes it to the home button and the
 * form. FlushTime is the hub: it runs about once a second from Update, and also when the button
 * appears and when the form opens or closes. There it starts a new day if one is due and refreshes
 * the texts and the red dot. The form claims through the ClaimTreasure callback and reads the wait
 * through ClaimCoolDown.
 */
namespace Brinedeck;

/// <summary>The treasure path: ten rewards a day, taken in order, most of them for a video and with a wait between.</summary>
[TaskModule(12, "Treasure", UnlessABVersion = ["ABTest1.3.0_B1", "ABTest1.3.0_B2"])]
public sealed class TaskTreasure : BaseTaskBehaviour
{
    private const int CONDITION_LEVEL = 12;

    private static readonly TimeSpan s_cooldown = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The order is the order of claiming, since the claimed count is used as the index of the next
    /// node.
    /// </summary>
    private readonly TreasureNode[] m_TreasureList =
    [
        new(5), new(25, 410), new(30, 411), new(30, 412), new(20),
        new(30, 413), new(30, 414), new(30, 415), new(30, 416), new(40),
    ];

    private HFButtonTreasure? m_ButtonTreasure;
    private UITimeUpdater? m_timeUpdaterForm;
    private bool m_isConditionMet;
    /// <summary>
    /// True once the dot has been lit for the current node, so that a dot cleared by a tap isn't
    /// lit again on the next tick. A claim or a new day resets it.
    /// </summary>
    private bool m_redDotHasShow;
    private bool m_isFormOpened;
    private float m_timer;

    public override string TaskKey => "Treasure";

    private static DataManagerComponent.TreasureData Record => GameEntry.Data.Treasure;

    private static TimeSpan Now => EventClock.Now;

    private static TimeSpan remainTime => Record.startTime + TimeSpan.FromDays(1) - Now;

    /// <summary>
    /// Null once all ten are claimed, as index 10 lies past the end of the list.
    /// </summary>
    private TreasureNode? NextNode => m_TreasureList.ElementAtOrDefault(Record.ClaimedCount);

    public static bool CheckCondition() => GameEntry.Data.GetTotalWinCount() >= CONDITION_LEVEL;

    public static void ClearData() => (Record.ClaimedCount, Record.ClaimCooldown) = (0, Now);

    /// <summary>Whole seconds until the next node may be claimed.</summary>
    public int ClaimCoolDown() =>
        NextNode == null ? 0 : (int)Math.Clamp((Record.ClaimCooldown - Now).TotalSeconds, 0, int.MaxValue);

    public async Task OpenTreasureForm()
    {
        if (!m_isConditionMet || m_isFormOpened)
            return;

        // Set before the first await, so a second tap during loading returns at the guard above.
        m_isFormOpened = true;
        try
        {
            var param = new OpenTreasureFormParam(Record.ClaimedCount, m_TreasureList, ClaimTreasure, ClaimCoolDown);
            var form = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UITreasureForm, param);
            m_timeUpdaterForm = form as UITimeUpdater;
            FlushTime();
            await GameEntry.UI.WaitUIFormClose(form);
        }
        finally
        {
            (m_timeUpdaterForm, m_isFormOpened) = (null, false);
            // Runs after the open flag is cleared, so a new day that the form held back starts
            // here.
            FlushTime();
        }
    }

    protected override void Start() => HookAsync(MainGame.EnterProcedureMain, OnEnterProcedureMain, priority: 2);

    protected override void Update()
    {
        if (!m_isConditionMet || (m_timer += Time.Delta) <= 1)
            return;

        // Takes off one second instead of resetting to zero, so the excess carries over: 1.02
        // leaves 0.02 and the ticks don't drift.
        m_timer--;
        FlushTime();
    }

    private async Task OnEnterProcedureMain(CancellationToken token, object? userData)
    {
        // Once met, the condition stays met for the life of this object.
        if (!(m_isConditionMet |= CheckCondition()))
            return;

        if (Record.startTime == TimeSpan.Zero)
            Record.startTime = EventClock.Today;
        // The button is made on the first entry that passes and reused on later ones.
        m_ButtonTreasure ??= await HomeFormButton.PopIn<HFButtonTreasure>(HFButton.Treasure, OnClickTreasureButton);
        FlushTime();
    }

    private void OnClickTreasureButton()
    {
        m_ButtonTreasure?.FlushRedDot(false, burst: true);
        OpenTreasureForm().Forget();
    }

    private void ClaimTreasure(int index)
    {
        // Tested before the count goes up, so the day's first claim starts no wait: nodes 0 and 1
        // can be taken back to back, and claiming node 1 starts the 120 s before node 2.
        if (Record.ClaimedCount != 0)
            Record.ClaimCooldown = Now + s_cooldown;
        Record.ClaimedCount++;
        m_redDotHasShow = false;
        GameEntry.Data.Game.currentCoin += m_TreasureList[index].coin;
        bool isSaved = PlayerPrefsMgr.Save(directly: true);

        // The treasure reports to no analytics, so only the log tells when its claim is on the disk.
        LogStream.Info($"Treasure {index} claimed {PlayerPrefsMgr.Outcome(isSaved)}: {m_TreasureList[index].coin} coins.");
    }

    private void FlushTime()
    {
        // An open form holds the new day back, so that the map never changes under the player.
        if (remainTime < TimeSpan.Zero && !m_isFormOpened)
        {
            // Starts from today and not from the old start plus a day, so several days away still
            // end in a single reset.
            Record.startTime = EventClock.Today;
            m_redDotHasShow = false;
            ClearData();
        }

        // Read again after the possible reset. It is negative here only while an open form holds
        // the new day back, and then the text is "Finished".
        var left = remainTime;
        string text = left < TimeSpan.Zero ? Loc.Get("Finished") : Utils.SecondFormatHhMmSs_Sp((long)left.TotalSeconds);
        m_timeUpdaterForm?.OnTimeUpdate(text);
        if (m_ButtonTreasure is { } button)
            FlushButton(button, text);
    }

    private void FlushButton(HFButtonTreasure button, string dayText)
    {
        int cooldown = ClaimCoolDown();
        if (NextNode is not { } next || cooldown > 0)
        {
            // With no wait left, this branch means that every node is claimed, and the label
            // counts down the day instead.
            button.OnTimeUpdate(cooldown > 0 ? Utils.SecondFormatMmSs(cooldown) : dayText);
            button.FlushRedDot(false, burst: true);
            return;
        }

        // A video node lights the dot only when its video is available. Until then the flag stays
        // false, so the question is asked again on the next tick.
        if (!m_redDotHasShow && !button.IsRedDot && (!next.isRV || ADMgr.S.AskForAVideo(next.AdID, false)))
            button.FlushRedDot(m_redDotHasShow = true, burst: true);
        button.FlushCoin(next.coin);
    }

    /// <param name="AdID">The video that pays for the node; 0 when it is free.</param>
    public sealed record TreasureNode(int coin, int AdID = 0)
    {
        public bool isRV => AdID != 0;
    }
}

/// <param name="ClaimableCount">The index of the next node.</param>
public sealed record OpenTreasureFormParam(
    int ClaimableCount, IReadOnlyList<TaskTreasure.TreasureNode> Nodes, Action<int> ClaimCallback, Func<int> ClaimCooldown);
