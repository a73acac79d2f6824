/*
 * Builds the popup's content: the reward on show, a text, and the button that starts m_video.
 */
namespace Brinedeck;

public sealed partial class UIMoreCoinsForm
{
    private const int kGoldfish = 1004;

    /// <summary>
    /// Fills m_buttonAD and m_coinCell while building, so it has to run before OnOpen, which uses
    /// the button. The video reads the cell through a lambda, after it has paid.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup("MoreCoinsTitle", onClose: Leave,
            Kit.Showcase(460,
                new Rig(FishRigs.Get(kGoldfish)) { FitsNode = true }.Sized(270, 240).At(-225, 85).Rotated(-14),
                Kit.Icon("ui/coins", 340).At(70, 20),
                Kit.Twinkles(340, 240).At(70, 20),
                Kit.Text($"+{CoinVideo.Reward}", Typography.Reward with { Size = 104 }).At(70, -150)),
            Kit.Paragraph("MoreCoinsText"),
            m_buttonAD = Kit.Button("MoreCoinsWatch", Tone.Bonus, "ui/video")
                .Sized(480, Kit.kButtonHeight)
                .Having(new GrayButton(kAdId))
                .OnClick(m_video.Show))
        .WithCorner(m_coinCell = new UICoinCell(hasPlusButton: false));
}
