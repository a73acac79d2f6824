using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>Assigns the A/B group that native.json names.</summary>
internal sealed class ABTestService(NativeContext context) : Service("com.orrin.tamberly.ABTest")
{
    public string GetGroup() => context.Settings.AbGroup;

    public void AckGroup() => context.Journal.For("abtest").Write("ackGroup", GetGroup());

    public bool IsUndefined() => GetGroup() == "";

    public int GetCode() => context.State.Value.ABCode;

    public int GetVersionCode() => context.State.Value.ABVersionCode;

    public void UpdateCode(int code, int versionCode)
    {
        context.State.Change(state => (state.ABCode, state.ABVersionCode) = (code, versionCode));
        NativeBridge.Post("onDataDidChange", new JsonObject { ["key"] = "ab_code", ["data"] = code }.ToJsonString());
    }
}
