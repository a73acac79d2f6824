namespace Brinedeck;

/// <summary>The fish and jigsaw settings, shipped as JSON files so that they can be tuned without a build.</summary>
public static class Designer
{
    private const float kReferenceAspect = 1080f / 1920;

    private static FishGameSetting? s_fishGameSetting;
    private static FishConfigTable? s_fishConfigTable;
    private static JigsawConfigTable? s_jigsawConfigTable;

    public static FishGameSetting FishGameSetting() => s_fishGameSetting ??= Load<FishGameSetting>("FishGameSetting.json");

    public static FishConfigTable FishConfigTable() => s_fishConfigTable ??= Load<FishConfigTable>("FishConfigTable.json");

    public static JigsawConfigTable JigsawConfigTable() =>
        s_jigsawConfigTable ??= Load<JigsawConfigTable>("JigsawConfigTable.json");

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
