namespace Brinedeck;

public sealed partial class ADMgr
{
    private const float kVideoLeadSeconds = 0.6f;
    private const float kAdBreakLockSeconds = 0.8f;

    /// <summary>The id whose video has been started and has not closed yet.</summary>
    private int? m_pendingVideoId;

    /// <summary>
    /// Shows a video and calls back once with its result. False, with a toast and no callback, when there is none to show.
    /// </summary>
    public bool ShowVideoAD(int nADID, OnRewardVideoCallback onClosed)
    {
        var started = ShowVideoAD(nADID, showNoAdAlert: true);
        if (started)
            AddRewardVideoListener(nADID, onClosed);
        else
            RemoveRewardVideoListener(nADID);
        return started;
    }

    /// <summary>True when a show has started. The caller then adds its reward listener at once.</summary>
    public bool ShowVideoAD(int nADID, bool showNoAdAlert)
    {
        // The second click of a double click joins the show of the first.
        if (m_pendingVideoId == nADID)
            return true;

        var token = TokenOf(nADID);
        var kind = GetVideoADType(nADID);
        if (kind <= AdType.None)
        {
            if (showNoAdAlert)
                ShowNoVideoAlert();
            if (kind == AdType.None)
                ReportNoFill(token, TBSta.AdType.Rewardedvideo, TBAd.PLACEMENT_REWARDEDVIDEO);
            return false;
        }

        if (kind == AdType.RewardedVideo)
            StartVideo(token);
        else if (!StartVideoSubstitute())
            return false;
        m_pendingVideoId = nADID;
        StartCoolDown(nADID);
        m_videoNoFills.Clear();
        return true;
    }

    /// <summary>True when a show has started. The ad appears after the id's delay and then the loading time.</summary>
    public bool ShowInterstitialAD(int nADID, float loaidngDuration) => StartInterstitial(nADID, loaidngDuration) > AdType.None;

    private static void ShowNoVideoAlert() => CommonUIMgr.S.ShowAlert(
        LocalizationMgr.S.GetText("Warning"), LocalizationMgr.S.GetText("video is not available"), null, null, false);

    private static void ReportNoFill(string token, TBSta.AdType kind, string placement)
    {
        TBSta.OnAdPresent(token, kind, shown: false);
        TBAd.EnablePlacementSubs(placement);
    }

    // Real time, because the ad-break overlay stops the game's clock.
    private static void After(float seconds, Action action) => Timer.S.Post2Really(_ => action(), seconds);

    private void StartVideo(string token)
    {
        // A player who has to tap the overlay away was promised a video that never came, and is paid all the same.
        CommonUIMgr.S.ShowADBreak(true, kAdBreakLockSeconds, () => OnVideoDismiss(true));
        StopWaitingForReward();
        VXOrrinMessenger.eventRewardedVideoResult += OnVideoDismiss;
        After(kVideoLeadSeconds, () => TBAd.ShowVideoOnly(token));
    }

    private bool StartVideoSubstitute()
    {
        var shown = StartInterstitial(TamberlyConfigMgr.ad_inter_altVideo, kVideoLeadSeconds);
        if (shown <= AdType.None)
            return false;

        // The substitute may itself have been replaced by the cross-promotion, which closes with another message.
        StopWaitingForReward();
        if (shown == AdType.CrossPromotion)
            VXOrrinMessenger.eventInterstitialDidClose += OnInterstitialAltVideoDismiss;
        else
            VXOrrinMessenger.eventInterstitialDismissed += OnInterstitialAltVideoDismiss;
        return true;
    }

    private AdType StartInterstitial(int adId, float loadingSeconds)
    {
        var token = TokenOf(adId);
        var kind = GetInterstitialADType(adId);
        if (kind == AdType.None)
            ReportNoFill(token, TBSta.AdType.Interstitial, TBAd.PLACEMENT_INTERSTITIAL);
        if (kind <= AdType.None)
            return kind;

        if (kind == AdType.CrossPromotion)
        {
            StartCrossPromotion(loadingSeconds);
        }
        else
        {
            var filter = adConfig.GetAdPlatformFilter(adId);
            After(adConfig.GetAdDelay(adId), () => After(loadingSeconds, () => PresentInterstitial(token, filter)));
            StartCoolDown(adId);
        }

        m_interstitialNoFills.Clear();
        return kind;
    }

    private void PresentInterstitial(string token, long filter)
    {
        VXOrrinMessenger.eventInterstitialDismissed -= OnInterstitialDismiss;
        VXOrrinMessenger.eventInterstitialDismissed += OnInterstitialDismiss;
        if (filter == AdConfig.kNoFilter)
            TBAd.ShowADMobInterstitialOnly(token, TBAd.PLACEMENT_INTERSTITIAL);
        else
            TBAd.ShowAdWithPlatforms(token, TBAd.PLACEMENT_INTERSTITIAL, filter);
    }

    private void StartCrossPromotion(float loadingSeconds)
    {
        VXOrrinMessenger.eventInterstitialDismissed -= OnInterstitialDismiss;
        VXOrrinMessenger.eventInterstitialDidClose -= OnCrossPromotionDismiss;
        VXOrrinMessenger.eventInterstitialDidClose += OnCrossPromotionDismiss;
        After(loadingSeconds, () => TBCB.ShowInterstitial(""));
        StartCoolDown(TamberlyConfigMgr.ad_dcb_altFull);
    }

    private void StopWaitingForReward()
    {
        m_pendingVideoId = null;
        VXOrrinMessenger.eventRewardedVideoResult -= OnVideoDismiss;
        VXOrrinMessenger.eventInterstitialDismissed -= OnInterstitialAltVideoDismiss;
        VXOrrinMessenger.eventInterstitialDidClose -= OnInterstitialAltVideoDismiss;
    }

    private void OnVideoDismiss(bool result) => SettleReward(result, AdType.RewardedVideo);

    // An interstitial has no result, so its close always pays.
    private void OnInterstitialAltVideoDismiss(string token) => SettleReward(true, AdType.Interstitial);

    private void SettleReward(bool earned, AdType kind)
    {
        StopWaitingForReward();
        var listener = m_allRewardVideoListeners.Pop();
        if (earned)
        {
            CommonTaskMgr.S.OnWatchVideo();
            if (listener is not null || kind == AdType.Interstitial)
                CommonDataMgr.S.todayWatchVideoCount++;
        }

        listener?.Invoke(earned, kind);
        NotifyFillChanged(kind);
    }

    private void OnInterstitialDismiss(string token)
    {
        VXOrrinMessenger.eventInterstitialDismissed -= OnInterstitialDismiss;
        m_allInterstitialListeners.Pop()?.Invoke();
        NotifyFillChanged(AdType.Interstitial);
    }

    private void OnCrossPromotionDismiss(string token)
    {
        VXOrrinMessenger.eventInterstitialDidClose -= OnCrossPromotionDismiss;
        m_allInterstitialListeners.Pop()?.Invoke();
        CloseAdBreak();
    }
}
