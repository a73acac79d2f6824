/*
 * Decides whether an ad id may show an ad now, and of which kind, without showing it. A shut gate
 * (switch, level, cool-down, daily cap) gives CoolDownTime, -1; past the gates a missing ad gives
 * None, 0, and a positive value is a kind to show. The AskFor methods reduce this to a bool.
 * Interstitial and video decisions pass through Fill, which records misses in a no-fill counter,
 * so merely asking can change state.
 */
namespace Brinedeck;

public sealed partial class ADMgr
{
    private readonly AdCoolDowns m_coolDowns = new();
    /// <summary>
    /// Shared by the ids of one kind, and separate between kinds, so a run of missing videos does
    /// not move the interstitials to another cell. A successful start clears the counter.
    /// </summary>
    private readonly NoFillCounter m_videoNoFills = new();
    private readonly NoFillCounter m_interstitialNoFills = new();

    public bool AskForABanner(int nADID, bool recordNoFill) => GetBannerType(nADID) == AdType.Banner;

    public bool AskForABBanner(int nADID, bool recordNoFill) =>
        Answer(nADID, GetBBannerType(nADID), TBSta.AdType.Bbanner, recordNoFill);

    public bool AskForAnInterstitial(int nADID, bool recordNoFill) =>
        Answer(nADID, GetInterstitialADType(nADID), TBSta.AdType.Interstitial, recordNoFill);

    public bool AskForAVideo(int nADID, bool recordNoFill) =>
        Answer(nADID, GetVideoADType(nADID), TBSta.AdType.Rewardedvideo, recordNoFill);

    public bool AskForAnCrossPromotion(int nADID) => GetCrossPromotionADType(nADID) > AdType.None;

    /// <summary>
    /// Does not look for a loaded banner: the answer is Banner or CoolDownTime, never None.
    /// </summary>
    public AdType GetBannerType(int nADID) => !TKJni.IsLowEndDevice() && IsOpen(nADID) ? AdType.Banner : AdType.CoolDownTime;

    public AdType GetBBannerType(int nADID)
    {
        if (!IsOpen(nADID))
            return AdType.CoolDownTime;
        // Only the first cell of the policy counts here, with no no-fill counter. Its entries are
        // tried in order; without a policy or a match, the default entry gives kind None.
        var entries = adConfig.GetAdFillPolicy(nADID)?.sortedAdPolicieCells.FirstOrDefault()?.Entries ?? [];
        return entries.FirstOrDefault(entry => HasAd(entry.kind, entry.grade)).kind;
    }

    public AdType GetCrossPromotionADType(int nADID) =>
        !MayInterrupt(nADID) ? AdType.CoolDownTime : TBCB.HasInterstitial() ? AdType.CrossPromotion : AdType.None;

    public AdType GetInterstitialADType(int nADID) => !MayInterrupt(nADID)
        ? AdType.CoolDownTime
        : Fill(nADID, m_interstitialNoFills, cell => PickInterstitial(nADID, cell));

    public AdType GetVideoADType(int nADID)
    {
        var isCapped = CommonDataMgr.S.todayWatchVideoCount >= adConfig.GetOneDayMaxVideoCount();
        // The gates come before Fill, so a blocked request records no no-fill. The cap is reached
        // at equality: with a maximum of 5, the sixth video is refused.
        return !IsOpen(nADID) || isCapped || IsCoolingDown(nADID) ? AdType.CoolDownTime : Fill(nADID, m_videoNoFills, PickVideo);
    }

    /// <summary>The best grade among the cached videos, when this id may show one.</summary>
    public AdGrade GetVideoADGrade(int nADID) => GetVideoADType(nADID) <= AdType.None
        ? AdGrade.Default
        : new[] { AdGrade.Hight, AdGrade.Middle, AdGrade.Low }.FirstOrDefault(
            grade => TBAd.HasRewardedVideoWithGrades((uint)grade));

    /// <summary>Seconds until a timed cool-down ends; negative once it has.</summary>
    public int GetCoolDownTime(int nADID) => m_coolDowns.SecondsLeft(adConfig.GetAdCoolDownPolicy(nADID), UnixNow);

    public string GetUsingADPolicyIndexInTest(int nADID) => DescribeCell(nADID, m_videoNoFills);

    public string GetUsingFullADPolicyIndexInTest(int nADID) => DescribeCell(nADID, m_interstitialNoFills);

    private static long UnixNow => (long)Utils.ConvertToUnixTimestamp(Clock.Now);

    private static bool Answer(int adId, AdType decision, TBSta.AdType reportedKind, bool recordNoFill)
    {
        // Only None is reported as a missed ad. CoolDownTime means that the rules wanted none, so
        // it is not a miss.
        if (decision == AdType.None && recordNoFill)
            TBSta.OnAdPresent(TokenOf(adId), reportedKind, shown: false);
        return decision > AdType.None;
    }

    /// <summary>
    /// Kinds without a placement, such as CrossPromotion, give false here and need a check of their
    /// own.
    /// </summary>
    private static bool HasAd(AdType kind, AdGrade grades) =>
        PlacementOf(kind) is { } placement && TBAd.HasAdWithGrades((uint)grades, placement);

