/*
 * Keeps counters and flags for ads and rewards, most of them stored through PlayerPrefsMgr at each
 * write. Read and Write take the calling property's name as the key, so the properties need no
 * fields. OnNewDay resets the "today" values, while the other stored ones carry over. The
 * countTimes values live in memory only and start from the configuration in each run.
 */
using System.Runtime.CompilerServices;

namespace Brinedeck;

/// <summary>The player's ad bookkeeping: today's counts, which cap the videos, and a few first-use flags.</summary>
public sealed class AdInfo : GameBehaviour
{
    private const string kStorgePrefix = "AdInfo";
    private const int kUnread = -1;

    public int todayWatchInterAdsCount { get => Read(); set => Write(value); }
    public int todayWatchVideoCount { get => Read(); set => Write(value); }
    public int todayLuckySpinCount { get => Read(); set => Write(value); }
    public int todayFlipCardCount { get => Read(); set => Write(value); }
    /// <summary>
    /// The absent value 1 makes the flag true until false is first written.
    /// </summary>
    public bool todayFirstInGameSpin { get => Read(1) == 1; set => Write(value ? 1 : 0); }
    public bool todayOpenedMoreGame { get => Read() == 1; set => Write(value ? 1 : 0); }

    public bool firstOfMagicNormal { get => Read(1) == 1; set => Write(value ? 1 : 0, backup: true); }
    public bool firstOfMagicDead { get => Read(1) == 1; set => Write(value ? 1 : 0, backup: true); }
    public bool firstOfShuffle { get => Read(1) == 1; set => Write(value ? 1 : 0, backup: true); }
    public int resultRewardBox { get => Read(); set => Write(value, backup: true); }

    public int countTimesOfHomeSpinButton
    {
        // The first read fetches the interval and keeps it, so the configuration must be loaded by
        // then. Later reads return the kept or set value; setting -1 makes the next read fetch
        // again.
        get => field == kUnread ? field = GameEntry.Data.s3Config.GetHomeSpinButtonAppearInterval() : field;
        set;
    } = kUnread;

    public int countTimesOfGameSpinButton
    {
        get => field == kUnread ? field = GameEntry.Data.s3Config.GetGameSpinButtonAppearInterval() : field;
        set;
    } = kUnread;

    public int countTimesOfResultBox
    {
        get => field == kUnread ? field = GameEntry.Data.s3Config.GetResultBoxAppearInterval() : field;
        set;
    } = kUnread;

    /// <summary>Unix seconds of the last return-to-app interstitial. Every start of the app begins at 0.</summary>
    public double lastShowPauseFullSecs { get; set; }

    /// <summary>
    /// The name is part of the stored key, such as "AdInfo_todayFlipCardCount", so renaming a
    /// property loses its saved value.
    /// </summary>
    public static string Key(string key) => $"{kStorgePrefix}_{key}";

    public override void OnNewDay()
    {
        todayWatchInterAdsCount = 0;
        todayWatchVideoCount = 0;
        todayLuckySpinCount = 0;
        todayFirstInGameSpin = true;
        todayFlipCardCount = 0;
        todayOpenedMoreGame = false;
    }

    /// <summary>
    /// The compiler fills in the name of the property whose accessor makes the call. A helper
    /// method in between would put its own name into the key.
    /// </summary>
    private static int Read(int absent = 0, [CallerMemberName] string name = "") => PlayerPrefsMgr.GetInt(Key(name), absent);

    private static void Write(int value, bool backup = false, [CallerMemberName] string name = "") =>
        PlayerPrefsMgr.SetInt(Key(name), value, backup);
}
