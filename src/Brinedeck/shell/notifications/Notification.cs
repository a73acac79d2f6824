namespace Brinedeck;

/// <summary>A local notification that calls the player back. Of two that crowd each other, the higher priority stays.</summary>
public sealed class Notification
{
    public int pushId;
    public string body = "";
    public string bodyKey = "";
    public DateTime pushTime;
    public int priority;

    public void Clear()
    {
        pushId = -1;
        priority = 0;
        body = bodyKey = "";
    }
}

/// <summary>The stored list of the notifications that were scheduled last.</summary>
public sealed class NotificationData
{
    public List<Notification> hasPushedNotis = [];
}

/// <summary>A source of notifications, asked each time the game goes to the background.</summary>
public interface INotificationPusher
{
    List<Notification> GetNotifications();
}
