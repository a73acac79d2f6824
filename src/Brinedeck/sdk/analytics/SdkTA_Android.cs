/*
 * Forwards each static method to one named method of a Java class, through a shared NativeClass
 * that hands the class path, method name and arguments to NativeBridge. Arguments pass through
 * unchanged, so JSON must already be serialised by the caller. The analytics model calls these
 * through SdkTA, which inherits them and hides only the two session-time methods.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="SdkTA"/>.</summary>
public abstract class SdkTA_Android
{
    public const string javaClassPath = "com.tamberly.sdk.TA";

    /// <summary>
    /// The method names passed to it are matched as text at run time, so the compiler cannot catch
    /// a name that differs from the Java side.
    /// </summary>
    private static readonly NativeClass s_native = new(javaClassPath);

    public static bool GetIsEnabled() => s_native.Call<bool>("isUserEnabled");
    public static void Enable(bool enabled) => s_native.Call("userEnable", enabled);
    public static string GetDeviceId() => s_native.Call<string>("getDeviceId");
    public static string GetDistinctId() => s_native.Call<string>("getDistinctId");
    public static void Login(string accountId) => s_native.Call("login", accountId);
    public static void Logout() => s_native.Call("logout");
    /// <summary>
    /// Returns the native value undivided. SdkTA divides it by 1000 and drops the remainder, so
    /// 2999 here becomes 2 there.
    /// </summary>
    public static long GetSessionTime() => s_native.Call<long>("getSessionTime");
    public static long GetLastEventSessionTime() => s_native.Call<long>("getLastEventSessionTime");

    public static void Track(string eventName, string jsonParameters) => s_native.Call("track", eventName, jsonParameters);
    public static void TrackFirstEvent(string eventName, string jsonParameters) =>
        s_native.Call("trackFirstEvent", eventName, jsonParameters);
    public static void TrackUpdatableEvent(string eventName, string jsonParameters, string eventId) =>
        s_native.Call("trackUpdatableEvent", eventName, jsonParameters, eventId);
    public static void TrackOverWritableEvent(string eventName, string jsonParameters, string eventId) =>
        s_native.Call("trackOverWritableEvent", eventName, jsonParameters, eventId);

    /// <summary>
    /// Reached at every assignment of a common property, with a one-key object such as
    /// {"stage":12}.
    /// </summary>
    public static void SetSuperProperties(string jsonParameters) => s_native.Call("setSuperProperties", jsonParameters);
    public static void UserSet(string jsonParameters) => s_native.Call("userSet", jsonParameters);
    public static void UserSetOnce(string jsonParameters) => s_native.Call("userSetOnce", jsonParameters);
    public static void UserAdd(string jsonParameters) => s_native.Call("userAdd", jsonParameters);
    public static void UserAppend(string jsonParameters) => s_native.Call("userAppend", jsonParameters);
    public static void UserUnset(string jsonArray) => s_native.Call("userUnset", jsonArray);
    public static void UserDelete() => s_native.Call("userDelete");
}
