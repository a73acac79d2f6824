namespace Brinedeck.Engine;

/// <summary>The player's data folder, shared by the store and the native side, and what loading its files found.</summary>
public static class DataFiles
{
    private static readonly List<string> s_keptFromNewerVersion = [];

    /// <summary>Null until the store is opened.</summary>
    public static IFileSystem? Folder { get; internal set; }

    /// <summary>
    /// The names under which files written by a newer version of the game were set aside in this run, so that this version
    /// never writes over them. Each one is worth telling the player: what the newer version kept there is not in play here.
    /// </summary>
    public static IReadOnlyList<string> KeptFromNewerVersion => s_keptFromNewerVersion;

    /// <summary>Raised with each name as it is added to <see cref="KeptFromNewerVersion"/>.</summary>
    public static event Action<string>? NewerVersionKept;

    /// <summary>Records that a file from a newer version was set aside under the name.</summary>
    public static void ReportNewerVersion(string keptAs)
    {
        LogStream.Warning($"A file written by a newer version of the game was set aside as {keptAs}.");
        s_keptFromNewerVersion.Add(keptAs);
        NewerVersionKept?.Invoke(keptAs);
    }
}
