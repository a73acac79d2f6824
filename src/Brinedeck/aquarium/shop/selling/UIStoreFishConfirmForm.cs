namespace Brinedeck;

/// <summary>Asks before fish go to storage.</summary>
public sealed partial class UIStoreFishConfirmForm : ShopPopup
{
    private readonly Label m_textFishCount = Kit.Text("", Typography.Figure);
    private IElement[] m_goAnims = [];
    private Action? m_continueCallback;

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
