using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The A/B group that the native side assigns.</summary>
public abstract class TBABTest : TBABTest_Android
{
    public delegate void ABIsDefindCallback(int abcode);

    public static event ABIsDefindCallback? eventReady;

    public static void OnABDataDidChange(string key, JsonNode data) => eventReady?.Invoke(JsonHelper.GetInt(data, "data", 0));
}
