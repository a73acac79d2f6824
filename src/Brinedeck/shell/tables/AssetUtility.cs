/*
 * Turns the names of tables, sounds, skins and other assets into path strings that begin with
 * "Assets/". The methods are plain string formatting: none looks at the disk or checks its
 * argument, so a wrong or empty name still yields a path and shows only when something tries to
 * load it. The methods share no state and can be called in any order. The same strings have to be
 * used where an asset is registered and where it is asked for, so changing a folder or a suffix
 * here means changing it there too.
 */
namespace Brinedeck;

/// <summary>The keys under which the resource component finds the game's assets, be they files or made in code.</summary>
public static class AssetUtility
{
    /// <summary>
    /// The dot is part of these three extensions, so a path adds them straight after the name.
    /// </summary>
    public const string kTemplateExtension = ".template";
    public const string kAtlasExtension = ".atlas";
    public const string kSceneExtension = ".scene";

    private const string kAquariumSprites = "Assets/ArtRes/SpriteRes/Aquariums";
    private const string kThemes = "Assets/ArtRes/Themes";
    private const string kJigsawPictures = "Assets/ArtRes/UI/Jigsaw/Pictures";

    /// <summary>
    /// With the name "Fish", true gives "Assets/DataTables/Fish.bytes" and false gives
    /// "Assets/DataTables/Fish.txt".
    /// </summary>
    public static string GetDataTableAsset(string name, bool fromBytes) => $"Assets/DataTables/{name}.{DataFormat(fromBytes)}";
    public static string GetConfigAsset(string name, bool fromBytes) => $"Assets/Configs/{name}.{DataFormat(fromBytes)}";
    /// <summary>
    /// The format is the bare file extension, such as "wav"; the dot is added here.
    /// </summary>
    public static string GetSoundAsset(string name, string format) => $"Assets/Sounds/{name}.{format}";
    public static string GetMusicAsset(string name) => $"Assets/Music/{name}.mp3";
    public static string GetFontAsset(string name) => $"Assets/Fonts/{name}.ttf";
    public static string GetSceneAsset(string name) => $"Assets/Scenes/{name}{kSceneExtension}";
    public static string GetEntityAsset(string name) => $"Assets/Entities/{name}{kTemplateExtension}";
    public static string GetHomeFormButtonAsset(string name) => $"Assets/UI/HomeFormButtons/{name}{kTemplateExtension}";
    public static string GetLocalizeAsset(string name) => $"Assets/Localize/{name}.asset";
    /// <summary>
    /// Gives one path per name in the order of the names, and keeps duplicates.
    /// </summary>
    public static string[] GetLocalizeAssets(IEnumerable<string> names) => [.. names.Select(GetLocalizeAsset)];

    /// <summary>
    /// The name is used twice, for the folder and as the file's prefix, so the two must match.
    /// </summary>
    public static string GetFishSkeletonDataAsset(string fish) => $"Assets/ArtRes/FishRes/{fish}/{fish}_SkeletonData.asset";
    public static string GetAquariumObjAsset(string name) => $"Assets/ArtRes/Aquarium/{name}/Res/{name}{kTemplateExtension}";
    public static string GetAquariumIconAsset(string name) => $"{kAquariumSprites}/icon_{name}.png";
    public static string GetAquariumThumbnailAsset(string name) => $"{kAquariumSprites}/thumbnail_{name}.png";
    public static string GetAquariumBlurBgAsset(string name) => $"{kAquariumSprites}/blurBg_{name}.png";

    public static string GetCardBackAsset(string theme) => $"{kThemes}/CardBack/{theme}/card_back.png";
    public static string GetCardFaceBgAsset(string theme) => $"{kThemes}/CardFace/{theme}/card_face.png";
    /// <summary>
    /// The index is padded to two digits: 3 gives "card_num_03.png" and 12 gives "card_num_12.png".
    /// The suit and head pictures below use the index unpadded.
    /// </summary>
    public static string GetCardNumAsset(string theme, int index) => $"{kThemes}/CardNum/{theme}/card_num_{index:00}.png";
    public static string GetCardMainSuitAsset(string theme, int index) => $"{kThemes}/CardSuit/{theme}/card_suit_{index}.png";
    public static string GetCardSubSuitAsset(string theme, int index) => $"{kThemes}/CardSuit/{theme}/card_suit_{index}_s.png";
    public static string GetCardHeadBlackAsset(string theme, int index) => $"{kThemes}/CardSuit/{theme}/card_head_{index}_b.png";
    public static string GetCardHeadRedAsset(string theme, int index) => $"{kThemes}/CardSuit/{theme}/card_head_{index}_r.png";
    public static string GetTableBgAsset(string theme) => $"{kThemes}/Backgrounds/{theme}/card_bg_l.png";
    public static string GetTableAreaBgAsset(string theme) => $"{kThemes}/Backgrounds/{theme}/area_bg.png";
    public static string GetTableAreaIconFoundation(string theme) => $"{kThemes}/Backgrounds/{theme}/area_foundation.png";
    public static string GetTableAreaIconHand(string theme) => $"{kThemes}/Backgrounds/{theme}/area_hand.png";

    public static string GetJigsawPicturePath(string picture) => $"{kJigsawPictures}/{picture}.png";
    public static string GetJigsawThicknessAtlasPath() => $"{kJigsawPictures}/JigsawThickness{kAtlasExtension}";

    /// <summary>
    /// Returns the extension without a dot, unlike the constants above, because its callers write
    /// the dot themselves.
    /// </summary>
    private static string DataFormat(bool fromBytes) => fromBytes ? "bytes" : "txt";
}
