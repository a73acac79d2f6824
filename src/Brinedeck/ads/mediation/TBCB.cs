/*
 * Wraps the cross-promotion calls of TBCB_Android: the interstitial runs under the game cover, and
 * the JSON list becomes typed items. Showing or clicking an item is reported to the tracker, and a
 * click also goes back to the native side as JSON.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The house cross-promotion: its interstitial, and the list of more games.</summary>
public abstract class TBCB : TBCB_Android
{
    public delegate void ReadyCallback(ulong size, ulong caches);

    public static event ReadyCallback? eventReadyMore;

    public static new void ShowInterstitial(string token) => TKJni.CoverGame(() => TBCB_Android.ShowInterstitial(token));

    /// <summary>
    /// An uncached list gives an empty array without being fetched, as does text that is no JSON
    /// array. Null entries are dropped.
    /// </summary>
    public static new TBCBItemMoreGame[] GetMoreGames() =>
        HasMoreGames(cached: true) && JsonHelper.ToObject(TBCB_Android.GetMoreGames()) is JsonArray items
            ? [.. items.OfType<JsonNode>().Select(TBCBItemMoreGame.build)]
            : [];

    public static void OnItemDidClick(TBCBItemMoreGame item) => OnItemDidClick(item.ToJsonData().ToJsonString());

    public static void OnMoreGameItemDidPresent(TBCBItemMoreGame item) => Track(SDKAdjust.impressionTrackUrl, item);

    public static void OnMoreGameItemDidClick(TBCBItemMoreGame item)
    {
        Track(SDKAdjust.clickTrackUrl, item);
        OnItemDidClick(item);
    }

    public static void OnMoreReadyMessage(string? message)
    {
        // Unlike the ad events, an empty message or "{}" raises nothing here.
        if (eventReadyMore is not null && message is { Length: > 2 } && TBAd.TryParseMessage(message, out var json))
            eventReadyMore((ulong)JsonHelper.GetLong(json, "size", 0), (ulong)JsonHelper.GetLong(json, "caches", 0));
    }

    private static void Track(string urlTemplate, TBCBItemMoreGame item)
    {
        // Items without a tracker are not reported, yet their clicks still reach the native side.
        if (item.AdjustTracker is { Length: > 0 } tracker)
            SDKAdjust.AdjustTrackUrl(urlTemplate, tracker, TKJni.GetAppId(), TBCBItemMoreGame.adgroup, item.AdjustCreative);
    }
}
