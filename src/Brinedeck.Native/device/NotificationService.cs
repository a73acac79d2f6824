namespace Brinedeck.Native;

/// <summary>Keeps local notifications by id. The desktop does not show them.</summary>
internal sealed class NotificationService(NativeContext context) : Service(kBridgeClass)
{
    public void SetNotificationNew(string body, string title, int seconds, int id) =>
        context.State.Change(state => state.Notifications[id] = new Notification(title, body, Clock.UtcNow.AddSeconds(seconds)));

    public void CancelNotificationNew(int id)
    {
        if (context.State.Value.Notifications.ContainsKey(id))
            context.State.Change(state => state.Notifications.Remove(id));
    }

    public void CancelAllNotificationNew() => context.State.Change(state => state.Notifications.Clear());

    public void QueryNotificationSetting() => NativeBridge.Post("onQueryNotificatonSetting", "false");

    public void DoNotificationAuthorization() => EmptyVisit.Make();
}
