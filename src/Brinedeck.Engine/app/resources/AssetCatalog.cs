using System.Reflection;

namespace Brinedeck.Engine;

/// <summary>Turns an asset key into the asset: made by a marked method, or else read from the file of that name.</summary>
internal sealed class AssetCatalog
{
    private const BindingFlags kStaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, Func<object>> m_makers = [];
    private readonly List<(string Prefix, Func<string, object?> Make)> m_folders = [];

    public void AddMakersOf(Assembly assembly)
    {
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(kStaticMethods)))
        {
            if (method.GetCustomAttribute<AssetAttribute>() is { } asset)
            {
                m_makers.Add(asset.Key, method.ReturnType == typeof(Node)
                    ? () => new Template(method.CreateDelegate<Func<Node>>())
                    : method.CreateDelegate<Func<object>>());
            }
            if (method.GetCustomAttribute<AssetFolderAttribute>() is { } folder)
                m_folders.Add((folder.Prefix, method.CreateDelegate<Func<string, object?>>()));
        }
    }

    public void Add(string key, Func<object> make) => m_makers[key] = make;

    /// <summary>The asset, or null when there is none with that key.</summary>
    public object? Make(string key) =>
        m_makers.GetValueOrDefault(key)?.Invoke()
        ?? m_folders.Where(folder => key.StartsWith(folder.Prefix, StringComparison.Ordinal))
            .Select(folder => folder.Make(key))
            .FirstOrDefault(asset => asset is not null)
        ?? ReadFile(Path.Combine(App.ContentFolder, key));

    private static object? ReadFile(string path)
    {
        if (!File.Exists(path))
            return null;
        return Path.GetExtension(path) is ".txt" or ".json" ? File.ReadAllText(path) : File.ReadAllBytes(path);
    }
}