    private static string? PlacementOf(AdType kind) => kind switch
    {
        AdType.BBanner => TBAd.PLACEMENT_BBANNER,
        AdType.Native => TBAd.PLACEMENT_NATIVE,
        AdType.RewardedVideo => TBAd.PLACEMENT_REWARDEDVIDEO,
        AdType.Interstitial => TBAd.PLACEMENT_INTERSTITIAL,
        _ => null,
    };

    /// <summary>
    /// The current level is the number of wins plus one, so an open level of 5 is reached after 4
    /// wins.
    /// </summary>
    private bool IsOpen(int adId) => adConfig.GetAdSwitchConfig(adId) && currentLevel >= adConfig.GetAdOpenLevelConfig(adId);

    private bool IsCoolingDown(int adId) => m_coolDowns.Blocks(adConfig.GetAdCoolDownPolicy(adId), UnixNow, totalPlayCount);

    /// <summary>
    /// Stamps both the time and the play count, the same two values that IsCoolingDown later
    /// compares. The show methods call it when an ad starts; a decision alone starts no cool-down.
    /// </summary>
    private void StartCoolDown(int adId) => m_coolDowns.Stamp(adConfig.GetAdCoolDownPolicy(adId), UnixNow, totalPlayCount);

    /// <summary>
    /// Stricter than the gate for videos: an ad already on screen also blocks interstitials and
    /// cross-promotions.
    /// </summary>
    private bool MayInterrupt(int adId) => IsOpen(adId) && !TBAd.IsAdPresent() && !IsCoolingDown(adId);

    /// <summary>Picks from the cell of the id's fill policy that its run of no-fills has reached.</summary>
    private AdType Fill(int adId, NoFillCounter noFills, Func<AdConfig.AdFillPolicyCell, AdType> pick)
    {
        if (adConfig.GetAdFillPolicy(adId) is not { } policy)
            return AdType.None;
        var kind = pick(policy.sortedAdPolicieCells[noFills.CellIndex(policy, totalPlayCount)]);
        // The miss is recorded after the pick, so it can affect only the cell of a later request.
        if (kind == AdType.None)
            noFills.Record(policy, totalPlayCount);
        return kind;
    }

    private AdType PickInterstitial(int adId, AdConfig.AdFillPolicyCell cell)
    {
        var filter = adConfig.GetAdPlatformFilter(adId);
        // Takes the first entry that passes. An interstitial needs enough cached ads for the id,
        // one of the entry's grade and, if a filter is set, one from those platforms. A
        // cross-promotion must also pass the switch, level and cool-down of ad_dcb_altFull.
        return cell.Entries.FirstOrDefault(entry => entry.kind switch
        {
            AdType.Interstitial => TBAd.AdCacheCount(TBAd.AdType.Interstitial) >= adConfig.GetAdRequireNums(adId)
                && HasAd(entry.kind, entry.grade)
                && (filter == AdConfig.kNoFilter || TBAd.HasAdWithPlatforms(TBAd.PLACEMENT_INTERSTITIAL, filter)),
            AdType.CrossPromotion => AskForAnCrossPromotion(TamberlyConfigMgr.ad_dcb_altFull),
            _ => false,
        }).kind;
    }

    private AdType PickVideo(AdConfig.AdFillPolicyCell cell)
    {
        // Adds up cached ads by kind across the entries. If a kind needs 2 and has one ad in each
        // of two grades, the first entry brings the sum to 1 and the second to 2, which returns
        // that kind.
        var cached = new Dictionary<AdType, int>();
        foreach (var (kind, grade) in cell.Entries)
        {
            // The substitute is examined only for an interstitial entry, because that check can
            // itself record an interstitial no-fill.
            var isUsable = kind == AdType.RewardedVideo || (kind == AdType.Interstitial && MaySubstituteInterstitial());
            if (!isUsable || !HasAd(kind, grade))
                continue;
            var needed = cell.adRequireNums[kind];
            if (needed == 1)
                return kind;
            var nativeKind = kind == AdType.RewardedVideo ? TBAd.AdType.RewardedVideo : TBAd.AdType.Interstitial;
            cached[kind] = cached.GetValueOrDefault(kind) + TBAd.AdCacheCountWithGrades(nativeKind, (uint)grade);
            if (cached[kind] >= needed)
                return kind;
        }

        return AdType.None;
    }

    /// <summary>
    /// The substitute follows the rules of ad_inter_altVideo, not those of the video's id.
    /// </summary>
    private bool MaySubstituteInterstitial() =>
        !SDKAdjust.IsOrganic() && GetInterstitialADType(TamberlyConfigMgr.ad_inter_altVideo) > AdType.None;

    /// <summary>
    /// Counts cells from 1, so index 0 reads "1"; an id without a policy reads "nil".
    /// </summary>
    private string DescribeCell(int adId, NoFillCounter noFills) =>
        adConfig.GetAdFillPolicy(adId) is { } policy ? $"{noFills.CellIndex(policy, totalPlayCount) + 1}" : "nil";
}
