using System.Globalization;
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>Receives the native side's messages, each a name and one string, and passes them on.</summary>
public partial class VXOrrinMessenger : Component
{
    public static bool applicationIsQuitting { get; private set; }

    internal static IEnumerable<string> MessageNames => s_facadeRoutes.Keys.Union(s_eventRoutes.Keys);

    public static void Receive(string message, string? payload)
    {
        var toFacade = s_facadeRoutes.GetValueOrDefault(message);
        var toEvent = s_eventRoutes.GetValueOrDefault(message);
        if (toFacade is null && toEvent is null)
            LogStream.Warning($"Unknown native message '{message}'.");
        toFacade?.Invoke(payload ?? "");
        toEvent?.Invoke(payload ?? "");
    }

    protected override void OnCreate() => NativeBridge.Receiver = Receive;

    protected override void OnAppQuit() => applicationIsQuitting = true;

    private static void OnVideoDismiss(string payload)
    {
        // "2" is neither a reward nor a refusal.
        if (payload != "2")
            eventRewardedVideoResult?.Invoke(payload == "1");
    }

    private static void OnRemoteConfig(string payload)
    {
        if (payload is "1" or "0")
            eventFirebaseRemoteConfig?.Invoke(payload == "1");
    }

    private static void OnDataDidChange(string payload)
    {
        if (JsonHelper.ToObject(payload) is not JsonObject json)
            return;
        switch (JsonHelper.GetString(json, "key", null))
        {
            case "ab_code" and var key:
                TBABTest.OnABDataDidChange(key, json);
                break;
            case "attribution" and var key:
                SDKAdjust.OnAttributionChanged(key, json);
                break;
            case "account_id":
                TBGamePlugin.OnAccountIdChanged(json.ContainsKey("data") ? JsonHelper.GetString(json, "data", null) : "");
                break;
        }
    }

    private static void OnSystemAlert(string payload)
    {
        if (payload.Length > 2 && JsonHelper.ToObject(payload) is { } json)
            eventSystemAlert?.Invoke(JsonHelper.GetString(json, "tag", null), JsonHelper.GetString(json, "button", null));
    }

    private static void OnDynamicLink(string payload)
    {
        if (JsonHelper.ToObject(payload) is not JsonObject json || !json.ContainsKey("matchType") || !json.ContainsKey("url"))
            return;
        var matchType = (TBFirebase.MatchType)JsonHelper.GetInt(json, "matchType", 0);
        eventFirebaseDynamicLink?.Invoke(matchType, JsonHelper.GetString(json, "url", null));
    }

    private static void OnAddCurrency(string payload)
    {
        if (eventTapjoyAddCurrency is null)
            LogStream.Error("addTapjoyCurrency is missing!");
        else if (int.TryParse(payload, CultureInfo.InvariantCulture, out var amount))
            eventTapjoyAddCurrency(amount);
    }
}
