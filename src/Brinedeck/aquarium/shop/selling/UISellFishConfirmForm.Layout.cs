/*
 * Builds the sale question as fish count, arrow and coin amount, and keeps those three in
 * m_goAnims, in that order, for OnOpen to reveal. Keeping the fish just closes the popup.
 */
namespace Brinedeck;

public sealed partial class UISellFishConfirmForm
{
    protected override Node Layout() =>
        Kit.Popup("SellConfirmTitle", onClose: Close,
            Kit.Row(m_goAnims =
            [
                ShopKit.Tally("shop/catch", m_fishCountText), ShopKit.Arrow(), ShopKit.Tally("ui/coins", m_coinAmountText),
            ]),
            Kit.Paragraph("SellConfirmText"),
            Kit.Row(
                Kit.Button("KeepFish", Tone.Plain).OnClick(Close),
                Kit.Button("SellFish", Tone.Danger).Named("Continue").OnClick(ClickContinue)));
}
