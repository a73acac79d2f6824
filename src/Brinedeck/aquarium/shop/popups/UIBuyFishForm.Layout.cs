/*
 * Builds the buy dialog and fills the fields that OnOpen writes to. The price row and the storage
 * row share one well, so OnOpen shows one and hides the other. The buy button gets no click
 * handler here, while the cancel button runs Close.
 */
namespace Brinedeck;

public sealed partial class UIBuyFishForm
{
    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(m_fishName = Kit.Ribbon(""), buttonCancel = Kit.CloseButton().OnClick(Close),
            m_portrait = new FishPortrait(isTicklish: true).With(
                m_newTag = Kit.Badge(Loc.Get("NewTag")).Anchored(Anchor.TopLeft, 56, -16).Scaled(1.25f).Rotated(12)),
            Kit.Row(
                Kit.Well(368, 128).With(
                    m_priceRow = Kit.Amount("ui/coin", m_priceText = Kit.Text("", Typography.Figure)),
                    m_storedRow = Kit.Row(12, Kit.Icon("shop/storage", 104), m_storedText = Kit.Text("").AtMost(220))),
                buttonBuy = Kit.Button("Buy", Tone.Primary).Sized(400, Kit.kButtonHeight))));
}
