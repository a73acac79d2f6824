using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brinedeck.Engine;

public sealed partial class DiskFolder
{
    /// <summary>What a name of the folder holds, as the system tells it without following a link.</summary>
    /// <param name="Type">The file's type, of <c>st_mode</c>'s type bits.</param>
    /// <param name="Links">How many names the file has: a plain file made by the game has one.</param>
    /// <param name="Mode">The permission bits, of <c>st_mode</c>'s lower twelve.</param>
    /// <param name="Owner">The user that the file belongs to.</param>
    /// <param name="Size">Its length in bytes.</param>
    private readonly record struct Status(int Type, long Links, int Mode, uint Owner, long Size)
    {
        public bool IsPlainFile => Type == Unix.kRegular;

        public bool IsOwnPlainFile => IsPlainFile && Links == 1;

        /// <summary>In words for the log.</summary>
        public string Kind => Type switch
        {
            Unix.kRegular when Links > 1 => "a file with other names elsewhere",
            Unix.kRegular => "a file",
            Unix.kDirectory => kFolder,
            Unix.kLink => "a link",
            Unix.kPipe => "a pipe",
            Unix.kSocket => "a socket",
            _ => "a device",
        };
    }

    // The flags, modes and errors of the system's calls, which differ between Linux, its Arm build and macOS, and the calls
    // themselves. A status is read through statx on Linux, whose record is laid out alike on every processor.
    private static class Unix
    {
        public const int kReadOnly = 0;
        public const int kWriteOnly = 1;
        public const int kReadWrite = 2;
        public const int kExclusive = 2;
        public const int kNoWait = 4;
        public const int kPrivateFile = 0x180;
        public const int kPrivateFolder = 0x1C0;

        public const int kTypeBits = 0xF000;
        public const int kRegular = 0x8000;
        public const int kDirectory = 0x4000;
        public const int kLink = 0xA000;
        public const int kPipe = 0x1000;
        public const int kSocket = 0xC000;

        public const int kNotPermitted = 1;
        public const int kNoEntry = 2;
        public const int kInterrupted = 4;
        public const int kAccessDenied = 13;
        public const int kExists = 17;
        public const int kNotFolder = 20;
        public const int kDiskFull = 28;
        public const int kReadOnlyFileSystem = 30;
        public const int kQuotaExceeded = 122;
        public const int kQuotaExceededOnMac = 69;
        public const int kInvalid = 22;
        public const int kNotSupported = 95;
        public const int kNotSupportedOnMac = 45;
        public const int kNoOperationOnMac = 102;

        private const int kStatusBytes = 256;

        public const int kModeBits = 0xFFF;

        // statx's mask of type, mode, links, owner and size, and the places of those in its record.
        private const int kStatusWanted = 0x20F;
        private const int kLinksAt = 16;
        private const int kOwnerAt = 20;
        private const int kModeAt = 28;
        private const int kSizeAt = 40;

        public static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

        public static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

        public static int Create => OperatingSystem.IsMacOS() ? 0x200 : 0x40;

        public static int New => OperatingSystem.IsMacOS() ? 0x800 : 0x80;

        public static int Appending => OperatingSystem.IsMacOS() ? 0x8 : 0x400;

        public static int NoTerminal => OperatingSystem.IsMacOS() ? 0x20000 : 0x100;

        public static int Folder => OperatingSystem.IsMacOS() ? 0x100000
            : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

        public static int NoFollow => OperatingSystem.IsMacOS() ? 0x100
            : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

        public static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

        public static int LinkFound => OperatingSystem.IsMacOS() ? 62 : 40;

        private static int NoFollowingLinks => OperatingSystem.IsMacOS() ? 0x20 : 0x100;

        // The longest path that the system takes, its closing zero byte included.
        private static int LongestPath => OperatingSystem.IsMacOS() ? 1024 : 4096;

        public static int NameTooLong => OperatingSystem.IsMacOS() ? 63 : 36;

        public static bool MeansDiskFull(int error) =>
            error == kDiskFull || error == (OperatingSystem.IsMacOS() ? kQuotaExceededOnMac : kQuotaExceeded);

        public static bool MeansCannotSync(int error) => OperatingSystem.IsMacOS()
            ? error is kInvalid or kNotSupportedOnMac or kNoOperationOnMac
            : error is kInvalid or kNotSupported;

        /// <summary>The error as .NET gives it for its own calls, so that the cause reads alike whichever call failed.</summary>
        public static Exception Failure(int error, string path)
        {
            string message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
            if (error is kNotPermitted or kAccessDenied)
                return new UnauthorizedAccessException(message);
            return error == NameTooLong ? new PathTooLongException(message) : new IOException(message, error);
        }

