namespace Brinedeck.Engine;

/// <summary>The wall clock, as the host tells it.</summary>
public static class Clock
{
    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    public static DateTime Now => DateTime.SpecifyKind(Source.GetLocalNow().DateTime, DateTimeKind.Local);

    public static TimeZoneInfo Zone => Source.LocalTimeZone;

    internal static TimeProvider Source { get; set; } = TimeProvider.System;
}
