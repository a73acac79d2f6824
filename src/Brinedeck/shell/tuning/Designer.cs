namespace Brinedeck;

/// <summary>The fish and jigsaw settings, shipped as JSON files so that they can be tuned without a build.</summary>
public static class Designer
{
    private const float kReferenceAspect = 1080f / 1920;

    // Read once, on whichever thread asks first; the launch reads the fish's ahead.
    private static readonly Lazy<FishGameSetting> s_fishGameSetting = new(() => Load<FishGameSetting>("FishGameSetting.json"));
    private static readonly Lazy<FishConfigTable> s_fishConfigTable = new(() => Load<FishConfigTable>("FishConfigTable.json"));
    private static readonly Lazy<JigsawConfigTable> s_jigsawConfigTable =
        new(() => Load<JigsawConfigTable>("JigsawConfigTable.json"));

    public static FishGameSetting FishGameSetting() => s_fishGameSetting.Value;

    public static FishConfigTable FishConfigTable() => s_fishConfigTable.Value;

    public static JigsawConfigTable JigsawConfigTable() => s_jigsawConfigTable.Value;

    /// <summary>Reads the settings that the aquarium needs as it first shows, on this thread.</summary>
    public static void PrepareAhead()
    {
        _ = FishGameSetting();
        _ = FishConfigTable();
    }

    /// <summary>Slows a speed down in proportion on a screen narrower than 9:16.</summary>
    public static float GetRevisedSpeed(float speed) => speed * MathF.Min(Screen.Width / Screen.Height / kReferenceAspect, 1);

    /// <summary>The file's text, or empty when it can't be read.</summary>
    public static string ReadJsonFile(string filePath)
    {
        try
        {
            return File.ReadAllText(filePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.e("Error reading JSON file: " + error.Message);
            return "";
        }
    }

    private static T Load<T>(string fileName) =>
        Json.Read<T>(ReadJsonFile(Path.Combine(App.ContentFolder, "Assets", "Configs", fileName)));
}
