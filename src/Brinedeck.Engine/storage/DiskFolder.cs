namespace Brinedeck.Engine;

/// <summary>The folder that holds a player's files. One process at a time can have it open.</summary>
public sealed class DiskFolder : IFileSystem, IDisposable
{
    private const string kLockName = "lock";

    private readonly FileStream m_lock;

    /// <exception cref="IOException">The folder is in use or cannot be written; the message is fit to show.</exception>
    public DiskFolder(string path)
    {
        Location = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Location);
            File.Create(PathOf($"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {Location} cannot be written.", e);
        }

        try
        {
            // The system drops the lock with the process, so a crash never leaves the folder barred.
            m_lock = new FileStream(PathOf(kLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new IOException($"Another copy of the game is already running on {Location}.", e);
        }
    }

    public string Location { get; }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public void Write(string name, byte[] content)
    {
        using var file = new FileStream(PathOf(name), FileMode.Create, FileAccess.Write);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: true);

    public void Dispose() => m_lock.Dispose();

    private string PathOf(string name) => Path.Combine(Location, name);
}
