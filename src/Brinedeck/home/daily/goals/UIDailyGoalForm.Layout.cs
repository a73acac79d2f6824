/*
 * Builds the popup's node tree and, while doing so, creates the three goal cells and the clock
 * counter that the rest of the form fills. Layout must therefore run before Show or OnTimeUpdate:
 * until then m_cells is empty and m_time is null.
 */
namespace Brinedeck;

public sealed partial class UIDailyGoalForm
{
    private UIDailyGoalCell[] m_cells = [];
    private Counter m_time = null!;

    public UICoinCell coinCell { get; } = new(hasPlusButton: false);

    protected override Node Layout()
    {
        m_cells = [NewCell(), NewCell(), NewCell()];
        return Kit.Popup("DailyTaskTitle", onClose: () => Back(),
                Kit.Showcase(320,
                    Kit.Icon("ui/cards", 170).At(-230, 10).Rotated(12),
                    Kit.Icon("ui/coins", 220).At(230, 10),
                    Kit.Icon("daily/goals", 220).At(0, 34),
                    m_time = Kit.Counter("ui/clock", 300, 64).At(8, -108)),
                Kit.Column(20, [.. m_cells.Select(cell => Kit.Group(cell).Sized(cell.Node.Size))]))
            .WithCorner(coinCell);
    }
}
