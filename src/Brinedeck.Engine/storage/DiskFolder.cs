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
/// The folder is opened once, and every read, write, rename and removal in it is made through that handle, never by its
/// path again: whatever is done to the path later, such as the folder moved away and a link to another put in its place,
/// leads no write elsewhere. On Windows, which opens nothing relative to a folder, the handle is held without letting the
/// folder be renamed or deleted, and the folder that the path names is checked against it before each step.
/// No name in the folder is followed through a link, nor written through another name of a file elsewhere: a file that
/// the game makes is made new, and one that it reads, adds to or locks must be a plain file of the folder's own. What
/// else stands in such a name (a link, a pipe, a device, a folder) is set aside as damage, with a line in the log, and
/// the game goes on. On Unix, what the game makes is the owner's alone, whatever the umask, and a folder that belongs to
/// another user is refused.
/// </remarks>
public sealed partial class DiskFolder : IFileSystem, IDisposable
{
    /// <summary>
    /// The longest name that may be written in the folder: the check at opening writes one as long, and refuses a folder
    /// whose path leaves too little room for it, so that a path too long is found then, not at every save.
    /// </summary>
    public const int kLongestName = 48;

    private const string kLockName = "lock";
    private const string kBlamedFile = "Brinedeck.File";
    private const string kFolder = "a folder";
    private const int kMostProbes = 3;

    private static readonly TimeSpan s_lockPatience = TimeSpan.FromSeconds(0.5);

    private readonly IDisposable? m_lock;

