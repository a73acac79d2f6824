namespace Brinedeck.Tests;

/// <summary>Tests that each run in an empty folder of their own on the disk, which goes with all it holds once they end.</summary>
public abstract class InTemporaryFolder : IDisposable
{
    protected InTemporaryFolder() => Folder = Directory.CreateTempSubdirectory($"brinedeck-{GetType().Name}-").FullName;

    protected string Folder { get; }

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
