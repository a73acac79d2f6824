/*
 * Forwards share requests to a Java class through one shared handle. The calls return nothing; for
 * a result, use the derived class's four-argument ShareViaOS, which subscribes to the answer
 * before calling here.
 */
namespace Brinedeck;

/// <summary>The native calls behind <see cref="TBOrrinShare"/>.</summary>
public abstract class TBOrrinShare_Android
{
    public const string javaClassPath = "com.orrin.tamberly.template.OrrinShare";

    private static readonly NativeClass s_native = new(javaClassPath);

    public static void ShareViaOS(string text, string url, string imageFilePath) =>
        s_native.Call("shareViaOS", text, url, imageFilePath);
    public static void ShareViaAlbum(string imageFilePath) => s_native.Call("shareViaAlbum", imageFilePath);
    public static void ShareVideoViaAlbum(string videoFilePath, string title) =>
        s_native.Call("shareVideoViaAlbum", videoFilePath, title);
}
