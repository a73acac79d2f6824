namespace Brinedeck;

/// <summary>Every aquarium and ornament by id, with its pictures once they have loaded.</summary>
public sealed class AquariumDefine
{
    public readonly Dictionary<int, Aquarium> aquariums = [];
    public readonly Dictionary<int, OrnamentDefine> ornaments = [];

    /// <exception cref="ArgumentException">An aquarium or an ornament is listed twice.</exception>
    public static AquariumDefine From(IEnumerable<DRAquarium> rows)
    {
        var define = new AquariumDefine();
        foreach (var row in rows)
        {
            define.aquariums.Add(row.Id, new Aquarium(row.Id, row.AssetName, row.Capacity));
            foreach (int id in row.Ornament)
                define.ornaments.Add(id, new OrnamentDefine(id));
        }

        return define;
    }
}

/// <param name="assetName">Names the aquarium's art, and is the key of its name.</param>
public sealed record Aquarium(int Id, string assetName, int capacity)
{
    public string aquariumName => Loc.Get(assetName);

    public Sprite? iconSprite { get; set; }
    public Sprite? blurBGSprite { get; set; }
    public Sprite? thumbnailSprite { get; set; }
}

public sealed record OrnamentDefine(int id)
{
    public Sprite? iconSprite { get; set; }
}
