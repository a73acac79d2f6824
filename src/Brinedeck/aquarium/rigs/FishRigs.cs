namespace Brinedeck;

/// <summary>
/// The animated figure of every fish. Each faces +x, is centred on its origin, fits 300 × 260 units and starts in
/// <see cref="FishClips.kIdle"/>.
/// </summary>
public static class FishRigs
{
    private static readonly Lazy<Dictionary<int, FishAnatomy>> s_anatomies = new(ReadAnatomies);
    private static readonly Dictionary<int, RigData> s_rigs = [];

    public static IEnumerable<int> Ids => s_anatomies.Value.Keys;

    /// <exception cref="FileNotFoundException">The fish has no art.</exception>
    public static RigData Get(int fishId)
    {
        if (s_rigs.TryGetValue(fishId, out var rig))
            return rig;
        if (!s_anatomies.Value.TryGetValue(fishId, out var anatomy))
            throw new FileNotFoundException($"There is no art for the fish {fishId}.");

        return s_rigs[fishId] = FishSkeleton.Build(anatomy).Add(FishClips.For(anatomy));
    }

    /// <summary>The whole fish as one picture, for places where it does not move.</summary>
    public static Sprite Still(int fishId) => Sprite.Load($"fish/{fishId}/still");

    private static Dictionary<int, FishAnatomy> ReadAnatomies()
    {
        string path = Path.Combine(App.ContentFolder, "Assets", "Art", "fish", "layers.json");
        return Json.Read<FishAnatomy[]>(File.ReadAllText(path)).ToDictionary(anatomy => anatomy.Id);
    }
}
