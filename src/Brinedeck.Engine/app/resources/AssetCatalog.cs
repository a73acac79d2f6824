using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brinedeck.Engine;

/// <summary>Turns an asset key into the asset: made by a marked method, or else read from the file of that name.</summary>
internal sealed class AssetCatalog
{
    private const BindingFlags kStaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, Func<object>> m_makers = [];
    private readonly List<(string Prefix, Func<string, object?> Make)> m_folders = [];

    // What an assembly marks never changes, and searching it takes a good part of a frame, so it is done once, and may be
    // done ahead on another thread.
    private static readonly ConcurrentDictionary<Assembly, Lazy<Marked>> s_marked = new();

    private sealed record Marked(
        List<(string Key, Func<object> Make)> Makers, List<(string Prefix, Func<string, object?> Make)> Folders);

    /// <summary>Searches an assembly on a thread of the pool, so that <see cref="AddMakersOf"/> finds its makers ready.</summary>
    public static void FindMakersAhead(Assembly assembly) => _ = Task.Run(() => MarkedIn(assembly));

    public void AddMakersOf(Assembly assembly)
    {
        var marked = MarkedIn(assembly);
        foreach (var (key, make) in marked.Makers)
            m_makers.Add(key, make);
        m_folders.AddRange(marked.Folders);
    }

    private static Marked MarkedIn(Assembly assembly) =>
        s_marked.GetOrAdd(assembly, static assembly => new Lazy<Marked>(() => Search(assembly))).Value;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Declared.kKeptWhole)]
    private static Marked Search(Assembly assembly)
    {
        var marked = new Marked([], []);
        foreach (var method in Declared.TypesOf(assembly).SelectMany(type => type.GetMethods(kStaticMethods)))
        {
            if (method.GetCustomAttribute<AssetAttribute>() is { } asset)
            {
                marked.Makers.Add((asset.Key, method.ReturnType == typeof(Node)
                    ? () => new Template(method.CreateDelegate<Func<Node>>())
                    : method.CreateDelegate<Func<object>>()));
            }
            if (method.GetCustomAttribute<AssetFolderAttribute>() is { } folder)
                marked.Folders.Add((folder.Prefix, method.CreateDelegate<Func<string, object?>>()));
        }
        return marked;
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
