/*
 * Connects the goal rows to the callbacks of whoever opens the popup. OnOpen hands its parameter
 * to Show, which stores it, fills the cells and reveals them. The cells' click handlers read the
 * stored m_param when clicked, so a later Show also redirects the buttons. Back closes through
 * Leave, which sends the close report first.
 */
namespace Brinedeck;

public sealed record OpenDailyGoalFormParam(
    IReadOnlyList<DailyGoalCellInfo> infos, Action<UIDailyGoalCell, int> claimClickDelegate, Action playClickDelegate);

/// <summary>The day's three goals, and the time until they are renewed.</summary>
public sealed partial class UIDailyGoalForm : UGuiPopupForm, UITimeUpdater, IBackable
{
    private OpenDailyGoalFormParam? m_param;

    /// <summary>The day whose goals are shown.</summary>
    public DateTime Day { get; private set; }

    public void OnTimeUpdate(string timeText) => m_time.Text = timeText;

    public bool Back()
    {
        Leave(intoDeal: false);
        return true;
    }

    public void Leave(bool intoDeal)
    {
        Report("close", intoDeal);
        CloseAsync().Forget();
    }

    public void Show(OpenDailyGoalFormParam param)
    {
        (m_param, Day) = (param, GameEntry.Data.PreDay);
        // Zip stops at the shorter list: a fourth info would be ignored, and with two infos the
        // third cell keeps its earlier content.
        foreach (var (cell, info) in m_cells.Zip(param.infos))
            cell.SetData(info);
        RevealOneByOne(m_cells);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is OpenDailyGoalFormParam param)
            Show(param);
        Report("open", intoDeal: false);
    }

    private static void Report(string state, bool intoDeal) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.daily_task_window { function_state = state, daily_task_is_in = intoDeal });

    private UIDailyGoalCell NewCell() =>
        new((cell, slot) => m_param?.claimClickDelegate(cell, slot), () => m_param?.playClickDelegate());
}
