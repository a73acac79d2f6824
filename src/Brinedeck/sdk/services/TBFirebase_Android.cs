/*
 * Forwards analytics, crash, link and remote-config calls to two Java classes, each with its own
 * shared handle. Logging and links go to the first, the typed getters to the second. A new method
 * must use the handle of the class that really has it, since a wrong pairing still compiles.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBFirebase"/>.</summary>
public abstract class TBFirebase_Android
{
    public const string javaClassPath = "com.orrin.tamberly.template.OrrinFirebase";
    public const string javaClassPath_remoteConfig = "com.corvane.android.TBFirebaseRemoteConfig";

    private static readonly NativeClass s_native = new(javaClassPath);
    private static readonly NativeClass s_remoteConfig = new(javaClassPath_remoteConfig);

    public static void AnalyticsLogEvent(string eventId, string paramsJson) =>
        s_native.Call("analyticsLogEvent", eventId, paramsJson);
    public static void setFirebaseUserProperty(string name, string value) => s_native.Call("setUserProperty", name, value);
    public static void SetCrashlyticsCustomKey(string key, string value) => s_native.Call("setCrashlyticsCustomKey", key, value);
    public static void RecordException(string message) => s_native.Call("recordException", message);

    public static void BuildLink(string url) => s_native.Call("buildLink", url);
    public static string GetDynamicLinks() => s_native.Call<string>("getDynamicLinks");
    public static void RemoveDynamicLink(string url) => s_native.Call("removeDynamicLink", url);

    /// <summary>
    /// The default is passed along with the key to the Java method; nothing here checks for a
    /// missing setting. The same holds for the other three getters, which differ only in type and
    /// Java method name.
    /// </summary>
    public static bool getBoolValue(string key, bool defaultValue) => s_remoteConfig.Call<bool>("getBoolean", key, defaultValue);
    public static long getLongValue(string key, long defaultValue) => s_remoteConfig.Call<long>("getLong", key, defaultValue);
    public static double getDoubleValue(string key, double defaultValue) =>
        s_remoteConfig.Call<double>("getDouble", key, defaultValue);
    public static string getStringValue(string key, string defaultValue) =>
        s_remoteConfig.Call<string>("getString", key, defaultValue);
}