        public static Exception LastFailure(string path) => Failure(Marshal.GetLastPInvokeError(), path);

        /// <summary>What stands in the name in the folder, the link itself where it is one; null where nothing does.</summary>
        /// <param name="path">The file's path, for a message.</param>
        /// <exception cref="IOException">The system cannot tell.</exception>
        public static Status? StatusAt(SafeFileHandle folder, string name, string path)
        {
            byte[] record = new byte[kStatusBytes];
            int result = OperatingSystem.IsMacOS() ? MacStatus.OfName(folder, name, record) : statx(folder, name, NoFollowingLinks, kStatusWanted, record);
            if (result == 0)
                return Read(record);
            int error = Marshal.GetLastPInvokeError();
            return error is kNoEntry or kNotFolder ? null : throw Failure(error, path);
        }

        /// <exception cref="IOException">The system cannot tell.</exception>
        public static Status StatusOf(SafeFileHandle file, string path)
        {
            byte[] record = new byte[kStatusBytes];
            int descriptor = (int)file.DangerousGetHandle();
            const int kOfDescriptor = 0x1000;
            int result = OperatingSystem.IsMacOS() ? MacStatus.OfDescriptor(descriptor, record) : statxOfDescriptor(descriptor, "", kOfDescriptor, kStatusWanted, record);
            return result == 0 ? Read(record) : throw LastFailure(path);
        }

        private static Status Read(byte[] record) => OperatingSystem.IsMacOS()
            ? MacStatus.Read(record)
            : Of(BitConverter.ToUInt16(record, kModeAt), BitConverter.ToUInt32(record, kLinksAt), BitConverter.ToUInt32(record, kOwnerAt),
                BitConverter.ToInt64(record, kSizeAt));

        private static Status Of(int mode, long links, uint owner, long size) => new(mode & kTypeBits, links, mode & kModeBits, owner, size);

        /// <summary>
        /// Opens the folder, through the links on its path as they stand now, where it is the user's own: one of another
        /// user's, such as a folder that the game was pointed to by another hand, could be turned against the player by
        /// that user. What is done to the path later changes nothing that the handle reaches.
        /// </summary>
        /// <exception cref="IOException">It cannot be opened, or it belongs to another user, as the message says.</exception>
        public static SafeFileHandle OpenFolder(string path)
        {
            // Not handed to a program that the game starts, such as a browser, which would keep the folder's lock after the game.
            var folder = Open(path, kReadOnly | Folder, out int error);
            if (folder.IsInvalid)
                throw Failure(error, path);
            try
            {
                uint owner = StatusOf(folder, path).Owner;
                return owner == geteuid() ? folder : throw new IOException($"it belongs to another user (number {owner})");
            }
            catch
            {
                folder.Dispose();
                throw;
            }
        }

        /// <summary>Whether the path, of a file in the folder, is longer than the system takes.</summary>
        public static bool IsPathTooLong(string path) => Encoding.UTF8.GetByteCount(path) >= LongestPath;

        /// <summary>Opens the name in the folder, with the mode for a file that the call makes: a name of the folder's own, never a path.</summary>
        public static SafeFileHandle OpenAt(SafeFileHandle folder, string name, int flags, out int error)
        {
            CheckPlainName(name);
            int descriptor;
            do
                descriptor = openat(folder, name, flags | CloseOnExec, kPrivateFile);
            while (descriptor < 0 && Marshal.GetLastPInvokeError() == kInterrupted);
            error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }

        /// <summary>Renames in the folder, replacing a file of the new name, and a link there itself, not what it leads to.</summary>
        /// <exception cref="IOException">The system refused.</exception>
        public static void Rename(SafeFileHandle folder, string from, string to, string fromPath)
        {
            CheckPlainName(from);
            CheckPlainName(to);
            if (renameat(folder, from, folder, to) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), $"{fromPath}' -> '{to}");
        }

        /// <summary>Removes the name from the folder, where it is there.</summary>
        /// <exception cref="IOException">The system refused.</exception>
        public static void Remove(SafeFileHandle folder, string name, string path)
        {
            CheckPlainName(name);
            if (unlinkat(folder, name, 0) != 0 && Marshal.GetLastPInvokeError() is var error && error != kNoEntry)
                throw Failure(error, path);
        }

        // A name is one of the folder's own: a separator or a parent would lead out of it.
        private static void CheckPlainName(string name)
        {
            if (name.Length == 0 || name.Contains('/') || name is "." or "..")
                throw new ArgumentException($"{name} is no name of a file in the folder.", nameof(name));
        }

