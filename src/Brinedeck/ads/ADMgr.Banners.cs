/*
 * Shows, hides and pauses two separate banners: the small one through NyStaRecord, the big one
 * through TBAd. Each has its own pause depth, so nested pauses hide a banner once and only the
 * matching last resume brings it back. Between pause and resume, m_bannerData holds what the small
 * banner needs to return, and m_currentBBannerType tells which kind of ad fills the big one.
 */
namespace Brinedeck;

public sealed partial class ADMgr
{
    /// <summary>
    /// Pauses beyond the fourth are not counted: after five pauses the depth is 4, and the fourth
    /// resume ends them.
    /// </summary>
    private const int kMaxNestedPauses = 4;
    private const int kBigBannerTheme = 2;

    private TKBannerData m_bannerData;
    private int m_bannerPausingCount;
    private AdType m_currentBBannerType;
    private int m_bbannerPausingCount;

    public void ShowBanner(int nADID) => NyStaRecord.ShowAD(true, false, TokenOf(nADID), NyStaBannerTracker.Banner);

    public void HideBanner() => NyStaRecord.ShowAD(false, false, null, NyStaBannerTracker.Banner);

    public void PauseBanner()
    {
        if (!EnterPause(ref m_bannerPausingCount))
            return;
        // Taken before the hide and only at the outermost pause, because the resume takes the
        // visibility, position, token and tracker from here.
        m_bannerData = TKJni.banner;
        SetPausedBannerVisible(false);
    }

    public void ResumeBanner()
    {
        if (LeavePause(ref m_bannerPausingCount))
            SetPausedBannerVisible(true);
    }

    public void ShowBbanner(int nADID, float x, float y, float w, float h)
    {
        // Kept so that pause and resume address the kind that was shown. With None or CoolDownTime
        // neither branch runs.
        m_currentBBannerType = GetBBannerType(nADID);
        if (m_currentBBannerType == AdType.Native)
        {
            TBAd.SetNativeAdRect(x, y, w, h);
            // A native ad in the big banner's place goes out under the token of
            // ad_native_altBbanner, not that of nADID.
            TBAd.ShowNativeAd(adConfig.GetNativeThemeById(kBigBannerTheme)!, TokenOf(TamberlyConfigMgr.ad_native_altBbanner));
        }
        else if (m_currentBBannerType == AdType.BBanner)
        {
            TBAd.ShowBbanner(TokenOf(nADID), x, y, w, h, TBAd.PLACEMENT_BBANNER, opengl: true);
        }
    }

    public void HideBbanner()
    {
        // Hides both kinds whatever was shown. The pause depth stays as it is: a resume after this
        // still counts down, but shows nothing because the type is None.
        TBAd.HideBbanner(TBAd.PLACEMENT_BBANNER, clean: true);
        TBAd.HideNativeAd(cleanup: true);
        m_currentBBannerType = AdType.None;
    }

    public void PauseBbanner()
    {
        if (!EnterPause(ref m_bbannerPausingCount))
            return;
        if (m_currentBBannerType == AdType.Native)
            TBAd.HideNativeAd(cleanup: false);
        else if (m_currentBBannerType == AdType.BBanner)
            TBAd.HideBbanner(TBAd.PLACEMENT_BBANNER, clean: false);
    }

    public void ResumeBbanner()
    {
        if (!LeavePause(ref m_bbannerPausingCount))
            return;
        if (m_currentBBannerType == AdType.Native)
            TBAd.ShowNativeAd("", "");
        else if (m_currentBBannerType == AdType.BBanner)
            TBAd.ResumeBbanner(TBAd.PLACEMENT_BBANNER, "");
    }

    /// <summary>True for the outermost pause.</summary>
    private static bool EnterPause(ref int depth) => depth < kMaxNestedPauses && ++depth == 1;

    /// <summary>True for the resume that ends the outermost pause.</summary>
    private static bool LeavePause(ref int depth) => depth > 0 && --depth == 0;

    private void SetPausedBannerVisible(bool visible)
    {
        // A banner that was not visible when the pause began is left alone by both the pause and
        // the resume.
        if (m_bannerData.visible)
            NyStaRecord.ShowAD(visible, m_bannerData.top, m_bannerData.token, (NyStaBannerTracker)m_bannerData.tracker);
    }
}
