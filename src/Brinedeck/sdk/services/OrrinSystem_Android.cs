/*
 * Forwards operating system queries and switches to a Java class through one shared handle, by
 * method name. GetSafeArea returns the native text unparsed; the derived class hides it with a
 * version that turns the text into a Rect.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="OrrinSystem"/>.</summary>
public abstract class OrrinSystem_Android
{
    public const string javaClassPathOrrinSystem = "com.orrin.tamberly.OrrinSystem";

    private static readonly NativeClass s_native = new(javaClassPathOrrinSystem);

    public static void SetEnableSlideBack(bool isEnable) => s_native.Call("setEnableSlideBack", isEnable);
    public static int GetOSSetting(string key) => s_native.Call<int>("getOSSetting", key);
    public static bool IsSupportsVibration() => s_native.Call<bool>("isSupportsVibration");
    public static bool IsGestureMode() => s_native.Call<bool>("isGestureMode");
    public static string? GetSafeArea() => s_native.Call<string?>("getSafeArea");
}
