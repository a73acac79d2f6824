/*
 * Forwards permission checks, requests and the opening of the settings screen to a Java class
 * through one shared handle; the derived class hides the first two with versions that add
 * handling.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBPermissions"/>.</summary>
public abstract class TBPermissions_Android
{
    public const string javaClassPath = "com.orrin.tamberly.Permissions";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static bool HasPermission(string permission) => s_native.Call<bool>("hasPermission", permission);
    public static void RequestPermissions(string permissions) => s_native.Call("requestPermissions", permissions);
    public static void OpenSetting(string permission) => s_native.Call("goSettings");
}
