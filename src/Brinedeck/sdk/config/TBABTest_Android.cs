/*
 * Forwards the A/B group queries and updates to a Java class through one shared NativeClass
 * handle. Methods are found by their text names, so a mistyped name or a changed argument order
 * still compiles and shows up only at run time.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBABTest"/>.</summary>
public abstract class TBABTest_Android
{
    public const string javaClassPath = "com.orrin.tamberly.ABTest";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static string? getGroup() => s_native.Call<string?>("getGroup");
    public static void ackGroup() => s_native.Call("ackGroup");
    public static bool IsUndefined() => s_native.Call<bool>("isUndefined");
    public static int GetABCode() => s_native.Call<int>("getCode");
    public static int GetABVersionCode() => s_native.Call<int>("getVersionCode");
    public static void UpdateABCode(int ab_code, int ab_build) => s_native.Call("updateCode", ab_code, ab_build);
}
