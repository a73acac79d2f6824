using System.Diagnostics.CodeAnalysis;

namespace Brinedeck;

/// <summary>Parts of file paths. A dot or a slash at the very start belongs to the name.</summary>
public static class PathHelper
{
    [return: NotNullIfNotNull(nameof(name))]
    public static string? FileNameWithoutSuffix(string? name) => name?.LastIndexOf('.') is int dot and > 0 ? name[..dot] : name;

    [return: NotNullIfNotNull(nameof(path))]
    public static string? FullAssetPath2Name(string? path)
    {
        var name = FileNameWithoutSuffix(path);
        return name?.LastIndexOf('/') is int slash and > 0 ? name[(slash + 1)..] : name;
    }

    public static string GetFolderPath(string filePath) => Path.GetDirectoryName(Path.GetFullPath(filePath)) + "/";
}
