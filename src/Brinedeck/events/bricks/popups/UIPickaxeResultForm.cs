/*
 * Shows the leftover pickaxes and the coins they bring, then closes when the player claims. OnOpen
 * fills in the numbers and starts EnterAnim, which brings up the button last; Claim runs the
 * caller's delegate, fades the form out and closes it. The form pays nothing itself: any payout is
 * up to BeforeClose.
 */
namespace Brinedeck;

/// <param name="BeforeClose">Runs once, when the player claims.</param>
public sealed record OpenPickaxeResultFormParam(int PickaxeCount, int CoinCount, Action? BeforeClose = null);

/// <summary>Shows the pickaxes left after the last gate turning into coins.</summary>
public sealed partial class UIPickaxeResultForm : UGuiForm, IBackable
{
    private const string kAppear = "appear";
    private const string kDisappear = "disappear";
    private const string kChange = "HammerChange";
    private const float kChangeSeconds = 1.1f;
    private const float kButtonDelay = 0.5f;
    private const float kCloseSeconds = 0.483f;

    private Action? m_beforeCloseDelegate;
    private bool m_hasClaimed;

    /// <summary>
    /// Changes nothing and returns false, which leaves Claim as the way this class closes itself.
    /// </summary>
    public bool Back() => false;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_imgBlur.Sprite = GameEntry.FishMgr.GetUsingAquairumBlurBG();
        if (userData is not OpenPickaxeResultFormParam param)
            return;

        (m_textPickaxe.Text, m_textCoin.Text) = ($"+{param.PickaxeCount}", $"+{param.CoinCount}");
        (m_beforeCloseDelegate, m_hasClaimed) = (param.BeforeClose, false);
        EnterAnim(WhileOpen).Forget();
    }

    /// <summary>
    /// The sparkles burst at 1.1 seconds, just as the pickaxes give way to the coins. The button
    /// follows at 1.6, when the coins have finished growing at 1.45.
    /// </summary>
    private async Task EnterAnim(CancellationToken token)
    {
        m_btnClaim.Hidden();
        m_animatorPickaxe.Play(kChange);
        m_animatorSelf.Play(kAppear);
        await Wait.Seconds(kChangeSeconds, token);
        m_vfxChange.Play();
        await Wait.Seconds(kButtonDelay, token);
        m_btnClaim.Node.Active = true;
    }

    private void Claim()
    {
        // The button can still be clicked during the fade, and the flag keeps such a click from
        // running the delegate or the close again.
        if (m_hasClaimed)
            return;

        m_hasClaimed = true;
        m_beforeCloseDelegate?.Invoke();
        m_beforeCloseDelegate = null;
        m_animatorSelf.Play(kDisappear);
        Tween.After(kCloseSeconds, Close).CancelOn(WhileOpen);
    }
}
