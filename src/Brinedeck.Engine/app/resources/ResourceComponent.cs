using System.Reflection;

namespace Brinedeck.Engine;

/// <summary>Loads assets by key. A load always finishes on a later frame, and the highest priority is served first.</summary>
public sealed class ResourceComponent : AppComponent
{
    // A count, not a time budget, so that a run does not depend on the speed of the machine.
    private const int kLoadsPerFrame = 8;

    private sealed record Request(string Key, int Priority, int Frame, Action<object> Loaded, Action<string> Failed);

    private readonly AssetCatalog m_catalog = new();
    private readonly Dictionary<string, object> m_loaded = [];
    private readonly List<Request> m_requests = [];

    /// <summary>Finds the assets that an assembly makes in code; see <see cref="AssetAttribute"/>.</summary>
    public void InitResources(Assembly assembly, Action onComplete)
    {
        m_catalog.AddMakersOf(assembly);
        onComplete();
    }

    /// <summary>Has the search of <see cref="InitResources"/> done on another thread, ahead of the call.</summary>
    public static void FindMakersAhead(Assembly assembly) => AssetCatalog.FindMakersAhead(assembly);

    /// <summary>Registers the maker of one asset by hand.</summary>
    public void Register(string key, Func<object> make) => m_catalog.Add(key, make);

    public void Load(string key, int priority, Action<object> loaded, Action<string> failed) =>
        m_requests.Insert(
            m_requests.FindLastIndex(other => other.Priority >= priority) + 1,
            new Request(key, priority, Time.FrameCount, loaded, failed));

    /// <summary>Forgets a loaded asset; the next load of its key makes it anew.</summary>
    public void Unload(object asset)
    {
        foreach (var key in m_loaded.Where(entry => entry.Value == asset).Select(entry => entry.Key).ToList())
            m_loaded.Remove(key);
    }

    protected internal override void Update()
    {
        if (m_requests.Count == 0)
            return;

        foreach (var request in m_requests.Where(request => request.Frame < Time.FrameCount).Take(kLoadsPerFrame).ToList())
        {
            m_requests.Remove(request);
            LogStream.Guard(() => Serve(request));
        }
    }

    private void Serve(Request request)
    {
        object asset;
        try
        {
            asset = m_loaded.GetValueOrDefault(request.Key)
                ?? m_catalog.Make(request.Key)
                ?? throw new FileNotFoundException("There is no such asset.");
        }
        catch (Exception error)
        {
            request.Failed($"Can not load asset '{request.Key}': {error.Message}");
            return;
        }
        m_loaded[request.Key] = asset;
        request.Loaded(asset);
    }
}
