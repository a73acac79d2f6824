namespace Brinedeck;

/// <summary>Offers coins for a video, as often as the day's cap allows.</summary>
public sealed partial class UIMoreCoinsForm : UGuiPopupForm, IBackable
{
    private const int kAdId = NyStaRecord.ad_video_videoMoreCoins;

    private readonly CoinVideo m_video;
    private Button m_buttonAD = null!;
    private UICoinCell m_coinCell = null!;

    public UIMoreCoinsForm() => m_video = new CoinVideo(kAdId, () => m_coinCell);

    public bool Back()
    {
        Leave();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // The cap may have been reached, or lifted, since the form was last open.
        m_buttonAD.Node.Get<AdFillChangeListener>()!.CheckAdFill();
        RevealOneByOne(m_buttonAD);
    }

    private void Leave() => CloseAsync().Forget();
}
