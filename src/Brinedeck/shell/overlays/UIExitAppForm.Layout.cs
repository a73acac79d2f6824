namespace Brinedeck;

public sealed partial class UIExitAppForm
{
    private const int kPufferfish = 1006;

    protected override Node Layout() =>
        Kit.Popup("QuitTitle", onClose: Stay,
            Kit.Showcase(400, new Rig(FishRigs.Get(kPufferfish)) { FitsNode = true }.Sized(380, 320)),
            Kit.Paragraph("QuitQuestion"),
            Kit.Row(
                m_buttonQuit = Kit.Button("Quit", Tone.Plain).OnClick(() => App.Quit()),
                m_buttonClose = Kit.Button("KeepPlaying", Tone.Primary).OnClick(Stay)));
}
