/*
 * Lays out the sign-in dialog: six days in a three-column grid, the seventh below them, then three
 * buttons that share one place, so the form's other methods must choose which is active. The day
 * cells exist from construction, but the buttons and bubble parts are assigned only when Layout
 * runs.
 */
namespace Brinedeck;

public sealed partial class UIDailySignForm
{
    /// <summary>
    /// Kept in day order, since OnOpen pairs cells with infos by position. The last cell is the
    /// wide one, which the layout takes out with ^1.
    /// </summary>
    private readonly UIDailySignCell[] m_dailySignCells =
        [.. Enumerable.Range(0, TaskDailySign.kDays - 1).Select(_ => new UIDailySignCell(250, 280)), new(Kit.kContentWidth, 340)];

    private KitButton m_okButton = null!;
    private KitButton m_claimButton = null!;
    private KitButton m_claimMultipleButton = null!;
    /// <summary>
    /// Grows upwards from the button's bottom edge as AdCountDown raises its vertical scale from 0
    /// to 1.
    /// </summary>
    private Box m_adCountDownFill = null!;
    private Bubble m_bubble = null!;
    private Label m_bubbleText = null!;
    private Button m_bubbleClose = null!;
    private Button m_checkButton = null!;

    public UICoinCell coinCell { get; } = new(hasPlusButton: false);

    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(Kit.Ribbon("DailyBonusTitle"), close: null,
                Kit.Paragraph("DailyBonusInfo1"),
                Kit.Grid(3, new Vector2(250, 280), 25, m_dailySignCells.AsSpan(..^1)),
                m_dailySignCells[^1],
                Kit.Group(
                    m_okButton = Kit.Button("OK", Tone.Plain),
                    m_claimButton = Kit.Button("Claim", Tone.Primary).OnClick(() => Claim(1)),
                    m_claimMultipleButton = Kit.Button("Claim", Tone.Bonus, "ui/video").OnClick(ClickMultipleClaim).With(
                        m_adCountDownFill = new Box(Palette.Dim).Stretch().Pivoted(Anchor.Bottom).Scaled(1, 0)))
                    .Sized(Kit.kButtonWidth, Kit.kButtonHeight)))
            .WithCorner(coinCell)
            .With(
                m_bubbleClose = Kit.TapCatcher().Hidden(),
                m_bubble = Kit.Bubble(Anchor.Bottom,
                    m_bubbleText = Kit.Text("", Typography.Body).AtMost(560),
                    m_checkButton = Kit.Button("DailyBonusLook", Tone.Magic).Sized(300, 104)).Hidden());
}
