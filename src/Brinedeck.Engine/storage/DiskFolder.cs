using System.Runtime.InteropServices;

namespace Brinedeck.Engine;

// The one place that writes to the disk: everything else goes through IFileSystem.
#pragma warning disable RS0030

/// <summary>A folder on the disk. The player's data folder is opened exclusively: one process at a time can have it.</summary>
public sealed class DiskFolder : IFileSystem, IDisposable
{
    private const string kLockName = "lock";

    private readonly FileStream? m_lock;

    /// <summary>Opens the player's data folder, making it if need be.</summary>
    /// <exception cref="IOException">The folder is in use or cannot be written; the message is fit to show.</exception>
    public DiskFolder(string path) : this(path, isExclusive: true)
    {
    }

    private DiskFolder(string path, bool isExclusive)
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

        if (!isExclusive)
            return;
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

    /// <summary>A folder that other processes may use as well, such as one chosen for a log.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    public static DiskFolder Shared(string path) => new(path, isExclusive: false);

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    // A link is measured by what it leads to, which for a device or a pipe is nothing.
    public long Length(string name) =>
        new FileInfo(PathOf(name)) is { Exists: true } file ? (file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file).Length : 0;

    public void Write(string name, byte[] content)
    {
        using var file = new FileStream(PathOf(name), FileMode.Create, FileAccess.Write);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }

    public void Append(string name, byte[] content)
    {
        using var file = new FileStream(PathOf(name), FileMode.Append, FileAccess.Write);
        file.Write(content);
    }

    public void Move(string from, string to)
    {
        File.Move(PathOf(from), PathOf(to), overwrite: true);
        SyncFolder();
    }

    public void Delete(string name) => File.Delete(PathOf(name));

    public void Dispose() => m_lock?.Dispose();

    private string PathOf(string name) => Path.Combine(Location, name);

    // A rename lives in the folder, and on Unix it is only sure to outlast a power cut once the folder itself is synced.
    // Windows writes the rename through.
    private void SyncFolder()
    {
        if (OperatingSystem.IsWindows())
            return;
        int folder = Unix.open(Location, Unix.kReadOnly);
        if (folder < 0)
            throw new IOException($"The folder {Location} could not be opened to sync it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            // Some file systems cannot sync a folder, and say so; they have nothing more to write.
            int error = Unix.fsync(folder) == 0 ? 0 : Marshal.GetLastPInvokeError();
            if (error != 0 && !Unix.MeansCannotSync(error))
                throw new IOException($"The folder {Location} could not be synced (error {error}).");
        }
        finally
        {
            _ = Unix.close(folder);
        }
    }

    private static class Unix
    {
        public const int kReadOnly = 0;
        public const int kInvalid = 22;
        public const int kNotSupported = 95;
        public const int kNotSupportedOnMac = 45;
        public const int kNoOperationOnMac = 102;

        public static bool MeansCannotSync(int error) => OperatingSystem.IsMacOS()
            ? error is kInvalid or kNotSupportedOnMac or kNoOperationOnMac
            : error is kInvalid or kNotSupported;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
