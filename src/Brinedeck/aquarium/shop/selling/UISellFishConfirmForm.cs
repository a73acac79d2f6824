namespace Brinedeck;

/// <summary>Asks before fish are sold.</summary>
public sealed class UISellFishConfirmForm : ShopPopup
{
    private readonly Label m_fishCountText = Kit.Text("", Typography.Figure);
    private readonly Label m_coinAmountText = Kit.Text("", Typography.Figure);
    private IElement[] m_goAnims = [];
    private Action? m_confirmDelegate;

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

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is OpenSellFishConfirmFormParam param)
        {
            m_confirmDelegate = param.confirmDelegate;
            (m_fishCountText.Text, m_coinAmountText.Text) = ($"{param.fishCount}", $"{param.coinAmount}");
            ReferencePool.Release(param);
        }
        RevealOneByOne(m_goAnims);
    }

    private void ClickContinue()
    {
        m_confirmDelegate?.Invoke();
        Close();
    }
}
