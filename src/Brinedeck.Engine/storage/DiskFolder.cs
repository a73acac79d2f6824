using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brinedeck.Engine;

// The one place that writes to the disk: everything else goes through IFileSystem.
#pragma warning disable RS0030

/// <summary>A folder on the disk. The player's data folder is opened exclusively: one process at a time can have it.</summary>
public sealed class DiskFolder : IFileSystem, IDisposable
{
    private const string kLockName = "lock";

    private static readonly TimeSpan s_lockPatience = TimeSpan.FromSeconds(0.5);

    private readonly FileStream? m_lock;
    private readonly int m_folderLock = -1;

    /// <summary>Opens the player's data folder, making it if need be.</summary>
    /// <exception cref="IOException">
    /// The folder cannot be written, and the message, fit to show, says why; or it is in use, as a
    /// <see cref="FolderInUseException"/>.
    /// </exception>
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
            throw new IOException($"The data folder {Location} cannot be written: {WhyUnwritable(e)}.", e);
        }

        if (!isExclusive)
            return;
        SetAsideFolderInLocksPlace();

        // A process that forks to start a program, as a test or a copy of the game closing the folder may, leaves the
        // child its descriptors, locks and all, until the program starts, however they were opened: a lock so held is
        // waited for a moment. A copy of the game holds its locks for as long as it runs.
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                (m_lock, m_folderLock) = TakeLocks();
                return;
            }
            catch (IOException e)
            {
                if (waited.Elapsed >= s_lockPatience)
                    throw new FolderInUseException($"Another copy of the game is already running on {Location}.", e);
                Thread.Sleep(10);
            }
        }
    }

    public string Location { get; }

    /// <summary>A folder that other processes may use as well, such as one chosen for a log.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    public static DiskFolder Shared(string path) => new(path, isExclusive: false);

    // A folder in a file's place is there too, to be refused as no plain file and set aside; taken as absent, it would
    // stop every write that moves a file into its place.
    public bool Exists(string name) => File.Exists(PathOf(name)) || Directory.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    // A link is measured by what it leads to, which for a device or a pipe is nothing.
    public long Length(string name) =>
        new FileInfo(PathOf(name)) is { Exists: true } file ? (file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file).Length : 0;

    // Made anew, as a pipe or a device left in the name's place would take the content, or never let the write end.
    public void Write(string name, byte[] content)
    {
        File.Delete(PathOf(name));
        using var file = new FileStream(PathOf(name), FileMode.CreateNew, FileAccess.Write);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }

    /// <exception cref="IOException">The name is that of a pipe or a device, which could hold the write up for ever.</exception>
    public void Append(string name, byte[] content)
    {
        if (!IsPlainOrAbsent(PathOf(name)))
            throw new IOException($"{name} is no plain file.");
        using var file = new FileStream(PathOf(name), FileMode.Append, FileAccess.Write);
        file.Write(content);
    }

    public void Move(string from, string to)
    {
        if (Directory.Exists(PathOf(from)))
            Directory.Move(PathOf(from), PathOf(to));
        else
            File.Move(PathOf(from), PathOf(to), overwrite: true);
        SyncFolder();
    }

    public void Delete(string name) => File.Delete(PathOf(name));

    public void Dispose()
    {
        if (m_folderLock >= 0)
            _ = Unix.close(m_folderLock);
        m_lock?.Dispose();
    }

    private string PathOf(string name) => Path.Combine(Location, name);

    // Opened without waiting, as a pipe with no reader would keep an ordinary open waiting; only a plain file can seek.
    private static bool IsPlainOrAbsent(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return true;
        int descriptor = Unix.open(path, Unix.kReadOnly | Unix.NonBlocking | Unix.CloseOnExec);
        if (descriptor < 0)
            return true;
        using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return stream.CanSeek;
    }

    /// <summary>A folder in the lock's place is damage, as in a stored file's: it is set aside, so that the lock can be taken.</summary>
    /// <exception cref="IOException">It cannot be moved, and the message, fit to show, says why.</exception>
    private void SetAsideFolderInLocksPlace()
    {
        if (!Directory.Exists(PathOf(kLockName)))
            return;
        try
        {
            LogStream.Warning($"A folder stood where the data folder's lock goes, and is set aside as {this.SetAside(kLockName, "damaged")}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Where it is gone, another copy moved it, and the lock says which copy has the folder.
            if (Directory.Exists(PathOf(kLockName)))
                throw new IOException($"The data folder {Location} cannot be used: the folder {kLockName} in it cannot be moved aside ({WhyUnwritable(e)}).", e);
        }
    }

    // In the player's words where the cause is a common one; otherwise as the system put it.
    private string WhyUnwritable(Exception failure)
    {
        for (string? place = Location; place != null && !Directory.Exists(place); place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
                return $"{place} is not a folder";
        }

        bool isWindows = OperatingSystem.IsWindows();
        int code = isWindows ? failure.HResult & 0xFFFF : failure.HResult;
        bool isReadOnly = isWindows ? code == Win32.kWriteProtected : code == Unix.kReadOnlyFileSystem;
        bool isFull = isWindows ? code is Win32.kDiskFull or Win32.kHandleDiskFull : Unix.MeansDiskFull(code);
        return failure switch
        {
            UnauthorizedAccessException => "writing there is not permitted",
            PathTooLongException => "its name is too long",
            _ when isReadOnly => "its disk can only be read",
            _ when isFull => "its disk is full",
            _ => failure.Message.TrimEnd('.'),
        };
    }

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

    /// <summary>
    /// Locks the file, and on Unix the folder: the system drops the locks with the process, so a crash never leaves the
    /// folder barred. The file is locked as older versions lock it; on Unix a deleted file would free its name for another
    /// copy to lock, so the folder itself is locked too. Windows deletes no file that is held open.
    /// </summary>
    /// <exception cref="IOException">Another process holds a lock.</exception>
    private (FileStream File, int Folder) TakeLocks()
    {
        var file = new FileStream(PathOf(kLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        try
        {
            return (file, OperatingSystem.IsWindows() ? -1 : LockFolder());
        }
        catch (IOException)
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>The descriptor that holds the lock, or -1 where the folder cannot be opened or its file system cannot lock.</summary>
    /// <exception cref="IOException">Another process holds the lock.</exception>
    private int LockFolder()
    {
        // Not handed to a program that the game starts, such as a browser, which would keep the folder barred after the game.
        int folder = Unix.open(Location, Unix.kReadOnly | Unix.CloseOnExec);
        if (folder < 0 || Unix.flock(folder, Unix.kExclusive | Unix.kNoWait) == 0)
            return folder;

        int error = Marshal.GetLastPInvokeError();
        _ = Unix.close(folder);
        return error == Unix.WouldBlock ? throw new IOException($"The folder {Location} is locked.") : -1;
    }

    private static class Win32
    {
        public const int kWriteProtected = 19;
        public const int kHandleDiskFull = 39;
        public const int kDiskFull = 112;
    }

    // The flags of open and flock, and the errors that .NET gives as an IOException's HResult, which are the same on Linux
    // and macOS but for the quota.
    private static class Unix
    {
        public const int kReadOnly = 0;
        public const int kExclusive = 2;
        public const int kNoWait = 4;
        public const int kDiskFull = 28;
        public const int kReadOnlyFileSystem = 30;
        public const int kQuotaExceeded = 122;
        public const int kQuotaExceededOnMac = 69;
        public const int kInvalid = 22;
        public const int kNotSupported = 95;
        public const int kNotSupportedOnMac = 45;
        public const int kNoOperationOnMac = 102;

        public static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

        public static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

        public static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

        public static bool MeansDiskFull(int error) =>
            error == kDiskFull || error == (OperatingSystem.IsMacOS() ? kQuotaExceededOnMac : kQuotaExceeded);

        public static bool MeansCannotSync(int error) => OperatingSystem.IsMacOS()
            ? error is kInvalid or kNotSupportedOnMac or kNoOperationOnMac
            : error is kInvalid or kNotSupported;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int flock(int descriptor, int operation);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
