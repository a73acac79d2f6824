namespace Brinedeck;

/// <summary>The native calls behind <see cref="NyAppConfig"/>.</summary>
public abstract class NyAppConfig_Android
{
    public const string javaClassPath = "com.fernhill.tamberlylimelit.AppConfig";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static bool GetGameFunctionSettingBool(string function, bool defaultValue) =>
        s_native.Call<bool>("getGameFunctionSettingBool", function, defaultValue);
    public static float GetGameFunctionSettingFloat(string function, float defaultValue) =>
        s_native.Call<float>("getGameFunctionSettingFloat", function, defaultValue);
    public static string GetGameFunctionSettingString(string function, string defaultValue) =>
        s_native.Call<string>("getGameFunctionSettingString", function, defaultValue);
    public static void CacheAppConfig() => s_native.Call("cacheAppConfig");

    public static bool GetIsStartInterstitial() => s_native.Call<bool>("getIsStartInterstitial");
    public static bool GetIsClingle() => s_native.Call<bool>("getIsClingle");
    public static bool GetIsLocalCBInterstititial() => s_native.Call<bool>("getIsLocalCBInterstititial");
    public static bool GetIsVoltwisp() => s_native.Call<bool>("getIsVoltwisp");
    public static bool GetIsFriendGame() => s_native.Call<bool>("getIsFriendGame");
    public static bool GetIsMoreGame() => s_native.Call<bool>("getIsMoreGame");
    public static bool GetIsRatingPage() => s_native.Call<bool>("getIsRatingPage");
    public static bool GetIsGameWall() => s_native.Call<bool>("getIsGameWall");
    public static bool GetIsRewardVideo() => s_native.Call<bool>("getIsRewardVideo");
    public static bool GetIsCBVideoFirst() => s_native.Call<bool>("getIsCBVideoFirst");
    public static float GetHBannerShowTime() => s_native.Call<float>("getHBannerShowTime");
    public static float GetCBVideoRate() => s_native.Call<float>("getCBVideoRate");
    public static float GetCBInterstitialRate() => s_native.Call<float>("getCBInterstitialRate");
    public static string GetCBInterstitialLocation() => s_native.Call<string>("getCBInterstitialLocation");
}
