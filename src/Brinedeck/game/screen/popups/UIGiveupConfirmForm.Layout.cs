namespace Brinedeck;

public partial class UIGiveupConfirmForm
{
    protected override Node Layout() =>
        Kit.Popup("GiveUpTitle", onClose: () => Choose("close"),
            Kit.Showcase(340, Kit.Row(
                m_imgGiveupItem = Kit.Picture(null, 220, 220),
                m_textGiveupItem = Kit.Text("", Typography.WaterTitle))),
            Kit.Paragraph("GiveUpWarning"),
            Kit.Row(
                m_btnGiveup = Kit.Button("GiveUp", Tone.Danger).OnClick(Giveup),
                m_btnPlayon = Kit.Button("PlayOn", Tone.Primary).OnClick(() => Choose("play"))));
}
