namespace Brinedeck;

/// <summary>Asks before fish go to storage.</summary>
public sealed class UIStoreFishConfirmForm : ShopPopup
{
    private readonly Label m_textFishCount = Kit.Text("", Typography.Figure);
    private IElement[] m_goAnims = [];
    private Action? m_continueCallback;

    protected override Node Layout() =>
        Kit.Popup("StoreConfirmTitle", onClose: Close,
            Kit.Row(m_goAnims = [ShopKit.Tally("shop/catch", m_textFishCount), ShopKit.Arrow(), Kit.Icon("shop/storage", 300)]),
            Kit.Paragraph("StoreConfirmText"),
            Kit.Button("StoreFish", Tone.Primary).Named("Continue").OnClick(Continue));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is OpenStoreFishCofirmForm param)
        {
            (m_continueCallback, m_textFishCount.Text) = (param.coutinueDelegate, $"{param.fishCount}");
            ReferencePool.Release(param);
        }
        RevealOneByOne(m_goAnims);
    }

    private void Continue()
    {
        m_continueCallback?.Invoke();
        Close();
    }
}
