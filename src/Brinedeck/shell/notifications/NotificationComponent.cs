namespace Brinedeck;

/// <summary>Schedules the sources' notifications when the player leaves, and takes them back when the player returns.</summary>
public sealed class NotificationComponent : AppComponent
{
    public const string KEY = "NotificationData";

    private readonly List<INotificationPusher> m_pushers = [new DailyPush()];
    private NotificationData m_data = new();

    public void Regiest(INotificationPusher pusher) => m_pushers.Add(pusher);

    public void UnRegiest(INotificationPusher pusher) => m_pushers.Remove(pusher);

    public void UnRegiestAll() => m_pushers.Clear();

    /// <summary>Replaces the scheduled batch. Until the texts have loaded, the old batch stays.</summary>
    public void UpdatePush()
    {
        if (!NyPush.S.GetSystemPushIsOpen() || GameEntry.LocalizationMgr is not { LocReady: true })
            return;
        CancelPush();
        var now = Utils.ConvertToLocalTimestamp(Clock.Now);
        foreach (var notification in NotificationSchedule.Arrange([.. m_pushers.SelectMany(pusher => pusher.GetNotifications())]))
        {
            var time = Utils.ConvertToLocalTimestamp(notification.pushTime);
            TKJni.SetNotification(notification.body, "", (int)(time - now), notification.pushId);
            NyPush.S.SetAwakenPushTime(notification.pushId, time);
            m_data.hasPushedNotis.Add(notification);
        }
        PlayerPrefsMgr.SetString(KEY, Json.Write(m_data), backup: false);
    }

    public void CancelPush()
    {
        foreach (var notification in m_data.hasPushedNotis)
        {
            TKJni.CancelNotification(notification.pushId);
            NyPush.S.CancelAwakenPush(notification.pushId);
        }
        m_data.hasPushedNotis.Clear();
    }

    /// <summary>
    /// Whether the game was opened within an hour of one of its notifications. <paramref name="lastNoti"/> is that one,
    /// or else the last that fired unanswered.
    /// </summary>
    public bool CheckRetain(out Notification? lastNoti)
    {
        lastNoti = null;
        var now = Utils.ConvertToLocalTimestamp(Clock.Now);
        foreach (var notification in m_data.hasPushedNotis)
        {
            if (NyPush.S.CheckRetain(notification.pushId, TBSta.NoticeType.Wakeup, out var isRetain, now))
            {
                lastNoti = notification;
                if (isRetain)
                    return true;
            }
        }
        return false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_data = PlayerPrefsMgr.GetJson<NotificationData>(KEY) ?? m_data;
    }
}
