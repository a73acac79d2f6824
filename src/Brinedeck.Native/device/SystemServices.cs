using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>Settings of the operating system. A window has no inset, gestures or vibration.</summary>
internal sealed class SystemService : Service
{
    public SystemService() : base("com.orrin.tamberly.OrrinSystem")
    {
        Ignore("setEnableSlideBack");
        Answer(0, "getOSSetting");
        Answer(false, "isSupportsVibration", "isGestureMode");
    }

    public string GetSafeArea() => $"[0, 0, {(int)Screen.Width}, {(int)Screen.Height}]";
}

/// <summary>A desktop has none of the things that permissions guard, so each is refused.</summary>
internal sealed class PermissionService : Service
{
    private const int kDenied = -1;

    public PermissionService() : base("com.orrin.tamberly.Permissions")
    {
        Answer(false, "hasPermission");
        Ignore("goSettings");
    }

    public void RequestPermissions(string permissions)
    {
        var statuses = new JsonObject();
        foreach (var name in permissions.Split([',', '[', ']', '"', ' '], StringSplitOptions.RemoveEmptyEntries))
            statuses[name] = kDenied;
        NativeBridge.Post("onRequestPermissionsResult", statuses.ToJsonString());
    }
}

/// <summary>The window that hosts the game.</summary>
internal sealed class ActivityService() : Service("currentActivity")
{
    public void OnBackPressed() => NativeBridge.Post("onAppQuit");
}
