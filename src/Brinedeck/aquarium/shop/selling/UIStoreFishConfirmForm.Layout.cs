namespace Brinedeck;

public sealed partial class UIStoreFishConfirmForm
{
    protected override Node Layout() =>
        Kit.Popup("StoreConfirmTitle", onClose: Close,
            Kit.Row(m_goAnims = [ShopKit.Tally("shop/catch", m_textFishCount), ShopKit.Arrow(), Kit.Icon("shop/storage", 300)]),
            Kit.Paragraph("StoreConfirmText"),
            Kit.Button("StoreFish", Tone.Primary).Named("Continue").OnClick(Continue));
}
