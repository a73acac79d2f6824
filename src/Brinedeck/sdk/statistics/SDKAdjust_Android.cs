/*
 * Forwards each call to one Java class by method name and keeps no state but the handle to it.
 * SDKAdjust inherits these methods and hides the two attribution getters with versions that
 * remember the answer, so calling those two on this class goes to the native side each time.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="SDKAdjust"/>.</summary>
public abstract class SDKAdjust_Android
{
    public const string javaClassPath = "com.orrin.tamberly.OrrinAdjust";

    /// <summary>
    /// The method names passed to this handle are strings that the compiler can not check; they and
    /// the argument order have to match the Java class.
    /// </summary>
    private static readonly NativeClass s_native = new(javaClassPath);

    public static string AdjustGetAdid() => s_native.Call<string>("adjustGetAdid");
    public static bool IsOrganic() => s_native.Call<bool>("isOrganic");
    public static string? AdjustGetAttribution() => s_native.Call<string?>("adjustGetAttribution");
    public static string? AdjustGetAttrNetwork() => s_native.Call<string?>("adjustGetAttrNetwork");

    public static void AdjustTrackEvent(string token) => s_native.Call("adjustTrackEvent", token);
    public static void AdjustTrackEventRevenue(string token, double amount, string currency) =>
        s_native.Call("adjustTrackEventRevenue", token, amount, currency);
    public static void AdjustTrackEventCallback(string token, string callbackParameters) =>
        s_native.Call("adjustTrackEventCallback", token, callbackParameters);
    /// <summary>
    /// SDKAdjust adds a two-argument form that passes "" for tracker, adgroup and creative.
    /// </summary>
    public static void AdjustTrackUrl(string url, string tracker, string campaign_macro, string adgroup, string? creative) =>
        s_native.Call("adjustTrackUrl", url, tracker, campaign_macro, adgroup, creative);

    public static void addSessionCallbackParameter(string key, string value) =>
        s_native.Call("addSessionCallbackParameter", key, value);
    public static void removeSessionCallbackParameter(string key) => s_native.Call("removeSessionCallbackParameter", key);
    public static void resetSessionCallbackParameters() => s_native.Call("resetSessionCallbackParameters");
}
