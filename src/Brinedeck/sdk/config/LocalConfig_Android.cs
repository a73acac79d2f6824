namespace Brinedeck;

/// <summary>The native calls behind <see cref="LocalConfig"/>.</summary>
public abstract class LocalConfig_Android
{
    public const string javaClassPath = "com.orrin.tamberly.LocalConfig";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static string GetStaId() => s_native.Call<string>("getStaId");
    public static string GetFbPage() => s_native.Call<string>("getFbPage");
    public static string GetFeedbackEmail() => s_native.Call<string>("getFeedbackEmail");
    public static int GetIntValue(string key) => s_native.Call<int>("getIntValue", key);
    public static double GetDoubleValue(string key) => s_native.Call<double>("getDoubleValue", key);
    public static bool GetBoolValue(string key) => s_native.Call<bool>("getBoolValue", key);
    public static string GetStringValue(string key) => s_native.Call<string>("getStringValue", key);
    public static string GetAdjustEventToken(string key) => s_native.Call<string>("getAdjustEventToken", key);
    public static bool GetTestConfigValue(string key) => s_native.Call<bool>("getTestConfigValue", key);
}
