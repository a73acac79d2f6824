namespace Brinedeck;

/// <summary>A video that pays coins and flies them into a counter. Clicks are ignored while it is under way.</summary>
/// <param name="counter">The counter on screen when the video ends, if there is one. The coins are paid either way.</param>
internal sealed class CoinVideo(int adId, Func<UICoinCell?> counter)
{
    private bool m_isAding;

    public static int Reward => GameEntry.Define.VIDEO_REWARD_COIN;

    public void Show()
    {
        if (!m_isAding)
            m_isAding = ADMgr.S.ShowVideoAD(adId, VideoDismiss);
    }

    /// <summary>A video's coins report to nobody, so only the log tells when they are on the disk.</summary>
    public static void Paid(int adId, int coins, bool isSaved) => LogStream.Info($"Video {adId} paid {PlayerPrefsMgr.Outcome(isSaved)}: {coins} coins.");

    private void VideoDismiss(bool result, ADMgr.AdType adType)
    {
        m_isAding = false;
        if (!result)
            return;
        GameEntry.Data.Game.currentCoin += Reward;
        Paid(adId, Reward, PlayerPrefsMgr.Save(directly: true));
        counter()?.FlyCoinEffect(Reward).Forget();
    }
}
