namespace Brinedeck;

/// <summary>Reads the small files under Assets/Configs, which are needed before the resource loader runs.</summary>
internal static class ConfigAsset
{
    public static string? ReadText(string name)
    {
        var path = Path.Combine(App.ContentFolder, "Assets", "Configs", name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
