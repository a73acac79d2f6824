using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brinedeck.Engine;

// The one place that writes to the disk: everything else goes through IFileSystem.
#pragma warning disable RS0030

/// <summary>
/// A folder on the disk. The player's data folder is opened exclusively: one process at a time can have it.
/// </summary>
/// <remarks>
/// No file is written through a link, nor through another name of a file elsewhere: a file that the game makes is made new,
/// and one that it adds to or locks must be a plain file of the folder's own. What else stands in such a name (a link, a
/// pipe, a device, a folder) is set aside as damage, with a line in the log, and the file is made anew. On Unix, what the
/// game makes is the owner's alone, whatever the umask. On Windows, where a link takes a privilege to make, a name that is
/// a reparse point is set aside alike before it is opened, and the folder's access is left to the profile's. On Unix the
/// folder's path is resolved through its links once, as it opens, and one that belongs to another user is refused.
/// </remarks>
public sealed partial class DiskFolder : IFileSystem, IDisposable
{
    /// <summary>
    /// The longest name that may be written in the folder: the check at opening writes one as long, so that a folder whose
    /// path leaves too little room for its files is refused then, not at every save.
    /// </summary>
    public const int kLongestName = 48;

    private const string kLockName = "lock";
    private const int kMostProbes = 3;

    private static readonly TimeSpan s_lockPatience = TimeSpan.FromSeconds(0.5);

    private readonly IDisposable? m_lock;
    private readonly int m_folderLock = -1;

    // The folder as it was found when opened, through no link: a link on the way that is turned elsewhere later turns no
    // write with it.
    private readonly string m_root;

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
        Location = m_root = Path.GetFullPath(path);
        try
        {
            MakeFolder(Location);
            if (!OperatingSystem.IsWindows())
                m_root = Unix.RealPath(Location);
            Probe();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {Location} cannot be written: {WhyUnwritable(e)}.", e);
        }

        if (!isExclusive)
            return;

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
            catch (IOException e) when (e is not UnusableLockException)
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

    /// <summary>What a failure to write comes to, in the terms that the player is told.</summary>
    public static WriteFailure FailureOf(Exception failure)
    {
        bool isWindows = OperatingSystem.IsWindows();
        int code = isWindows ? failure.HResult & 0xFFFF : failure.HResult;
        bool isReadOnly = isWindows ? code == Win32.kWriteProtected : code == Unix.kReadOnlyFileSystem;
        bool isFull = isWindows ? code is Win32.kDiskFull or Win32.kHandleDiskFull : Unix.MeansDiskFull(code);
        return failure switch
        {
            UnauthorizedAccessException => WriteFailure.NotPermitted,
            PathTooLongException => WriteFailure.NameTooLong,
            IOException when isReadOnly => WriteFailure.ReadOnly,
            IOException when isFull => WriteFailure.DiskFull,
            _ => WriteFailure.Other,
        };
    }

    /// <summary>Whether a refused change of mode, by its error, says that the file system keeps no modes, and is used so.</summary>
    internal static bool MeansKeepsNoModes(int error) => Unix.MeansKeepsNoModes(error);

    // A folder in a file's place is there too, to be refused as no plain file and set aside; taken as absent, it would
    // stop every write that moves a file into its place.
    public bool Exists(string name) => File.Exists(PathOf(name)) || Directory.Exists(PathOf(name));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    // A link is measured by what it leads to, which for a device or a pipe is nothing.
    public long Length(string name) =>
        new FileInfo(PathOf(name)) is { Exists: true } file ? (file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file).Length : 0;

    public void Write(string name, byte[] content)
    {
        using var file = new FileStream(MakeNew(name), FileAccess.Write);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }

    // Written at the end as it stands: Windows and macOS put what is written at the offset given, even to a file opened to
    // append, and a stream starts at the file's start.
    public void Append(string name, byte[] content)
    {
        using var file = OpenToAppend(name);
        RandomAccess.Write(file, content, RandomAccess.GetLength(file));
    }

    public void Move(string from, string to)
    {
        CheckLength(to);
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

    private string PathOf(string name) => Path.Combine(m_root, name);

    // A name longer than the check's could fail where the check passed.
    private static void CheckLength(string name)
    {
        if (name.Length > kLongestName)
            throw new ArgumentException($"The name {name} is longer than the folder's check proves can be written.", nameof(name));
    }

    /// <summary>Makes the folder and those it lies in where they are missing, private to their owner.</summary>
    private static void MakeFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        List<string> missing = [];
        for (string? place = path; place != null && !Directory.Exists(place); place = Path.GetDirectoryName(place))
            missing.Add(place);
        foreach (string folder in Enumerable.Reverse(missing))
        {
            // Another process may make it first, as two copies started together do.
            if (!Unix.MakeFolder(folder) && !Directory.Exists(folder))
                throw Unix.Failure(Unix.kExists, folder);
        }
    }

