/*
 * Reads the configuration asset once, when the singleton is built, and serves its values through
 * static properties that all go through S. A changed asset is therefore not seen until the next
 * instance is built.
 */
namespace Brinedeck;

/// <summary>Holds the makers' configuration asset, which is read on first use.</summary>
public sealed class TamberlyConfigMgr : TSingleton<TamberlyConfigMgr>
{
    private const string kAsset = "TamberlyConfig";

    /// <summary>
    /// A failed read or parse falls back to a plain TamberlyConfig, so the properties answer with
    /// its built-in defaults instead of throwing.
    /// </summary>
    private readonly TamberlyConfig _config =
        Json.TryRead(ConfigAsset.ReadText(kAsset), out TamberlyConfig? config) ? config : new();

    public static string kAppId => S._config.kAppId;
    public static string kAppAB => S._config.kAppAB;
    public static string kABTestVersion => S._config.kABTestVersion;
    public static string kDataVersion => S._config.kDataVersion;
    public static string kFacebookURL => S._config.kFacebookURL;
    public static string kMailFeedback => S._config.kAndroidMailFeedback;
    public static string kStoreLink => S._config.kAndroidStoreLink;
    public static string[] AdjustLevelPassedTokens => S._config.AdjustLevelPassedTokens;
    public static string[] AdjustLoginTokens => S._config.AdjustLoginTokens;
    public static int ad_native_altBbanner => S._config.ad_native_altBbanner;
    public static int ad_inter_altVideo => S._config.ad_inter_altVideo;
    public static int ad_dcb_altFull => S._config.ad_dcb_altFull;

    /// <summary>
    /// Hands out the held object itself. Its fields are writable, so a change made by a caller
    /// shows in the static properties too.
    /// </summary>
    public TamberlyConfig GetConfig() => _config;
}
