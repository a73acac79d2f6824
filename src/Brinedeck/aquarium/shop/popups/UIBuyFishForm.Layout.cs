namespace Brinedeck;

public sealed partial class UIBuyFishForm
{
    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(m_fishName = Kit.Ribbon(""), buttonCancel = Kit.CloseButton().OnClick(Close),
            m_portrait = new FishPortrait(isTicklish: true).With(
                m_newTag = Kit.Badge(Loc.Get("NewTag")).Anchored(Anchor.TopLeft, 56, -16).Scaled(1.25f).Rotated(12)),
            m_priceRow = Kit.Amount("ui/coin", m_priceText = Kit.Text("", Typography.Figure)),
            m_storedRow = Kit.Row(16, Kit.Icon("shop/storage", 110), m_storedText = Kit.Text("", Typography.Heading).AtMost(600)),
            buttonBuy = Kit.Button("Buy", Tone.Primary).Sized(460, Kit.kButtonHeight)));
}
