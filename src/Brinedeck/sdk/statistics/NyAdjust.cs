/*
 * Translates ad and play events into attribution events. Launch subscribes to the ad events and
 * Stop undoes that, while the play methods work without either. Everything ends in Track, which
 * looks up the event token under a setting key and sends nothing if there is none.
 */
namespace Brinedeck;

/// <summary>Reports ads and plays to the attribution service, under event tokens that are remote settings.</summary>
public static class NyAdjust
{
    private static bool sLaunched;

    public static void Launch()
    {
        // A second Launch without a Stop between would otherwise subscribe twice and count each ad
        // double.
        if (sLaunched)
            return;
        sLaunched = true;
        TBAd.eventPresent += OnAdPresent;
        TBAd.eventReward += OnAdReward;
    }

    public static void Stop()
    {
        sLaunched = false;
        TBAd.eventPresent -= OnAdPresent;
        TBAd.eventReward -= OnAdReward;
    }

    public static void EnterGame() => Track("adjust_play_enter");

    public static void QuitGame() => Track("adjust_play_quit");

    /// <summary>
    /// The wand matters only for a win: a loss is "adjust_play_fail" with or without it, and a win
    /// with it is "adjust_play_hwin".
    /// </summary>
    public static void FinishGame(bool win, bool magicWandUsed) =>
        Track(!win ? "adjust_play_fail" : magicWandUsed ? "adjust_play_hwin" : "adjust_play_win");

    private static void OnAdPresent(TBAd.AdType adType, string? token, string? platform) => Track(adType switch
    {
        TBAd.AdType.Banner => "adjust_banner_present",
        TBAd.AdType.Bbanner => "adjust_bb_present",
        TBAd.AdType.Interstitial => "adjust_full_present",
        TBAd.AdType.RewardedVideo => "adjust_video_present",
        TBAd.AdType.Native => "adjust_native_present",
        _ => null,
    });

    private static void OnAdReward(TBAd.AdType adType, string? token, string? platform)
    {
        if (adType == TBAd.AdType.RewardedVideo)
            Track("adjust_video_reward");
    }

    private static void Track(string? settingKey)
    {
        // A null key marks an ad type that is not tracked. An empty token, the default, switches
        // that event off.
        if (settingKey is not null && NyAppConfig.GetGameFunctionSettingString(settingKey, "") is { Length: > 0 } eventToken)
            SDKAdjust.AdjustTrackEvent(eventToken);
    }
}
