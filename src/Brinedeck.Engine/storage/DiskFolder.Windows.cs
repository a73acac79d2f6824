using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brinedeck.Engine;

public sealed partial class DiskFolder
{
    // The errors and calls of Windows. A folder is opened as a handle that lets it be neither renamed nor deleted while it
    // is held, and known again by its volume and its number there.
    private static class Win32
    {
        public const int kWriteProtected = 19;
        public const int kHandleDiskFull = 39;
        public const int kDiskFull = 112;

        // A share mode binds only the handles opened to read or write: one opened to list the folder and pass through it,
        // sharing all but deletion, is what keeps the folder from being renamed or deleted.
        private const uint kListAndTraverse = 0x1 | 0x20;
        private const uint kReadAttributes = 0x80;
        private const uint kShareReadAndWrite = 0x3;
        private const uint kShareAll = 0x7;
        private const uint kOpenExisting = 3;
        private const uint kFolderSemantics = 0x02000000;

        /// <summary>Opens the folder so that it stays at its path for as long as the handle is held.</summary>
        /// <exception cref="IOException">It cannot be opened.</exception>
        public static SafeFileHandle OpenFolder(string path) => Open(path, kListAndTraverse, kShareReadAndWrite);

        /// <summary>Whether the path names the folder that the handle holds, and not another put in its place.</summary>
        public static bool IsSameFolder(SafeFileHandle folder, string path)
        {
            SafeFileHandle named;
            try
            {
                named = Open(path, kReadAttributes, kShareAll);
            }
            catch (IOException)
            {
                return false;
            }
            using (named)
                return Identity(named) is { } found && found == Identity(folder);
        }

        /// <summary>How many names the open file has; a file that the game made has one.</summary>
        /// <exception cref="IOException">The system cannot say.</exception>
        public static uint NamesOf(SafeFileHandle file) =>
            GetFileInformationByHandle(file, out var information) ? information.NumberOfLinks : throw Failure("the open file");

        private static SafeFileHandle Open(string path, uint access, uint share)
        {
            var handle = CreateFileW(Extended(path), access, share, 0, kOpenExisting, kFolderSemantics, 0);
            if (!handle.IsInvalid)
                return handle;
            handle.Dispose();
            throw Failure(path);
        }

        // The prefix that lets a full path pass 259 characters; a network path takes it in its own form.
        private static string Extended(string path) => path switch
        {
            _ when path.StartsWith(@"\\?\", StringComparison.Ordinal) => path,
            _ when path.StartsWith(@"\\", StringComparison.Ordinal) => @"\\?\UNC\" + path[2..],
            _ => @"\\?\" + path,
        };

        private static IOException Failure(string path)
        {
            int error = Marshal.GetLastPInvokeError();
            return new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);
        }

        private static (uint Volume, ulong Index)? Identity(SafeFileHandle file)
        {
            if (!GetFileInformationByHandle(file, out var information))
                return null;
            return (information.VolumeSerialNumber, ((ulong)information.FileIndexHigh << 32) | information.FileIndexLow);
        }

        // BY_HANDLE_FILE_INFORMATION, which the system fills in.
#pragma warning disable CS0649
        [StructLayout(LayoutKind.Sequential)]
        private struct FileInformation
        {
            public uint FileAttributes;
            public FileTime CreationTime;
            public FileTime LastAccessTime;
            public FileTime LastWriteTime;
            public uint VolumeSerialNumber;
            public uint FileSizeHigh;
            public uint FileSizeLow;
            public uint NumberOfLinks;
            public uint FileIndexHigh;
            public uint FileIndexLow;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct FileTime
        {
            public uint Low;
            public uint High;
        }
#pragma warning restore CS0649

        [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
        private static extern SafeFileHandle CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

        [DllImport("kernel32.dll", SetLastError = true)]
        [return: MarshalAs(UnmanagedType.Bool)]
        private static extern bool GetFileInformationByHandle(SafeFileHandle file, out FileInformation information);
    }
}