    // As long a name as any that the game writes. One planted in the name is left as it is, and another name tried.
    private void Probe()
    {
        for (int attempt = 1; ; attempt++)
        {
            string name = $"probe-{Environment.ProcessId}-{attempt}-".PadRight(kLongestName, 'x');
            if (OperatingSystem.IsWindows())
            {
                try
                {
                    new FileStream(PathOf(name), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
                    return;
                }
                catch (IOException) when (WindowsKind(PathOf(name)) != null && attempt < kMostProbes)
                {
                }
            }
            else
            {
                using var probe = Unix.Open(PathOf(name), Unix.kWriteOnly | Unix.Create | Unix.New | Unix.NoFollow, out int error);
                if (!probe.IsInvalid)
                {
                    // On macOS on Arm, the mode that open is given is not the one it reads.
                    Unix.MakePrivate(probe, PathOf(name));
                    File.Delete(PathOf(name));
                    return;
                }
                if (error != Unix.kExists || attempt == kMostProbes)
                    throw Unix.Failure(error, PathOf(name));
            }
            LogStream.Warning($"Something stood where the data folder's check writes {name}, and is left as it is.");
        }
    }

    /// <summary>Makes the file new, where a file of the name that a write cut short may have left is replaced.</summary>
    private SafeFileHandle MakeNew(string name)
    {
        CheckLength(name);
        string path = PathOf(name);
        if (OperatingSystem.IsWindows())
        {
            ClearTheWay(name, isLeftoverKept: false);
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write);
        }
        while (true)
        {
            if (Made(path, Unix.kWriteOnly) is { } file)
                return file;
            ClearTheWay(name, isLeftoverKept: false);
        }
    }

    // Made new, never through what stands in the name, and the owner's alone whatever the umask; null where the name is taken.
    private static SafeFileHandle? Made(string path, int flags)
    {
        var file = Unix.Open(path, flags | Unix.Create | Unix.New | Unix.NoFollow, out int error);
        if (file.IsInvalid)
            return error == Unix.kExists ? null : throw Unix.Failure(error, path);
        return Private(file, path);
    }

    // A file that was there, made by an older version or another hand, is the owner's alone from now on.
    private static SafeFileHandle Private(SafeFileHandle file, string path)
    {
        try
        {
            Unix.MakePrivate(file, path);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Opens the file at its end, where it is a plain file of the folder's own, or makes it.</summary>
    private SafeFileHandle OpenToAppend(string name)
    {
        CheckLength(name);
        string path = PathOf(name);
        if (OperatingSystem.IsWindows())
        {
            ClearTheWay(name, isLeftoverKept: true);
            return File.OpenHandle(path, FileMode.Append, FileAccess.Write);
        }
        while (true)
        {
            if (Unix.StatusAt(path) is not { IsOwnPlainFile: true })
            {
                ClearTheWay(name, isLeftoverKept: true);
                // Another process that shares the folder may make it first, to be added to in turn.
                if (Made(path, Unix.kWriteOnly | Unix.Appending) is { } made)
                    return made;
                continue;
            }
            // What stood there may have changed since, and the descriptor is what is written to.
            var file = Unix.Open(path, Unix.kWriteOnly | Unix.Appending | Unix.NoFollow | Unix.NonBlocking | Unix.NoTerminal, out int error);
            if (!file.IsInvalid && Unix.StatusOf(file, path).IsOwnPlainFile)
                return Private(file, path);
            file.Dispose();
            if (error is not (0 or Unix.kNoEntry) && error != Unix.LinkFound)
                throw Unix.Failure(error, path);
        }
    }

    /// <summary>
    /// Sets aside whatever stands in the name that is no plain file of the folder's own, and deletes a plain file there
    /// unless it is to be kept.
    /// </summary>
    private void ClearTheWay(string name, bool isLeftoverKept)
    {
        string path = PathOf(name);
        string? kind = OperatingSystem.IsWindows() ? WindowsKind(path) : Unix.StatusAt(path) switch
        {
            null => null,
            { IsOwnPlainFile: true } => "",
            var other => other.Value.Kind,
        };
        if (kind == null)
            return;
        if (kind.Length == 0)
        {
            if (!isLeftoverKept)
                File.Delete(path);
            return;
        }
        try
        {
            LogStream.Warning($"{Capitalised(kind)} stood where the game writes {name}, and is set aside as {this.SetAside(name, "damaged")}.");
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && Exists(name))
        {
            throw new IOException($"{name} is {kind}, which cannot be moved aside ({e.Message.TrimEnd('.')}).", e);
        }
    }

    private static string Capitalised(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];

    // Null where nothing stands at the path; empty for a plain file.
    private static string? WindowsKind(string path)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists && !Directory.Exists(path) && entry.LinkTarget == null)
            return null;
        return entry.Attributes switch
        {
            var attributes when attributes.HasFlag(FileAttributes.ReparsePoint) => "a link",
            var attributes when attributes.HasFlag(FileAttributes.Directory) => "a folder",
            _ => "",
        };
    }

