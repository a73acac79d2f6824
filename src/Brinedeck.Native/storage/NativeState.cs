namespace Brinedeck.Native;

/// <summary>What the native side remembers between runs. It is no part of the player's save.</summary>
internal sealed class NativeState
{
    public string DeviceId { get; init; } = Guid.NewGuid().ToString("N");

    public string AttributionId { get; init; } = Guid.NewGuid().ToString("N");

    /// <summary>The player said no to the privacy question, so no journal is kept.</summary>
    public bool HasDeclined { get; set; }

    public bool IsAnalyticsEnabled { get; set; } = true;

    public string AccountId { get; set; } = "";

    public int ABCode { get; set; }

    public int ABVersionCode { get; set; }

    public Usage Usage { get; init; } = new();

    public Dictionary<int, Notification> Notifications { get; init; } = [];
}

internal sealed record Notification(string Title, string Body, DateTime DueUtc);

/// <summary>How often, and on how many days, the app has been used.</summary>
internal sealed class Usage
{
    public DateOnly LastDay { get; set; }

    public int Days { get; set; }

    public int DaysInARow { get; set; }

    public Dictionary<string, int> Totals { get; init; } = [];

    public Dictionary<string, int> Today { get; init; } = [];

    /// <summary>Counts a day that has not been counted. A clock set back counts nothing.</summary>
    public void Visit(DateOnly day)
    {
        if (day <= LastDay)
            return;
        DaysInARow = day.DayNumber == LastDay.DayNumber + 1 ? DaysInARow + 1 : 1;
        Days++;
        LastDay = day;
        Today.Clear();
    }

    public void Count(string what)
    {
        Totals[what] = Totals.GetValueOrDefault(what) + 1;
        Today[what] = Today.GetValueOrDefault(what) + 1;
    }
}
