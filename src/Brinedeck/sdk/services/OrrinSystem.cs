using System.Globalization;

namespace Brinedeck;

/// <summary>Settings and switches of the operating system.</summary>
public abstract class OrrinSystem : OrrinSystem_Android
{
    public static string GetLocalizedBundleDisplayName() => "";

    /// <summary>In pixels; empty when the native side has no proper answer.</summary>
    public static new Rect GetSafeArea() => ParseSafeArea(OrrinSystem_Android.GetSafeArea(), Screen.Height);

    /// <summary>Reads "[left, top, right, bottom]".</summary>
    internal static Rect ParseSafeArea(string? text, float screenHeight)
    {
        if (text is not { Length: >= 2 })
            return default;
        var edges = Array.ConvertAll(
            text[1..^1].Split(", ", StringSplitOptions.RemoveEmptyEntries),
            part => int.TryParse(part, CultureInfo.InvariantCulture, out var edge) ? edge : (int?)null);
        return edges is [{ } left, { } top, { } right, { } bottom]
            ? new Rect(left, screenHeight - top, right - left, bottom - top)
            : default;
    }
}