        /// <summary>Opens the path, with the mode for a file that the call makes, and gives a handle that closes it.</summary>
        /// <exception cref="IOException">The system refused, as the error says.</exception>
        public static SafeFileHandle Open(string path, int flags, out int error)
        {
            int descriptor;
            do
                descriptor = open(path, flags | CloseOnExec, kPrivateFile);
            while (descriptor < 0 && Marshal.GetLastPInvokeError() == kInterrupted);
            error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }

        private static bool s_isModelessLogged;

        /// <summary>
        /// Gives the file the mode, where it has another: the mode given to open is taken less the process's umask, and a
        /// file that was there may have any. A file system that keeps no modes refuses the change, and is used as it is.
        /// </summary>
        /// <exception cref="IOException">The change was refused for another cause.</exception>
        public static void MakePrivate(SafeFileHandle file, string path, int mode = kPrivateFile)
        {
            if (StatusOf(file, path).Mode == mode || fchmod((int)file.DangerousGetHandle(), mode) == 0)
                return;
            int error = Marshal.GetLastPInvokeError();
            if (!MeansKeepsNoModes(error))
                throw Failure(error, path);
            if (!s_isModelessLogged)
                LogStream.Warning($"The disk of {path} keeps no modes ({Marshal.GetPInvokeErrorMessage(error)}), and its files are left as it has them.");
            s_isModelessLogged = true;
        }

        /// <summary>Whether a refused change of mode says that the file system keeps none, as FAT and some shares do.</summary>
        public static bool MeansKeepsNoModes(int error) =>
            error is kNotPermitted or kReadOnlyFileSystem || error == (OperatingSystem.IsMacOS() ? kNotSupportedOnMac : kNotSupported)
            || (OperatingSystem.IsMacOS() && error == kNoOperationOnMac);

        /// <summary>Makes the folder, private, whatever the umask; false where it was there already.</summary>
        public static bool MakeFolder(string path)
        {
            if (mkdir(path, kPrivateFolder) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                return error == kExists ? false : throw Failure(error, path);
            }
            // What was just made may have been swapped for a link since, which is not followed.
            using var folder = Open(path, kReadOnly | Folder | NoFollow, out int failure);
            if (folder.IsInvalid)
                throw Failure(failure, path);
            MakePrivate(folder, path, kPrivateFolder);
            return true;
        }

        // The variadic mode goes in a register where macOS on Arm would look for it on the stack: there a new file is made with
        // whatever mode that holds, which is set right by MakePrivate before anything is written.
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int openat(SafeFileHandle folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int renameat(SafeFileHandle fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, SafeFileHandle toFolder,
            [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

        [DllImport("libc", SetLastError = true)]
        private static extern int unlinkat(SafeFileHandle folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(SafeFileHandle file);

        [DllImport("libc")]
        private static extern uint geteuid();

        [DllImport("libc", SetLastError = true)]
        public static extern int flock(SafeFileHandle file, int operation);

        [DllImport("libc", SetLastError = true)]
        private static extern int fchmod(int descriptor, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int mkdir([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(SafeFileHandle folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int flags, int mask, byte[] record);

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int statxOfDescriptor(int descriptor, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, byte[] record);

        // The record of 64-bit inodes, which Intel Macs give under names of their own: st_mode and st_nlink follow a 4-byte
        // st_dev, then the 8-byte st_ino and st_uid; st_size follows st_gid, st_rdev, four bytes of padding and four times.
        private static class MacStatus
        {
            private const int kSizeAt = 96;

            public static int OfName(SafeFileHandle folder, string name, byte[] record) => RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? fstatatIntel(folder, name, record, NoFollowingLinks)
                : fstatat(folder, name, record, NoFollowingLinks);

            public static int OfDescriptor(int descriptor, byte[] record) =>
                RuntimeInformation.ProcessArchitecture == Architecture.X64 ? fstatIntel(descriptor, record) : fstat(descriptor, record);

            public static Status Read(byte[] record) =>
                Of(BitConverter.ToUInt16(record, 4), BitConverter.ToUInt16(record, 6), BitConverter.ToUInt32(record, 16), BitConverter.ToInt64(record, kSizeAt));

            [DllImport("libc", SetLastError = true)]
            private static extern int fstatat(SafeFileHandle folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, byte[] record, int flags);

            [DllImport("libc", SetLastError = true)]
            private static extern int fstat(int descriptor, byte[] record);

            [DllImport("libc", EntryPoint = "fstatat$INODE64", SetLastError = true)]
            private static extern int fstatatIntel(SafeFileHandle folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, byte[] record, int flags);

            [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
            private static extern int fstatIntel(int descriptor, byte[] record);
        }
    }
}
