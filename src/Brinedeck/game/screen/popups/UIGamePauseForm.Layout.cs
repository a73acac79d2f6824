namespace Brinedeck;

public partial class UIGamePauseForm
{
    private static readonly Vector2 s_buttonSize = new(560, Kit.kButtonHeight);

    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(m_title = Kit.Ribbon("Pause"), buttonClose = Kit.CloseButton(),
            Kit.Showcase(380, Kit.Glow(320), Kit.Icon("ui/wand", 280)),
            Kit.Paragraph("MagicWandOffer"),
            m_magicButtons = Kit.Group(
                buttonMagicFree = Kit.Button("MagicFree", Tone.Primary, "ui/wand").Sized(s_buttonSize),
                buttonMagicAD = Kit.Button("MagicForVideo", Tone.Bonus, "ui/video").Sized(s_buttonSize),
                buttonMagicCoin = Kit.Button($"{GameEntry.Define.MAGIC_COST}", Tone.Primary, "ui/coin").Sized(s_buttonSize))
                .Sized(s_buttonSize),
            buttonGiveup = Kit.Button("GiveUp", Tone.Plain).Sized(s_buttonSize)));
}
