/*
 * Shows the totals it is given and holds the callback until the player decides. Only ClickContinue
 * runs it, so the close button, the keep button and the back key leave the fish unsold.
 */
namespace Brinedeck;

/// <summary>Asks before fish are sold.</summary>
public sealed partial class UISellFishConfirmForm : ShopPopup
{
    private readonly Label m_fishCountText = Kit.Text("", Typography.Figure);
    private readonly Label m_coinAmountText = Kit.Text("", Typography.Figure);
    private IElement[] m_goAnims = [];
    /// <summary>
    /// Copied out of the parameter, which goes back to the pool before the player answers.
    /// </summary>
    private Action? m_confirmDelegate;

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
        // The sale is done before the popup starts to close.
        m_confirmDelegate?.Invoke();
        Close();
    }
}
