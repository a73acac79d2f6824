/*
 * Forwards cloud-save requests to a Java class through one shared handle. The push and pull calls
 * return nothing; their outcome comes back later through the events of the derived class. Callers
 * should start the service through that class, whose Start hides this one and attaches the
 * handlers first.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBCloud"/>.</summary>
public abstract class TBCloud_Android
{
    public const string javaClassPath = "com.fernhill.tamberlylimelit.TamberlyCloud";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static void Start(string appId) => s_native.Call("start", appId);
    public static bool IsAuthorized() => s_native.Call<bool>("isAuthorized");
    public static bool IsTokenExpired() => s_native.Call<bool>("isTokenExpired");
    public static void AuthFacebook(string fb_userid, string fb_token) => s_native.Call("authFacebook", fb_userid, fb_token);
    public static void PullData() => s_native.Call("pullData");
    public static void PushData(string data, bool is_manual) => s_native.Call("pushData", data, is_manual);
    public static void PullDeviceData(string device_id) => s_native.Call("pullDeviceData", device_id);
    public static void PushDeviceData(string device_id, string data) => s_native.Call("pushDeviceData", device_id, data);
}
