using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brinedeck.Engine;

public sealed partial class DiskFolder
{
    /// <summary>What a name of the folder holds, as the system tells it without following a link.</summary>
    /// <param name="Type">The file's type, of <c>st_mode</c>'s type bits.</param>
    /// <param name="Links">How many names the file has: a plain file made by the game has one.</param>
    /// <param name="Mode">The permission bits, of <c>st_mode</c>'s lower twelve.</param>
    /// <param name="Owner">The user that the file belongs to.</param>
    private readonly record struct Status(int Type, long Links, int Mode, uint Owner)
    {
        public bool IsPlainFile => Type == Unix.kRegular;

        public bool IsOwnPlainFile => IsPlainFile && Links == 1;

        /// <summary>In words for the log.</summary>
        public string Kind => Type switch
        {
            Unix.kRegular when Links > 1 => "a file with other names elsewhere",
            Unix.kRegular => "a file",
            Unix.kDirectory => "a folder",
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

        private const int kCurrentFolder = -100;
        private const int kNoFollowingLinks = 0x100;
        private const int kStatusBytes = 256;

        public const int kModeBits = 0xFFF;

        // statx's mask of type, mode, links and owner, and the places of those in its record.
        private const int kStatusWanted = 0xF;
        private const int kLinksAt = 16;
        private const int kOwnerAt = 20;
        private const int kModeAt = 28;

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

        /// <summary>What stands at the path, the link itself where it is one; null where nothing does.</summary>
        /// <exception cref="IOException">The system cannot tell.</exception>
        public static Status? StatusAt(string path)
        {
            byte[] record = new byte[kStatusBytes];
            int result = OperatingSystem.IsMacOS() ? MacStatus.OfPath(path, record) : statx(kCurrentFolder, path, kNoFollowingLinks, kStatusWanted, record);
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
            int result = OperatingSystem.IsMacOS() ? MacStatus.OfDescriptor(descriptor, record) : statx(descriptor, "", kOfDescriptor, kStatusWanted, record);
            return result == 0 ? Read(record) : throw LastFailure(path);
        }

        private static Status Read(byte[] record) => OperatingSystem.IsMacOS()
            ? MacStatus.Read(record)
            : Of(BitConverter.ToUInt16(record, kModeAt), BitConverter.ToUInt32(record, kLinksAt), BitConverter.ToUInt32(record, kOwnerAt));

        private static Status Of(int mode, long links, uint owner) => new(mode & kTypeBits, links, mode & kModeBits, owner);

        /// <summary>
        /// The folder's path through no link, where it is the user's own: one of another user's, such as a folder that the
        /// game was pointed to by another hand, could be turned against the player by that user.
        /// </summary>
        /// <exception cref="IOException">It cannot be resolved, or it belongs to another user, as the message says.</exception>
        public static string RealPath(string path)
        {
            nint resolved = realpath(path, 0);
            if (resolved == 0)
                throw LastFailure(path);
            string real;
            try
            {
                real = Marshal.PtrToStringUTF8(resolved)!;
            }
            finally
            {
                free(resolved);
            }
            if (StatusAt(real) is { Owner: var owner } && owner != geteuid())
                throw new IOException($"it belongs to another user (number {owner})");
            return real;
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
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        private static extern nint realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint resolved);

        [DllImport("libc")]
        private static extern void free(nint memory);

        [DllImport("libc")]
        private static extern uint geteuid();

        [DllImport("libc", SetLastError = true)]
        public static extern int flock(int descriptor, int operation);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);

        [DllImport("libc", SetLastError = true)]
        private static extern int fchmod(int descriptor, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int mkdir([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, byte[] record);

        // The record of 64-bit inodes, which Intel Macs give under names of their own: st_mode and st_nlink follow a 4-byte
        // st_dev, then the 8-byte st_ino and st_uid.
        private static class MacStatus
        {
            public static int OfPath(string path, byte[] record) =>
                RuntimeInformation.ProcessArchitecture == Architecture.X64 ? lstatIntel(path, record) : lstat(path, record);

            public static int OfDescriptor(int descriptor, byte[] record) =>
                RuntimeInformation.ProcessArchitecture == Architecture.X64 ? fstatIntel(descriptor, record) : fstat(descriptor, record);

            public static Status Read(byte[] record) =>
                Of(BitConverter.ToUInt16(record, 4), BitConverter.ToUInt16(record, 6), BitConverter.ToUInt32(record, 16));

            [DllImport("libc", SetLastError = true)]
            private static extern int lstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

            [DllImport("libc", SetLastError = true)]
            private static extern int fstat(int descriptor, byte[] record);

            [DllImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true)]
            private static extern int lstatIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

            [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
            private static extern int fstatIntel(int descriptor, byte[] record);
        }
    }
}
