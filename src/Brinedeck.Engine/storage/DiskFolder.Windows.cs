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

        private const uint kReadAttributes = 0x80;
        private const uint kShareReadAndWrite = 0x3;
        private const uint kShareAll = 0x7;
        private const uint kOpenExisting = 3;
        private const uint kFolderSemantics = 0x02000000;

        // BY_HANDLE_FILE_INFORMATION: the volume's serial number, then the file's index in two halves.
        private const int kInformationBytes = 52;
        private const int kVolumeAt = 28;
        private const int kIndexHighAt = 40;
        private const int kIndexLowAt = 44;

        /// <summary>Opens the folder so that it stays at its path for as long as the handle is held.</summary>
        /// <exception cref="IOException">It cannot be opened.</exception>
        public static SafeFileHandle OpenFolder(string path) => Open(path, kShareReadAndWrite);

        /// <summary>Whether the path names the folder that the handle holds, and not another put in its place.</summary>
        public static bool IsSameFolder(SafeFileHandle folder, string path)
        {
            SafeFileHandle named;
            try
            {
                named = Open(path, kShareAll);
            }
            catch (IOException)
            {
                return false;
            }
            using (named)
                return Identity(named) is { } found && found == Identity(folder);
        }

        private static SafeFileHandle Open(string path, uint share)
        {
            var handle = CreateFileW(path, kReadAttributes, share, 0, kOpenExisting, kFolderSemantics, 0);
            if (!handle.IsInvalid)
                return handle;
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);
        }

        private static (uint Volume, ulong Index)? Identity(SafeFileHandle file)
        {
            byte[] information = new byte[kInformationBytes];
            if (!GetFileInformationByHandle(file, information))
                return null;
            ulong index = ((ulong)BitConverter.ToUInt32(information, kIndexHighAt) << 32) | BitConverter.ToUInt32(information, kIndexLowAt);
            return (BitConverter.ToUInt32(information, kVolumeAt), index);
        }

        [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
        private static extern SafeFileHandle CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

        [DllImport("kernel32.dll", SetLastError = true)]
        [return: MarshalAs(UnmanagedType.Bool)]
        private static extern bool GetFileInformationByHandle(SafeFileHandle file, byte[] information);
    }
}
