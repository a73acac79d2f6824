namespace Brinedeck;

/// <summary>The pictures whose paths share a beginning.</summary>
public sealed class SpriteAtlas(string pathPrefix)
{
    public Sprite Get(string name) => Sprite.Load(pathPrefix + name);
}

/// <summary>Makes the fish rigs and the aquariums' scenes and picture sets for the resource component.</summary>
public static class AquariumAssets
{
    public const string kIcons = "Assets/ArtRes/SpriteRes/Aquariums/icons";
    public const string kBlurs = "Assets/ArtRes/SpriteRes/Aquariums/blurBgs";
    public const string kThumbnails = "Assets/ArtRes/SpriteRes/Aquariums/thumbnails";
    public const string kOrnamentIcons = "Assets/ArtRes/SpriteRes/Ornaments/IconSpriteAtlas";

    [Asset(kIcons)]
    public static SpriteAtlas Icons() => new("aquariums/icons/icon_");

    [Asset(kBlurs)]
    public static SpriteAtlas Blurs() => new("aquariums/blurBgs/blurBg_");

    [Asset(kThumbnails)]
    public static SpriteAtlas Thumbnails() => new("aquariums/thumbnails/thumbnail_");

    [Asset(kOrnamentIcons)]
    public static SpriteAtlas OrnamentIcons() => new("aquariums/ornaments/icon_ornament_");

    [AssetFolder("Assets/ArtRes/Aquarium/")]
    public static Template Scenery(string key) => new(() => AquariumScenery.Build(Path.GetFileNameWithoutExtension(key)));

    /// <summary>A fish's asset name is its id, and names the folder in its key.</summary>
    [AssetFolder("Assets/ArtRes/FishRes/")]
    public static RigData? Fish(string key) => int.TryParse(key.Split('/')[^2], out int id) ? FishRigs.Get(id) : null;
}