    // In the player's words where the cause is a common one; otherwise as the system put it.
    private string WhyUnwritable(Exception failure)
    {
        for (string? place = Location; place != null && !Directory.Exists(place); place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
                return $"{place} is not a folder";
        }

        return FailureOf(failure) switch
        {
            WriteFailure.NotPermitted => "writing there is not permitted",
            // The folder itself may have been made, with too little room left in its path for the names of its files.
            WriteFailure.NameTooLong when Directory.Exists(Location) => "its path is too long for the names of its files",
            WriteFailure.NameTooLong => "its name is too long",
            WriteFailure.ReadOnly => "its disk can only be read",
            WriteFailure.DiskFull => "its disk is full",
            _ => failure.Message.TrimEnd('.'),
        };
    }

    // A rename lives in the folder, and on Unix it is only sure to outlast a power cut once the folder itself is synced.
    // Windows writes the rename through.
    private void SyncFolder()
    {
        if (OperatingSystem.IsWindows())
            return;
        int folder = Unix.open(m_root, Unix.kReadOnly | Unix.CloseOnExec, 0);
        if (folder < 0)
            throw Unix.LastFailure(m_root);
        try
        {
            // Some file systems cannot sync a folder, and say so; they have nothing more to write.
            int error = Unix.fsync(folder) == 0 ? 0 : Marshal.GetLastPInvokeError();
            if (error != 0 && !Unix.MeansCannotSync(error))
                throw Unix.Failure(error, m_root);
        }
        finally
        {
            _ = Unix.close(folder);
        }
    }

    /// <summary>
    /// Locks the file, and on Unix the folder: the system drops the locks with the process, so a crash never leaves the
    /// folder barred. The file is locked as older versions lock it, with flock on Unix and a share mode on Windows; on Unix
    /// a deleted file would free its name for another copy to lock, so the folder itself is locked too. Windows deletes no
    /// file that is held open. What stands in the lock's place that is no plain file of the folder's own is damage, as in a
    /// stored file's: it is set aside, so that the lock can be taken.
    /// </summary>
    /// <exception cref="IOException">Another process holds a lock.</exception>
    /// <exception cref="UnusableLockException">What stands in the lock's place cannot be moved aside.</exception>
    private (IDisposable File, int Folder) TakeLocks()
    {
        IDisposable file = OperatingSystem.IsWindows() ? OpenWindowsLock() : LockFile();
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

    private FileStream OpenWindowsLock()
    {
        SetAsideInLocksPlace(isLeftoverKept: true);
        return new FileStream(PathOf(kLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <exception cref="IOException">Another process holds the lock.</exception>
    private SafeFileHandle LockFile()
    {
        string path = PathOf(kLockName);
        while (true)
        {
            int error = 0;
            var file = Made(path, Unix.kReadWrite | Unix.NonBlocking) ?? Unix.Open(path, Unix.kReadWrite | Unix.NoFollow | Unix.NonBlocking | Unix.NoTerminal, out error);

            if (!file.IsInvalid && Unix.StatusOf(file, path).IsOwnPlainFile)
            {
                if (Unix.flock((int)file.DangerousGetHandle(), Unix.kExclusive | Unix.kNoWait) == 0)
                    return Private(file, path);
                error = Marshal.GetLastPInvokeError();
                file.Dispose();
                throw error == Unix.WouldBlock ? new IOException($"The lock of {Location} is held.") : Unix.Failure(error, path);
            }
            file.Dispose();
            // A folder cannot be opened to write, and gives an error of its own.
            if (error is not (0 or Unix.kNoEntry) && error != Unix.LinkFound && Unix.StatusAt(path) is not { Type: Unix.kDirectory })
                throw Unix.Failure(error, path);
            SetAsideInLocksPlace(isLeftoverKept: true);
        }
    }

    /// <exception cref="UnusableLockException">It cannot be moved, and the message, fit to show, says why.</exception>
    private void SetAsideInLocksPlace(bool isLeftoverKept)
    {
        try
        {
            ClearTheWay(kLockName, isLeftoverKept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Where it is gone, another copy moved it, and the lock says which copy has the folder.
            if (Exists(kLockName))
                throw new UnusableLockException($"The data folder {Location} cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The descriptor that holds the lock, or -1 where the folder cannot be opened or its file system cannot lock.</summary>
    /// <exception cref="IOException">Another process holds the lock.</exception>
    private int LockFolder()
    {
        // Not handed to a program that the game starts, such as a browser, which would keep the folder barred after the game.
        int folder = Unix.open(m_root, Unix.kReadOnly | Unix.CloseOnExec, 0);
        if (folder < 0 || Unix.flock(folder, Unix.kExclusive | Unix.kNoWait) == 0)
            return folder;

        int error = Marshal.GetLastPInvokeError();
        _ = Unix.close(folder);
        return error == Unix.WouldBlock ? throw new IOException($"The folder {Location} is locked.") : -1;
    }

    private sealed class UnusableLockException(string message, Exception cause) : IOException(message, cause);

    private static class Win32
    {
        public const int kWriteProtected = 19;
        public const int kHandleDiskFull = 39;
        public const int kDiskFull = 112;
    }
}
