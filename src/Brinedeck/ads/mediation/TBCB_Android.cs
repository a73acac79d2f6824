/*
 * Forwards the cross-promotion calls to two Java classes: s_bridge tests for and shows the
 * interstitial, while s_native does the caching and handles the list of more games.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBCB"/>.</summary>
public abstract class TBCB_Android
{
    public const string javaClassPath = "com.fernhill.tamberlylimelit.TamberlyLimelit";
    public const string bridgeClassPath = "com.orrin.tamberly.template.TKJni";

    private static readonly NativeClass s_native = new(javaClassPath);
    private static readonly NativeClass s_bridge = new(bridgeClassPath);

    public static bool HasInterstitial() => s_bridge.Call<bool>("hasTamberlyInterstitialOnly");
    public static void ShowInterstitial(string token) => s_bridge.Call("showTamberlyInterstitialOnly", token);
    public static void CacheInterstitial() => s_native.Call("cacheInterstitialJNI");
    public static void CacheBanner() => s_native.Call("cacheBanner");

    public static bool HasMoreGames(bool cached) => s_native.Call<bool>("hasMore", cached);
    public static void ShowMoreGames(string token) => s_native.Call("showMore", token);
    public static void CacheMoreGames() => s_native.Call("cacheMore");
    /// <summary>
    /// Returns the raw JSON text, or null. TBCB hides this method with one that checks the cache
    /// first and parses the text.
    /// </summary>
    public static string? GetMoreGames() => s_native.Call<string?>("getMoreGames");
    /// <summary>
    /// Expects the JSON of one item, as TBCBItemMoreGame.ToJsonData writes it.
    /// </summary>
    public static void OnItemDidClick(string itemJson) => s_native.Call("onMoreItemDidClick", itemJson);
}
