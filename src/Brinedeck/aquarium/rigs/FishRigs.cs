using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brinedeck;

/// <summary>
/// The animated figure of every fish. Each faces +x, is centred on its origin, fits 300 × 260 units and starts in
/// <see cref="FishClips.kIdle"/>. Safe on any thread: figures can be built while the launch waits.
/// </summary>
public static class FishRigs
{
    private static readonly Lazy<Dictionary<int, FishAnatomy>> s_anatomies = new(ReadAnatomies);
    private static readonly ConcurrentDictionary<int, Lazy<RigData>> s_rigs = new();

    public static IEnumerable<int> Ids => s_anatomies.Value.Keys;

    /// <exception cref="FileNotFoundException">The fish has no art.</exception>
    public static RigData Get(int fishId)
    {
        if (!s_anatomies.Value.TryGetValue(fishId, out var anatomy))
            throw new FileNotFoundException($"There is no art for the fish {fishId}.");

        // A figure that another thread is building is waited for rather than built twice.
        return s_rigs.GetOrAdd(fishId, _ => new(() => FishSkeleton.Build(anatomy).Add(FishClips.For(anatomy)))).Value;
    }

    /// <summary>Has the drawings of a fish's figure parsed in the background, before it first swims into view.</summary>
    public static void PrepareArt(int fishId)
    {
        if (s_anatomies.Value.TryGetValue(fishId, out var anatomy))
        {
            foreach (var layer in anatomy.Layers)
                Sprite.Load(ArtOf(fishId, layer)).Prepare();
        }
    }

    /// <summary>The whole fish as one picture, for places where it does not move.</summary>
    public static Sprite Still(int fishId) => Sprite.Load($"fish/{fishId}/still");

    internal static string ArtOf(int fishId, FishLayer layer) => $"fish/{fishId}/{layer.Name}";

    private static Dictionary<int, FishAnatomy> ReadAnatomies()
    {
        string path = Path.Combine(App.ContentFolder, "Assets", "Art", "fish", "layers.json");
        var anatomies = JsonSerializer.Deserialize(File.ReadAllText(path), FishArtJson.Default.FishAnatomyArray)
            ?? throw new JsonException($"'{path}' holds no fish.");
        return anatomies.ToDictionary(anatomy => anatomy.Id);
    }
}

/// <summary>
/// How the figures' file is read: as the game's other records are, with the reading compiled ahead, since the splash waits
/// for it and a first reading by reflection takes a good part of a second's tenth.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(FishAnatomy[]))]
internal sealed partial class FishArtJson : JsonSerializerContext;
