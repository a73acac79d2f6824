namespace Brinedeck;

/// <summary>The events' time: the local wall clock, as the span since the minimum date.</summary>
public static class EventClock
{
    public static TimeSpan Now => Cheat.Now() - DateTime.MinValue;

    /// <summary>The midnight that began this day.</summary>
    public static TimeSpan Today => TimeSpan.FromDays(Now.Days);

    /// <summary>A countdown's text: "6d 23h", then "05:03:09" on the last day, then "Finished".</summary>
    public static string TimeSpan2String(TimeSpan span) =>
        span.Days >= 1 ? Loc.Format("DaysAndHours", span.Days, span.Hours)
        : span > TimeSpan.Zero ? Utils.SecondFormatHhMmSs_Sp((long)span.TotalSeconds)
        : Loc.Get("Finished");
}
