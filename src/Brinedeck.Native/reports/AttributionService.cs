using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>The attribution service. The install is organic unless native.json says otherwise.</summary>
internal sealed class AttributionService : Service
{
    private readonly NativeContext m_context;

    public AttributionService(NativeContext context) : base("com.orrin.tamberly.OrrinAdjust")
    {
        m_context = context;
        Answer(context.Settings.Organic, "isOrganic");
        Record(context.Journal.For("attribution"),
            "adjustTrackEvent", "adjustTrackEventRevenue", "adjustTrackEventCallback", "adjustTrackUrl",
            "addSessionCallbackParameter", "removeSessionCallbackParameter", "resetSessionCallbackParameters");
    }

    public string AdjustGetAdid() => m_context.State.Value.AttributionId;

    public string AdjustGetAttrNetwork() => m_context.Settings.Organic ? "Organic" : "House";

    public string AdjustGetAttribution() =>
        new JsonObject { ["network"] = AdjustGetAttrNetwork(), ["adid"] = AdjustGetAdid() }.ToJsonString();
}
