using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>The cloud save, kept in cloud.json in the data folder. Anyone at this desktop may push and pull.</summary>
internal sealed class CloudService : Service
{
    private const string kAccountSlot = "account";
    private const int kInternalFault = -2;
    private const int kAuthFailed = 1000;

    private readonly StoredFile<Dictionary<string, string>> m_slots;

    public CloudService(NativeContext context) : base("com.fernhill.tamberlylimelit.TamberlyCloud")
    {
        m_slots = new(context.Files, "cloud.json");
        Record(context.Journal.For("cloud"), "start");
        Answer(true, "isAuthorized");
        Answer(false, "isTokenExpired");
    }

    /// <summary>A social login cannot be checked offline, so it is refused, and its token is kept nowhere.</summary>
    public void AuthFacebook(string userId, string token) =>
        Reply("onCloudAuth", new() { ["errcode"] = kAuthFailed, ["err"] = "This game stays offline." });

    public void PullData() => Pull("onCloudPullData", kAccountSlot);

    public void PushData(string data, bool isManual) => Push("onCloudPushData", kAccountSlot, data);

    public void PullDeviceData(string deviceId) => Pull("onCloudPullDeviceData", DeviceSlot(deviceId));

    public void PushDeviceData(string deviceId, string data) => Push("onCloudPushDeviceData", DeviceSlot(deviceId), data);

    private static string DeviceSlot(string deviceId) => "device:" + deviceId;

    private static void Reply(string message, JsonObject answer) => NativeBridge.Post(message, answer.ToJsonString());

    private void Pull(string message, string slot) =>
        Reply(message, new() { ["errcode"] = 0, ["data"] = m_slots.Value.GetValueOrDefault(slot) });

    private void Push(string message, string slot, string data)
    {
        if (m_slots.Change(slots => slots[slot] = data))
            Reply(message, new() { ["errcode"] = 0, ["data"] = data });
        else
            Reply(message, new() { ["errcode"] = kInternalFault, ["err"] = "The save could not be written." });
    }
}
