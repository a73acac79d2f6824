namespace Brinedeck.Tests;

/// <summary>Tests that each run in an empty folder of their own on the disk, which goes with all it holds once they end.</summary>
public abstract class InTemporaryFolder : IDisposable
{
    protected InTemporaryFolder() => Folder = Directory.CreateTempSubdirectory($"brinedeck-{GetType().Name}-").FullName;

    protected string Folder { get; }

    /// <summary>
    /// A path of the length given under the folder, in folders whose names are each short enough: one that the system can
    /// make, with as little room left in it as the length leaves.
    /// </summary>
    public static string Deep(string folder, int length)
    {
        while (folder.Length < length)
            folder = Path.Combine(folder, new string('d', Math.Min(200, length - folder.Length - 1)));
        return folder;
    }

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
