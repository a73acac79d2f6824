/*
 * Passes game state, level events and the user level to one Java class and reads the account id
 * and pause state back from it. No value is kept or checked here, so each call reaches the native
 * side as given.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBGamePlugin"/>.</summary>
public abstract class TBGamePlugin_Android
{
    public const string javaClassPath = "com.orrin.tamberly.OrrinGame";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static void SendGameState(string state) => s_native.Call("onGameEvent", state);
    public static void OnPlayLevel(int levelId, int winCount, string extra) =>
        s_native.Call("onPlayLevel", levelId, winCount, extra);
    public static void OnExitLevel(int levelId, int winCount, string extra) =>
        s_native.Call("onExitLevel", levelId, winCount, extra);
    /// <summary>
    /// Unlike play and exit, this one also carries whether the level was passed, ahead of the win
    /// count.
    /// </summary>
    public static void OnLevelEnd(int levelId, bool passed, int winCount, string extra) =>
        s_native.Call("onLevelEnd", levelId, passed, winCount, extra);
    public static void OnUserLevel(int userLevel) => s_native.Call("onUserLevel", userLevel);
    public static string GetAccountId() => s_native.Call<string>("getAccountId");
    public static bool IsAppPausedByUser() => s_native.Call<bool>("isAppPausedByUser");
}
