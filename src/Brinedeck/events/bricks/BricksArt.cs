/*
 * Maps the event's asset keys to sprites. The two atlas keys give an Atlas, which loads a sprite
 * by name when indexed; any other key is treated as a stage background.
 */
namespace Brinedeck;

/// <summary>The palace's pictures that are loaded on demand.</summary>
public static class BricksArt
{
    public const string kBricksAtlas = kRoot + "bricks/Bricks";
    public const string kGemsAtlas = kRoot + "gemstone/Gemstones";

    private const string kRoot = "Assets/ArtRes/UI/Bricks/";

    /// <summary>
    /// Stage indexes count from 0 and file names from 1, so index 0 gives bricks_stage_1_bg, which
    /// Load then seeks under bricks/halls.
    /// </summary>
    public static string StageBackground(int index) => $"{kRoot}BrickBgs/bricks_stage_{index + 1}_bg.png";

    [AssetFolder(kRoot)]
    public static object? Load(string key) => key switch
    {
        kBricksAtlas => new Atlas("bricks/bricks"),
        kGemsAtlas => new Atlas("bricks/gems"),
        _ => Sprite.TryLoad("bricks/halls/" + Path.GetFileNameWithoutExtension(key)),
    };

    /// <summary>A folder of sprites.</summary>
    public sealed record Atlas(string Folder)
    {
        public Sprite this[string name] => Sprite.Load($"{Folder}/{name}");
    }
}