    // The folder as it was when opened. On Unix every step goes through it, and its lock is held on it.
    private readonly SafeFileHandle m_folder;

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
            MakeFolder(Location);
            m_folder = OperatingSystem.IsWindows() ? Win32.OpenFolder(Location) : Unix.OpenFolder(Location);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {Location} cannot be written: {WhyUnwritable(e)}.", e);
        }

        try
        {
            try
            {
                Probe();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"The data folder {Location} cannot be written: {WhyUnwritable(e)}.", e);
            }
            if (isExclusive)
                m_lock = WaitForLocks();
        }
        catch
        {
            m_folder.Dispose();
            throw;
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

    /// <summary>The name of the folder's file that a failed step could not write, or that stood in its way; null where none is known.</summary>
    public static string? FileOf(Exception failure) => failure.Data[kBlamedFile] as string;

    /// <summary>Whether a refused change of mode, by its error, says that the file system keeps no modes, and is used so.</summary>
    internal static bool MeansKeepsNoModes(int error) => Unix.MeansKeepsNoModes(error);

    // A folder in a file's place is there too, to be refused as no plain file and set aside; taken as absent, it would
    // stop every write that moves a file into its place. A link is there, wherever it leads.
    public bool Exists(string name)
    {
        try
        {
            if (!OperatingSystem.IsWindows())
                return Unix.StatusAt(m_folder, name, PathOf(name)) != null;
            CheckStillTheFolder();
            return WindowsKind(PathOf(name)) != null;
        }
        catch (Exception e) when (Blame(e, name))
        {
            throw;
        }
    }

    // Never through a link, nor from what is no plain file, such as a pipe that would hold the read up for ever.
    public byte[] Read(string name)
    {
        try
        {
            using var file = OpenToRead(name);
            var content = new MemoryStream();
            byte[] buffer = new byte[64 * 1024];
            for (int read; (read = RandomAccess.Read(file, buffer, content.Length)) > 0;)
                content.Write(buffer, 0, read);
            return content.ToArray();
        }
        catch (Exception e) when (Blame(e, name))
        {
            throw;
        }
    }

    // What is no plain file, a link among them, has no content to read.
    public long Length(string name)
    {
        try
        {
            if (!OperatingSystem.IsWindows())
                return Unix.StatusAt(m_folder, name, PathOf(name)) is { IsOwnPlainFile: true } status ? status.Size : 0;
            CheckStillTheFolder();
            var file = new FileInfo(PathOf(name));
            return file.Exists && !file.Attributes.HasFlag(FileAttributes.ReparsePoint) ? file.Length : 0;
        }
        catch (Exception e) when (Blame(e, name))
        {
            throw;
        }
    }

    public void Write(string name, byte[] content)
    {
        try
        {
            using var file = new FileStream(MakeNew(name), FileAccess.Write);
            file.Write(content);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (Blame(e, name))
        {
            throw;
        }
    }

    // Written at the end as it stands: Windows and macOS put what is written at the offset given, even to a file opened to
    // append, and a stream starts at the file's start.
    public void Append(string name, byte[] content)
    {
        try
        {
            using var file = OpenToAppend(name);
            RandomAccess.Write(file, content, RandomAccess.GetLength(file));
        }
        catch (Exception e) when (Blame(e, name))
        {
            throw;
        }
    }

    // What stands in the new name that is no plain file of the folder's own, such as a folder in the backup's place, is set
    // aside first: it would stop the rename, and every save with it. What stands in the old name that is no such file is
    // set aside in its turn, rather than moved where the game reads a file, such as a folder into the backup's place;
    // only a move that sets it aside moves it as asked.
    public void Move(string from, string to)
    {
        CheckLength(to);
        try
        {
            ClearTheWay(to, isLeftoverKept: true);
            if (KindAt(from) is { Length: > 0 } && !SafeFiles.IsSetAsideName(from, to))
            {
                ClearTheWay(from, isLeftoverKept: true);
                return;
            }
            if (!OperatingSystem.IsWindows())
                Unix.Rename(m_folder, from, to, PathOf(from));
            else if (Directory.Exists(PathOf(from)))
                Directory.Move(PathOf(from), PathOf(to));
            else
                File.Move(PathOf(from), PathOf(to), overwrite: true);
            SyncFolder();
        }
        catch (Exception e) when (Blame(e, to))
        {
            throw;
        }
    }

    // What is no plain file of the folder's own is set aside rather than removed, as a folder cannot be deleted as a file.
    public void Delete(string name)
    {
        try
        {
            ClearTheWay(name, isLeftoverKept: false);
        }
        catch (Exception e) when (Blame(e, name))
        {
            throw;
        }
    }

    public void Dispose()
    {
        m_lock?.Dispose();
        m_folder.Dispose();
    }

    // For the log and for messages, and on Windows for the steps themselves.
    private string PathOf(string name) => Path.Combine(Location, name);

    // The first name blamed is the one that failed: a step that sets another aside on the way blames that.
    private static bool Blame(Exception failure, string name)
    {
        if (!failure.Data.Contains(kBlamedFile))
            failure.Data[kBlamedFile] = name;
        return false;
    }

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

    /// <summary>
    /// Writes as long a name as any that the game writes, and refuses a folder whose path leaves no room for it: the files
    /// are written through the folder's handle, but their paths are what the player and other programs see. What was
    /// planted in the name is set aside, as anywhere else.
    /// </summary>
    private void Probe()
    {
        if (!OperatingSystem.IsWindows() && Unix.IsPathTooLong(PathOf(new string('x', kLongestName))))
            throw Unix.Failure(Unix.NameTooLong, PathOf(new string('x', kLongestName)));
        string name = $"probe-{Environment.ProcessId}-".PadRight(kLongestName, 'x');
        for (int attempt = 1; ; attempt++)
        {
            if (OperatingSystem.IsWindows())
            {
                try
                {
                    CheckStillTheFolder();
                    new FileStream(PathOf(name), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
                    return;
                }
                catch (IOException) when (WindowsKind(PathOf(name)) != null && attempt < kMostProbes)
                {
                }
            }
            else
            {
                using var probe = Unix.OpenAt(m_folder, name, Unix.kWriteOnly | Unix.Create | Unix.New | Unix.NoFollow, out int error);
                if (!probe.IsInvalid)
                {
                    // On macOS on Arm, the mode that open is given is not the one it reads.
                    Unix.MakePrivate(probe, PathOf(name));
                    Unix.Remove(m_folder, name, PathOf(name));
                    return;
                }
                if (error != Unix.kExists || attempt == kMostProbes)
                    throw Unix.Failure(error, PathOf(name));
            }
            ClearTheWay(name, isLeftoverKept: false);
        }
    }

    /// <summary>Makes the file new, where a file of the name that a write cut short may have left is replaced.</summary>
    private SafeFileHandle MakeNew(string name)
    {
        CheckLength(name);
        if (OperatingSystem.IsWindows())
        {
            ClearTheWay(name, isLeftoverKept: false);
            return File.OpenHandle(PathOf(name), FileMode.CreateNew, FileAccess.Write);
        }
        while (true)
        {
            if (Made(name, Unix.kWriteOnly) is { } file)
                return file;
            ClearTheWay(name, isLeftoverKept: false);
        }
    }

    // Made new, never through what stands in the name, and the owner's alone whatever the umask; null where the name is taken.
    private SafeFileHandle? Made(string name, int flags)
    {
        var file = Unix.OpenAt(m_folder, name, flags | Unix.Create | Unix.New | Unix.NoFollow, out int error);
        if (file.IsInvalid)
            return error == Unix.kExists ? null : throw Unix.Failure(error, PathOf(name));
        return Private(file, PathOf(name));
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

    /// <exception cref="IOException">What stands in the name is no plain file, or cannot be read.</exception>
    private SafeFileHandle OpenToRead(string name)
    {
        if (OperatingSystem.IsWindows())
        {
            CheckStillTheFolder();
            if (WindowsKind(PathOf(name)) is { Length: > 0 } kind)
                throw new IOException($"{name} is {kind}, and is not read.");
            var opened = File.OpenHandle(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read);
            if (NamesOfOpen(opened) == 1)
                return opened;
            opened.Dispose();
            throw new IOException($"{name} is a file with other names elsewhere, and is not read.");
        }
        var file = Unix.OpenAt(m_folder, name, Unix.kReadOnly | Unix.NoFollow | Unix.NonBlocking | Unix.NoTerminal, out int error);
        if (file.IsInvalid)
            throw error == Unix.LinkFound ? new IOException($"{name} is a link, and is not read.") : Unix.Failure(error, PathOf(name));
        var status = StatusOfOpen(file, PathOf(name));
        if (status.IsOwnPlainFile)
            return file;
        file.Dispose();
        throw new IOException($"{name} is {status.Kind}, and is not read.");
    }

    // Closed at once where the status cannot be read, rather than left to the finaliser.
    private static Status StatusOfOpen(SafeFileHandle file, string path)
    {
        try
        {
            return Unix.StatusOf(file, path);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static uint NamesOfOpen(SafeFileHandle file)
    {
        try
        {
            return Win32.NamesOf(file);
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
        if (OperatingSystem.IsWindows())
        {
            ClearTheWay(name, isLeftoverKept: true);
            return File.OpenHandle(PathOf(name), FileMode.Append, FileAccess.Write);
        }
        while (true)
        {
            if (Unix.StatusAt(m_folder, name, PathOf(name)) is not { IsOwnPlainFile: true })
            {
                ClearTheWay(name, isLeftoverKept: true);
                // Another process that shares the folder may make it first, to be added to in turn.
                if (Made(name, Unix.kWriteOnly | Unix.Appending) is { } made)
                    return made;
                continue;
            }
            // What stood there may have changed since, and the descriptor is what is written to.
            var file = Unix.OpenAt(m_folder, name, Unix.kWriteOnly | Unix.Appending | Unix.NoFollow | Unix.NonBlocking | Unix.NoTerminal, out int error);
            if (!file.IsInvalid && StatusOfOpen(file, PathOf(name)).IsOwnPlainFile)
                return Private(file, PathOf(name));
            file.Dispose();
            if (error is not (0 or Unix.kNoEntry) && error != Unix.LinkFound)
                throw Unix.Failure(error, PathOf(name));
        }
    }

    /// <summary>
    /// Sets aside whatever stands in the name that is no plain file of the folder's own, and deletes a plain file there
    /// unless it is to be kept.
    /// </summary>
    private void ClearTheWay(string name, bool isLeftoverKept)
    {
        string? kind = KindAt(name);
        if (kind == null)
            return;
        if (kind.Length == 0)
        {
            if (!isLeftoverKept)
                RemoveFile(name);
            return;
        }
        try
        {
            LogStream.Warning($"{Capitalised(kind)} stood where the game writes {name}, and is set aside as {this.SetAside(name, "damaged")}.");
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && Exists(name))
        {
            var failure = new IOException($"{name} is {kind}, which cannot be moved aside ({e.Message.TrimEnd('.')}).", e);
            Blame(failure, name);
            throw failure;
        }
    }

    // Null where nothing stands in the name; empty for a plain file of the folder's own; else what it is, in words for the log.
    private string? KindAt(string name)
    {
        if (!OperatingSystem.IsWindows())
        {
            return Unix.StatusAt(m_folder, name, PathOf(name)) switch
            {
                null => null,
                { IsOwnPlainFile: true } => "",
                var other => other.Value.Kind,
            };
        }
        CheckStillTheFolder();
        return WindowsKind(PathOf(name));
    }

    private void RemoveFile(string name)
    {
        if (OperatingSystem.IsWindows())
            File.Delete(PathOf(name));
        else
            Unix.Remove(m_folder, name, PathOf(name));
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
            var attributes when attributes.HasFlag(FileAttributes.Directory) => kFolder,
            _ => "",
        };
    }

    /// <exception cref="IOException">The path no longer names the folder that was opened.</exception>
    private void CheckStillTheFolder()
    {
        if (!Win32.IsSameFolder(m_folder, Location))
            throw new IOException($"The data folder {Location} was moved or replaced since the game opened it, and nothing is written through its old path.");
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
        // Some file systems cannot sync a folder, and say so; they have nothing more to write.
        int error = Unix.fsync(m_folder) == 0 ? 0 : Marshal.GetLastPInvokeError();
        if (error != 0 && !Unix.MeansCannotSync(error))
            throw Unix.Failure(error, Location);
    }

    // A process that forks to start a program, as a test or a copy of the game closing the folder may, leaves the child its
    // descriptors, locks and all, until the program starts, however they were opened: a lock so held is waited for a
    // moment. A copy of the game holds its locks for as long as it runs.
    private IDisposable WaitForLocks()
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return TakeLocks();
            }
            catch (IOException e) when (e is not UnusableLockException)
            {
                if (waited.Elapsed >= s_lockPatience)
                    throw new FolderInUseException($"Another copy of the game is already running on {Location}.", e);
                Thread.Sleep(10);
            }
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
    private IDisposable TakeLocks()
    {
        IDisposable file = OperatingSystem.IsWindows() ? OpenWindowsLock() : LockFile();
        try
        {
            if (!OperatingSystem.IsWindows())
                LockFolder();
            return file;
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
            var file = Made(kLockName, Unix.kReadWrite | Unix.NonBlocking)
                ?? Unix.OpenAt(m_folder, kLockName, Unix.kReadWrite | Unix.NoFollow | Unix.NonBlocking | Unix.NoTerminal, out error);

            if (!file.IsInvalid && StatusOfOpen(file, path).IsOwnPlainFile)
            {
                if (Unix.flock(file, Unix.kExclusive | Unix.kNoWait) == 0)
                    return Private(file, path);
                error = Marshal.GetLastPInvokeError();
                file.Dispose();
                throw error == Unix.WouldBlock ? new IOException($"The lock of {Location} is held.") : Unix.Failure(error, path);
            }
            file.Dispose();
            // A folder cannot be opened to write, and gives an error of its own.
            if (error is not (0 or Unix.kNoEntry) && error != Unix.LinkFound && Unix.StatusAt(m_folder, kLockName, path) is not { Type: Unix.kDirectory })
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

    /// <summary>Locks the folder's own handle, which holds until it closes; a file system that cannot lock is used unlocked.</summary>
    /// <exception cref="IOException">Another process holds the lock.</exception>
    private void LockFolder()
    {
        if (Unix.flock(m_folder, Unix.kExclusive | Unix.kNoWait) != 0 && Marshal.GetLastPInvokeError() == Unix.WouldBlock)
            throw new IOException($"The folder {Location} is locked.");
    }

    private sealed class UnusableLockException(string message, Exception cause) : IOException(message, cause);
}
