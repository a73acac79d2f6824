/*
 * Checks which of the wanted notifications are kept and when, and whether a player's return counts
 * as an answer to one. The first test calls NotificationSchedule.Arrange alone; the second
 * schedules through the game's component, then moves the clock past the first push.
 */
namespace Brinedeck.Tests;

public class NotificationTests
{
    private static readonly DateTime s_day = new(2026, 3, 4);

    // A notification is written "hour:priority", with the hours counted on from the first day's midnight.
    [Theory]
    [InlineData("7:1", "9:1")]
    [InlineData("20.5:1 21:1", "20.5:1 33:1")]
    [InlineData("14:1 10:1", "10:1 14:1")]
    [InlineData("10:1 13:1", "13:1")]
    [InlineData("10:3 13:1 16:1", "10:3 16:1")]
    [InlineData("10:2 13:3 16:1", "13:3")]
    [InlineData("22:3 34:1", "33:3")]
    public void NotificationsKeepToTheDaytimeAndFourHoursApart(string wanted, string kept)
    {
        // Of two less than four hours apart the higher priority stays, and the later on a tie. In
        // "22:3 34:1" hour 22 is too late and moves to 33, nine the next morning, which then
        // crowds out 34.
        var arranged = NotificationSchedule.Arrange(Parse(wanted));
        Assert.Equal(Parse(kept).Select(n => (n.pushTime, n.priority)), arranged.Select(n => (n.pushTime, n.priority)));

        static List<Notification> Parse(string text) => [.. text.Split(' ').Select(each => each.Split(':')).Select(parts =>
            new Notification { pushTime = s_day.AddHours(Json.Read<double>(parts[0])), priority = Json.Read<int>(parts[1]) })];
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(120, false)]
    public void AReturnCountsAsAnAnswerOnceAndOnlyWithinTheHour(int minutesLate, bool isAnswer) => BareShell.Play(p =>
    {
        p.Clock = s_day.AddHours(22.5);
        GameEntry.Notification.UpdatePush();
        var scheduled = PlayerPrefsMgr.GetJson<NotificationData>(NotificationComponent.KEY)!.hasPushedNotis;
        // Whole days from nine o'clock on the first day, so each push falls at nine.
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 15], scheduled.Select(n => (n.pushTime - s_day.AddHours(9)).TotalDays));
        Assert.Equal(8, scheduled.Where(n => n.body != n.bodyKey && !n.body.Contains('#')).DistinctBy(n => n.body).Count());

        p.Clock = scheduled[0].pushTime.AddMinutes(minutesLate);
        Assert.Equal(isAnswer, GameEntry.Notification.CheckRetain(out var last));
        // The push is reported even when the return came too late, but the second call finds none.
        Assert.Equal(11101, last?.pushId);
        Assert.False(GameEntry.Notification.CheckRetain(out last));
        Assert.Null(last);
    });
}
