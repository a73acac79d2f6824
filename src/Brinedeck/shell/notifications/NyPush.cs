using System.Globalization;

namespace Brinedeck;

/// <summary>Remembers when each notification fires and whether it was answered. Times are local time stamps in seconds.</summary>
public sealed class NyPush : TMonoSingleton<NyPush>
{
    private const string kPrefix = "NyPush_";
    private const string kStatusKey = kPrefix + "AwakenStatus";
    private const string kTimeKey = kPrefix + "AwakenTime";
    private const int kUnanswered = 0;
    private const int kAnswered = 1;
    private const double kRetainSeconds = 3600;

    public bool BashPushOpen { get => GetOption("BashPushOpen"); set => SetOption("BashPushOpen", value); }

    public bool RewardPushOpen { get => GetOption("RewardPushOpen"); set => SetOption("RewardPushOpen", value); }

    public bool CommonPushOpen { get => GetOption("CommonPushOpen"); set => SetOption("CommonPushOpen", value); }

    /// <summary>Whether <paramref name="now"/> lies within the hour after <paramref name="time"/>.</summary>
    public static bool IsRetain(double now, double time) => time < now && now < time + kRetainSeconds;

    /// <summary>Notifications are taken as allowed.</summary>
    public bool GetSystemPushIsOpen() => true;

    public void DoNotificationAuthorization()
    {
        TKJni.IsPausedByApp = true;
        TKJni.DoNotificationAuthorization();
    }

    /// <summary>Puts the game's display name into a notification's text.</summary>
    public string FormatPushStr(string text) => text.Replace("#BundleName#", Loc.Get("BundleDisplayName"));

    public void SetAwakenPushTime(int pushId, double time)
    {
        PlayerPrefsMgr.SetInt(kStatusKey + pushId, kUnanswered, backup: false);
        PlayerPrefsMgr.SetString(kTimeKey + pushId, time.ToString(CultureInfo.InvariantCulture), backup: false);
    }

    public void CancelAwakenPush(int pushId) => PlayerPrefsMgr.SetInt(kStatusKey + pushId, kAnswered, backup: false);

    /// <summary>Answers and reports a notification that has fired. False when it has not, or was answered before.</summary>
    public bool CheckRetain(int pushId, TBSta.NoticeType type, out bool isRetain, double now = 0)
    {
        isRetain = false;
        now = now < 1 ? Utils.ConvertToUnixTimestamp(Clock.Now) : now;
        if (PlayerPrefsMgr.GetInt(kStatusKey + pushId) != kUnanswered
            || !double.TryParse(PlayerPrefsMgr.GetString(kTimeKey + pushId), CultureInfo.InvariantCulture, out var time)
            || now <= time)
        {
            return false;
        }
        CancelAwakenPush(pushId);
        isRetain = IsRetain(now, time);
        TBSta.ClientPushAwoke(type, time, isRetain ? now : 0);
        return true;
    }

    private static bool GetOption(string name) => PlayerPrefsMgr.GetInt(kPrefix + name, 1) == 1;

    private static void SetOption(string name, bool on) => PlayerPrefsMgr.SetInt(kPrefix + name, on ? 1 : 0, backup: true);
}
