namespace Brinedeck.Harness;

/// <summary>A wall clock that moves only when it is told to.</summary>
public sealed class ManualClock(TimeZoneInfo zone) : TimeProvider
{
    private DateTimeOffset m_utc;

    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>The local time.</summary>
    public DateTime Now
    {
        get => GetLocalNow().DateTime;
        set => m_utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(value, DateTimeKind.Unspecified), zone);
    }

    public override DateTimeOffset GetUtcNow() => m_utc;

    public void Advance(TimeSpan time) => m_utc += time;
}
