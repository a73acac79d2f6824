namespace Brinedeck;

public partial class UIGamePauseForm
{
    private static readonly Vector2 s_buttonSize = new(560, Kit.kButtonHeight);

    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(m_title = Kit.Ribbon("Pause"), buttonClose = Kit.CloseButton(),
            Kit.Showcase(420,
                new Image("cards/card_back").Scaled(1.15f).Rotated(24).At(-20, -30),
                new Image("cards/card_back").Scaled(1.15f).Rotated(-22).At(240, -30),
                Kit.Group(Kit.Glow(460), CardPicture.Ace().Scaled(1.35f)).At(110, 14)
                    .Playing(new Clip("hover", 2.4f, loop: true).Wave(Channel.Y, 12)),
                Kit.Icon("ui/wand", 270).At(-200, 20).Playing(new Clip("wave", 2.4f, loop: true).Wave(Channel.Rotation, 9)),
                Kit.Twinkles(560, 300)),
            Kit.Paragraph("MagicWandOffer"),
            m_magicButtons = Kit.Group(
                buttonMagicFree = Kit.Button("MagicFree", Tone.Primary, "ui/wand").Sized(s_buttonSize),
                buttonMagicAD = Kit.Button("MagicForVideo", Tone.Bonus, "ui/video").Sized(s_buttonSize)
                    .Having(new GrayButton(GameManagerComponent.kMagicVideoAdId)),
                buttonMagicCoin = Kit.Button("", Tone.Primary, "ui/coin").Sized(s_buttonSize))
                .Sized(s_buttonSize),
            buttonGiveup = Kit.Button("GiveUp", Tone.Plain).Sized(s_buttonSize)));
}
