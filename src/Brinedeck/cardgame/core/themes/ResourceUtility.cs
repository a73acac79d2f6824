/*
 * Typed front ends to the resource component that share one private loader and differ only in the
 * asset type and the wording of the logged error.
 */
namespace Brinedeck;

/// <summary>Loads one part of a theme for a callback: null for an asset of another type, no call on failure.</summary>
public static class ResourceUtility
{
    public static void GetThemeSprite(string assetPath, int priority, Action<Sprite?> callback) =>
        Get("card sprite", assetPath, priority, callback);

    public static void GetThemeSpriteAtlas(string assetPath, int priority, Action<ThemeAtlas?> callback) =>
        Get("theme sprite atlas", assetPath, priority, callback);

    public static void GetThemeAnimation(string assetPath, int priority, Action<Clip?> callback) =>
        Get("theme animation", assetPath, priority, callback);

    public static void GetThemeGameObject(string assetPath, int priority, Action<Template?> callback) =>
        Get("theme game object", assetPath, priority, callback);

    /// <summary>
    /// The cast with "as" turns an asset of another type into null, which still reaches the
    /// callback. A failure is only logged, so a caller must not wait for the callback as its sign
    /// of completion.
    /// </summary>
    private static void Get<T>(string kind, string assetPath, int priority, Action<T?> callback) where T : class =>
        GameEntry.Resource.Load(assetPath, priority, asset => callback(asset as T),
            message => LogStream.Error($"Can not load {kind} '{assetPath}' with error message '{message}'."));
}
