namespace Brinedeck;

/// <summary>Keeps notifications polite: by day only, and never two within a few hours.</summary>
public static class NotificationSchedule
{
    private const int kFirstHour = 9;
    private const int kLastHour = 20;

    private static readonly TimeSpan s_leastGap = TimeSpan.FromHours(4);

    /// <summary>The time itself from 09:00 to 20:59, else the next 09:00.</summary>
    public static DateTime ConvertToSafeDateTime(DateTime time) => time.Hour switch
    {
        < kFirstHour => time.Date.AddHours(kFirstHour),
        > kLastHour => time.Date.AddDays(1).AddHours(kFirstHour),
        _ => time,
    };

    /// <summary>Moves the notifications into the daytime and returns those that stay, earliest first.</summary>
    public static List<Notification> Arrange(List<Notification> wanted)
    {
        wanted.ForEach(notification => notification.pushTime = ConvertToSafeDateTime(notification.pushTime));
        var kept = new List<Notification>();
        foreach (var next in wanted.OrderBy(notification => notification.pushTime))
        {
            if (kept is not [.., var last] || next.pushTime - last.pushTime >= s_leastGap)
            {
                kept.Add(next);
            }
            else if (next.priority >= last.priority)
            {
                kept[^1] = next;
            }
        }
        return kept;
    }
}
