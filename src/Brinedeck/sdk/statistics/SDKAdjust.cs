/*
 * Holds the attribution record and the network name for the rest of the program, on top of the
 * native calls it inherits. Both are asked of the native side when first needed and then kept in
 * static fields, while a pushed change replaces the record and raises the event. The network tests
 * and the payload choice read only through these two getters, so they work whichever way the
 * record arrived.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The attribution service: how this install was acquired, and the events reported against it.</summary>
public abstract class SDKAdjust : SDKAdjust_Android
{
    public const string impressionTrackUrl = "https://view.attribution.invalid/impression/{tracker}?" + kTrackQuery;
    public const string clickTrackUrl = "https://click.attribution.invalid/{tracker}?" + kTrackQuery;

    /// <summary>
    /// The words in braces are plain text here, since the strings are not interpolated; nothing in
    /// this class fills them in.
    /// </summary>
    private const string kTrackQuery = "campaign={campaign_macro}&adgroup={adgroup}&creative={creative}"
        + "&idfa={idfa}&idfv={idfv}&gps_adid={gaid}&android_id={andid}&fire_adid={fireadid}";

    private static Attribution? sAttr;
    private static string sAttrNetwork = "";

    public delegate void AttributionChangedCallback(Attribution attribution);

    public static event AttributionChangedCallback? eventAttributionChanged;

    public static void OnAttributionChanged(string key, JsonNode data)
    {
        // A fresh record is made for each change, so code that still holds the earlier one does
        // not see it alter. It is stored before the event, so a handler that calls
        // AdjustGetAttribution gets the new data.
        sAttr = new Attribution();
        sAttr.Parse(JsonHelper.GetJsonData(data, "data"));
        eventAttributionChanged?.Invoke(sAttr);
    }

    /// <summary>
    /// A text of two characters or fewer, such as "{}", counts as no record. The field then stays
    /// null, and the next call asks the native side again.
    /// </summary>
    public static new Attribution? AdjustGetAttribution() =>
        sAttr ??= SDKAdjust_Android.AdjustGetAttribution() is { Length: > 2 } json ? Attribution.Parse(json) : null;

    public static new string AdjustGetAttrNetwork()
    {
        if (sAttrNetwork == "")
            sAttrNetwork = SDKAdjust_Android.AdjustGetAttrNetwork() ?? "";
        return sAttrNetwork;
    }

    public static void AdjustTrackUrl(string url, string campaign_macro) => AdjustTrackUrl(url, "", campaign_macro, "", "");

    public static bool IsGoogleNetwork() => NetworkIsAnyOf("google");

    /// <summary>
    /// A network called "Unattributed" counts as Facebook too.
    /// </summary>
    public static bool IsFacebookNetwork() => NetworkIsAnyOf("facebook", "instagram", "messenger", "unattributed");

    public static string GetPayload()
    {
        if (AdjustGetAttribution() is not { } record)
            return "";
        // With adgroup "a" and creative "b", a Google or Facebook install gives "a" and any other
        // gives "b". An empty or null first choice falls through to the second.
        string?[] candidates = IsGoogleNetwork() || IsFacebookNetwork()
            ? [record.adgroup, record.creative]
            : [record.creative, record.adgroup];
        return candidates.FirstOrDefault(text => !string.IsNullOrEmpty(text)) ?? "";
    }

    private static bool NetworkIsAnyOf(params string[] names)
    {
        var network = AdjustGetAttrNetwork();
        // Matches part of the name and ignores case, so "Google Ads" is found by "google"; an
        // empty network matches none of the names.
        return names.Any(name => network.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    public sealed class Attribution
    {
        public string? trackerToken = "";
        public string? trackerName = "";
        public string? network = "";
        public string? campaign = "";
        public string? adgroup = "";
        public string? creative = "";
        public string? clickLabel = "";
        public string? adid = "";

        public static Attribution Parse(string json)
        {
            var record = new Attribution();
            record.Parse(JsonHelper.ToObject(json));
            return record;
        }

        public void Parse(JsonNode? data)
        {
            Read("tracker_token", ref trackerToken);
            Read("tracker_name", ref trackerName);
            Read("network", ref network);
            Read("campaign", ref campaign);
            Read("adgroup", ref adgroup);
            Read("creative", ref creative);
            Read("click_label", ref clickLabel);
            Read("adid", ref adid);

            // A key that is absent leaves the member as it was, which is "" in a new record.
            void Read(string key, ref string? member)
            {
                if (JsonHelper.ContainsKey(data, key))
                    member = JsonHelper.GetString(data, key, null);
            }
        }
    }
}
