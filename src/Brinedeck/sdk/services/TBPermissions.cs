/*
 * Answers permission checks and turns the native result of a request into a dictionary of
 * statuses. RequestPermissions subscribes before it calls the native side, and the answer is
 * raised later through eventResult.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>Run-time permissions.</summary>
public abstract class TBPermissions : TBPermissions_Android
{
    public const string PhotoLibraryAddUsage = "NSPhotoLibraryAdd";
    public const string UserTrackingUsage = "NSUserTracking";

    private const int kUnknownStatus = -1;

    public delegate void requestPermissionsResult(Dictionary<string, int> statusByPermission);

    public static event requestPermissionsResult? eventResult;

    /// <summary>
    /// User tracking is never asked for here, and HasPermission reports it as granted without a
    /// native call.
    /// </summary>
    public static bool ShouldRequestPermission(string permission) => permission != UserTrackingUsage;

    public static new bool HasPermission(string permission) =>
        permission == UserTrackingUsage || TBPermissions_Android.HasPermission(permission);

    public static new void RequestPermissions(string permissions)
    {
        VXOrrinMessenger.eventOrrinPermissionResult -= OnRequestPermissionsResult;
        VXOrrinMessenger.eventOrrinPermissionResult += OnRequestPermissionsResult;
        TBPermissions_Android.RequestPermissions(permissions);
    }

    private static void OnRequestPermissionsResult(string message)
    {
        if (eventResult is null)
            return;
        // A message that is no JSON object still raises the event, with an empty dictionary.
        var json = JsonHelper.ToObject(message) as JsonObject ?? [];
        // A member whose value cannot be read as a number gets -1, so its permission stays listed.
        eventResult(json.ToDictionary(member => member.Key, member => JsonHelper.GetInt(json, member.Key, kUnknownStatus)));
    }
}
