namespace Brinedeck;

// A Unix time stamp counts seconds from 1970 in universal time; a local one counts them on the local wall clock.
public static partial class Utils
{
    private const int kSecondsPerMinute = 60;
    private const int kSecondsPerHour = 3600;

    private static readonly DateTime s_localEpoch = DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Local);
    private static DateTime s_recordStart;

    /// <summary>The Unix time in whole seconds.</summary>
    public static long GetSystemTimeTicks() => (long)ConvertToUnixTimestamp(Clock.UtcNow);

    public static DateTime ConvertFromUnixTimestamp(double timestamp) =>
        DateTime.UnixEpoch.AddMilliseconds(Math.Round(timestamp * 1000));

    public static double ConvertToUnixTimestamp(DateTime date) => Math.Floor(ConvertToUnixTimestampDouble(date));

    public static double ConvertToUnixTimestampDouble(DateTime date) => (ToUniversal(date) - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime ConvertFromLocalTimestamp(double timestamp) => s_localEpoch.AddSeconds(timestamp);

    public static double ConvertToLocalTimestamp(DateTime date) => Math.Floor((ToLocal(date) - s_localEpoch).TotalSeconds);

    /// <summary>A universal or unspecified date in the zone of the game's clock, which need not be the system's.</summary>
    public static DateTime ToLocal(DateTime date) => date.Kind == DateTimeKind.Local
        ? date
        : DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(date, Clock.Zone), DateTimeKind.Local);

    /// <summary>A local or unspecified date as universal time. An hour that the clocks skip is no error.</summary>
    public static DateTime ToUniversal(DateTime date)
    {
        var wallClock = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        return date.Kind == DateTimeKind.Utc
            ? date
            : new DateTimeOffset(wallClock, Clock.Zone.GetUtcOffset(wallClock)).UtcDateTime;
    }

    /// <summary>Both are local time stamps.</summary>
    public static bool bSameDay(double last, double current) =>
        ConvertFromLocalTimestamp(last).Date == ConvertFromLocalTimestamp(current).Date;

    public static bool bSameDayWithUnixTimestamp(double last, double current) =>
        ToLocal(ConvertFromUnixTimestamp(last)).Date == ToLocal(ConvertFromUnixTimestamp(current)).Date;

    /// <summary>Whether a local time stamp lies on a day before today.</summary>
    public static bool IsPastDays(double timestamp) => ConvertFromLocalTimestamp(timestamp).Date < Clock.Now.Date;

    public static int DayDiff(DateTime from, DateTime to) => (to - from).Days;

    /// <summary>Such as "25:01:05"; the hours do not wrap.</summary>
    public static string SecondFormatHhMmSs_Sp(long seconds) => $"{seconds / kSecondsPerHour:00}:{SecondFormatMmSs(seconds)}";

    /// <summary>Such as "01:05"; whole hours are dropped.</summary>
    public static string SecondFormatMmSs(long seconds) =>
        $"{seconds % kSecondsPerHour / kSecondsPerMinute:00}:{seconds % kSecondsPerMinute:00}";

    public static void BeginRecord() => s_recordStart = Clock.UtcNow;

    public static void EndRecord(string msg) =>
        LogStream.Info($"{msg} cost time {(Clock.UtcNow - s_recordStart).TotalMilliseconds} ms");
}
