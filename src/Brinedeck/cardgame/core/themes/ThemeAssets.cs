namespace Brinedeck;

/// <summary>The sprites of one theme, which are the pictures of one folder of art.</summary>
public sealed class ThemeAtlas(string folder)
{
    public Sprite? GetSprite(string name) => Sprite.TryLoad($"{folder}/{name}");

    /// <summary>A series of sprites whose names count from 1.</summary>
    public Sprite?[] GetSprites(int count, Func<int, string> name) =>
        [.. Enumerable.Range(1, count).Select(name).Select(GetSprite)];
}

/// <summary>The keys under which the resource component finds the parts of a theme.</summary>
public static class ThemeAssets
{
    public const string kWinAnimations = "Assets/ArtRes/Themes/WinAnimations/";
    public const string kClip = "win_animaton.clip";
    public const string kStartClip = "win_animaton_s.clip";
    public const string kStructure = "structure" + AssetUtility.kTemplateExtension;
    public const string kPath = "path" + AssetUtility.kTemplateExtension;

    private const string kAtlases = "Assets/SpriteAtlas/Theme/";

    public static string GetThemeSpriteAtlasAssetPath(string name) => $"{kAtlases}{name}{AssetUtility.kAtlasExtension}";

    public static string GetTableBgAssetPath(string name) => AssetUtility.GetTableBgAsset(name);

    public static string GetWinAnimationClipAssetPath(string name) => $"{kWinAnimations}{name}/{kClip}";

    public static string GetWinAnimationStartClipAssetPath(string name) => $"{kWinAnimations}{name}/{kStartClip}";

    public static string GetWinAnimationStructurePath(string name) => $"{kWinAnimations}{name}/{kStructure}";

    public static string GetWinAnimationPathAnimAssetPath(string name) => $"{kWinAnimations}{name}/{kPath}";

    public static string GetEffectAssetPath(string name) =>
        $"Assets/ArtRes/Themes/TableEffect/{name}/EffectGame{AssetUtility.kTemplateExtension}";

    [AssetFolder(kAtlases)]
    public static ThemeAtlas Atlas(string key) => new(Path.GetFileNameWithoutExtension(key));
}
