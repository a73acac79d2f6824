/*
 * Forwards logging, login, friend and sharing calls to a Java class through one shared handle, by
 * method name. Methods that return void give no sign of success here. Login is hidden by the
 * derived class, which attaches the handler for the answer first; calling this one directly skips
 * that step.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBFacebook"/>.</summary>
public abstract class TBFacebook_Android
{
    public const string javaClassPath = "com.orrin.tamberly.template.OrrinFB";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static void LogEvent(string eventId, string paramsJson) => s_native.Call("logEvent", eventId, paramsJson);
    public static void LogEventAchievedLevel(string level) => s_native.Call("logEventAchievedLevel", level);
    /// <summary>
    /// The Java method takes the flag first and the id second, the reverse of the order here. Keep
    /// the swap when editing, because the arguments are matched by position and the compiler does
    /// not check them.
    /// </summary>
    public static void LogEventCompletedTutorial(string contentId, bool success) =>
        s_native.Call("logEventCompletedTutorial", success, contentId);

    public static bool ISFacebookSupported() => s_native.Call<bool>("ISFacebookSupported");
    public static bool IsLogin() => s_native.Call<bool>("isLogin");
    public static string GetToken() => s_native.Call<string>("getToken");
    public static string GetPromotionCodes() => s_native.Call<string>("getPromotionCodes");
    /// <summary>
    /// The permissions are a JSON array in text form, such as ["public_profile"].
    /// </summary>
    public static void Login(string permissions) => s_native.Call("login", permissions);
    public static void Logout() => s_native.Call("logout");
    public static void GraphRequest(string path, string paramsJson) => s_native.Call("graphRequest", path, paramsJson);
    public static void FetchFriends() => s_native.Call("fetchFriends");
    public static void SendRequest(string title, string message) => s_native.Call("sendRequest", title, message);
    public static void Invite(string appLink, string imageUrl) => s_native.Call("invite", appLink, imageUrl);
    public static void Share(string url, string text) => s_native.Call("share", url, text);
    public static bool IsMessengerInstalled() => s_native.Call<bool>("isMessengerInstalled");
    public static bool CanShare2Messenger() => s_native.Call<bool>("canShare2Messenger");
    public static void Share2Messenger(string url, string text) => s_native.Call("share2Messenger", url, text);
}
