namespace Brinedeck;

public partial class UIGiveupForm
{
    private const int kOnlooker = 1001;

    private static readonly Vector2 s_buttonSize = new(600, Kit.kButtonHeight);

    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(Kit.Ribbon("Pause"), buttonClose = Kit.CloseButton(),
            Kit.Showcase(360,
                CardPicture.Royals().At(120, -6),
                new Rig(FishRigs.Get(kOnlooker)) { FitsNode = true }.Sized(250, 220).At(-235, 0)),
            buttonNewDeal = Kit.Button("NewDeal", Tone.Primary, "glyphs/cards").Sized(s_buttonSize),
            buttonReplay = Kit.Button("Replay", Tone.Plain, "glyphs/replay").Sized(s_buttonSize),
            buttonHome = Kit.Button("Home", Tone.Plain, "glyphs/home").Sized(s_buttonSize)));
}
