namespace Brinedeck;

/// <summary>Puts the watch-ad button on the home page, and picks the video bonus that the settlement offers.</summary>
[TaskModule(5, "AD")]
public sealed class TaskAdBehaviour : BaseTaskBehaviour
{
    private const int AD_HOMEPAGE_REWARD_COIN = NyStaRecord.ad_video_videoHomepageCoins;
    private const float kPopInSeconds = 0.3f;

    /// <summary>The best offer first.</summary>
    private static readonly (int adId, int bonus)[] s_settlementOffers =
    [
        (NyStaRecord.ad_video_videoResultHigh, 5),
        (NyStaRecord.ad_video_videoResultMedium, 4),
        (NyStaRecord.ad_video_videoResultLow, 3),
    ];

    private readonly CoinVideo m_homeVideo = new(AD_HOMEPAGE_REWARD_COIN, () => SceneVariables.CoinCell);
    private AdFillChangeListener? m_adFillChangedListener;
    private Node? m_watchAdButton;

    public override string TaskKey => "Ad";

    /// <summary>The video that pays a settlement's bonus.</summary>
    public static int SettlementAdId(int bonus) =>
        s_settlementOffers.FirstOrDefault(offer => offer.bonus == bonus, s_settlementOffers[^1]).adId;

    // Midnight lifts the daily cap, also for a player who is sitting on the home page.
    public override void OnNewDay() => m_adFillChangedListener?.CheckAdFill();

    public void ClickWatchAdbutton() => m_homeVideo.Show();

    /// <summary>From now on the button shows only while its video could be shown.</summary>
    private void FollowFill(IElement? watchAdButton)
    {
        m_watchAdButton = watchAdButton?.Node;
        m_adFillChangedListener ??= Node.Add(new AdFillChangeListener(AD_HOMEPAGE_REWARD_COIN, OnAdFillChanged));
        m_adFillChangedListener.CheckAdFill();
    }

    protected override void Start()
    {
        HookAsync(MainGame.EnterProcedureMain, ShowWatchAdButton, priority: 2, parallel: true);
        HookAsync(MainGame.GameSettlementUI, CheckAdFilledWhenResult, priority: 9);
    }

    private static Task CheckAdFilledWhenResult(CancellationToken token, object? userData)
    {
        if (userData is GameSettleInfo settlement)
        {
            settlement.videoBonus = s_settlementOffers
                .Where(offer => ADMgr.S.AskForAVideo(offer.adId, false))
                .Select(offer => offer.bonus)
                .FirstOrDefault(GameSettleInfo.kNoVideoBonus);
        }

        return Task.CompletedTask;
    }

    private async Task ShowWatchAdButton(CancellationToken token, object? userData) =>
        FollowFill(await HomeFormButton.Show(HFButton.WatchAd, ClickWatchAdbutton));

    private void OnAdFillChanged(bool filled)
    {
        if (m_watchAdButton is not { IsAlive: true } button || button.Active == filled)
            return;
        button.Active = filled;
        if (filled)
            button.Scaled(0).ScaleTo(1, kPopInSeconds);
    }
}
