namespace Brinedeck;

/// <summary>A reminder on each of the next seven days and one after a fortnight, each with a different text.</summary>
public sealed class DailyPush : INotificationPusher
{
    private const int kFirstPushId = 11100;
    private const int kPriority = 1;
    private const int kTextCount = 8;

    private static readonly int[] s_daysAhead = [1, 2, 3, 4, 5, 6, 7, 14];

    public List<Notification> GetNotifications()
    {
        var firstText = Rng.Range(0, kTextCount);
        return [.. s_daysAhead.Select((days, index) => Reminder(days, $"DailyPush{(firstText + index) % kTextCount + 1}"))];
    }

    private static Notification Reminder(int daysAhead, string bodyKey) => new()
    {
        pushId = kFirstPushId + daysAhead,
        body = NyPush.S.FormatPushStr(Loc.Get(bodyKey)),
        bodyKey = bodyKey,
        pushTime = Clock.Now.AddDays(daysAhead),
        priority = kPriority,
    };
}
