using System.Runtime.InteropServices;
using System.Text;

namespace Brinedeck.Engine;

/// <summary>
/// Lets Skia's routines jump to one another plainly. Its Linux library sends every indirect jump and call through a
/// retpoline, a thunk that the processor is made to mispredict, and its pipeline takes one for each stage of every 16
/// pixels: on some processors that costs more than the stages' own work. The rest of the process, the game's own code, SDL
/// and the C library, jumps plainly already, so the thunk shields nothing that they leave open; the system's own defences
/// stay as they are. The thunk is made the one jump that it stands for, and only where its bytes are the expected ones.
/// </summary>
internal static class IndirectJumps
{
    private const string kLibrary = "/libSkiaSharp.so";
    private const string kThunk = "__llvm_retpoline_r11";
    private const int kThunkSize = 21;
    private const int kProtectRead = 1, kProtectWrite = 2, kProtectExecute = 4;

    // call +11; pause; lfence; jmp back to the pause; then, where the call lands, mov %r11,(%rsp); ret.
    private static readonly byte[] s_trap = [0xE8, 0x0B, 0x00, 0x00, 0x00, 0xF3, 0x90, 0x0F, 0xAE, 0xE8, 0xEB, 0xF9];
    private static readonly byte[] s_landing = [0x4C, 0x89, 0x1C, 0x24, 0xC3];

    // jmp *%r11
    private static readonly byte[] s_jump = [0x41, 0xFF, 0xE3];

    /// <summary>Whether Skia's indirect jumps are plain: it has no such thunk, or the thunk has been made one.</summary>
    internal static bool ArePlain => Thunk() is not { } thunk || StartsWith(thunk, s_jump);

    /// <summary>Rewrites the thunk, before anything else runs Skia's code.</summary>
    internal static void Straighten()
    {
        if (Thunk() is not { } thunk || !StartsWith(thunk, s_trap) || !StartsWith(thunk + 16, s_landing) || thunk % 8 != 0)
            return;

        // The first eight bytes are written at once, so that no thread can run half of the old and half of the new.
        var first = new byte[8];
        Marshal.Copy(thunk, first, 0, first.Length);
        s_jump.CopyTo(first, 0);
        nint page = thunk & ~(nint)(Environment.SystemPageSize - 1);
        if (Protect(page, Environment.SystemPageSize, kProtectRead | kProtectWrite | kProtectExecute) != 0)
            return;
        Marshal.WriteInt64(thunk, BitConverter.ToInt64(first));
        Protect(page, Environment.SystemPageSize, kProtectRead | kProtectExecute);
    }

    /// <summary>Where the loaded library's thunk lies, found by its symbol.</summary>
    private static nint? Thunk()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return null;

        try
        {
            // The library's mappings: the first, from the start of its file, is where its addresses count from.
            var mappings = File.ReadLines("/proc/self/maps")
                .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields.Length == 6 && fields[5].EndsWith(kLibrary, StringComparison.Ordinal))
                .Select(fields => (
                    Start: Convert.ToInt64(fields[0].Split('-')[0], 16),
                    End: Convert.ToInt64(fields[0].Split('-')[1], 16),
                    Runs: fields[1].Contains('x', StringComparison.Ordinal),
                    FromStart: Convert.ToInt64(fields[2], 16) == 0,
                    Path: fields[5]))
                .ToList();
            if (mappings.FirstOrDefault(mapping => mapping.FromStart) is not { Path: not null } first
                || SymbolOffset(first.Path, kThunk) is not { } offset)
            {
                return null;
            }

            // Read only where the library's code is mapped.
            long thunk = first.Start + offset;
            return mappings.Exists(mapping => mapping.Runs && mapping.Start <= thunk && thunk + kThunkSize <= mapping.End)
                ? (nint)thunk
                : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The address of a local function in a 64-bit ELF file, from its symbol table.</summary>
    private static long? SymbolOffset(string path, string name)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        if (file.ReadUInt32() != 0x464C457F || file.ReadByte() != 2 || file.ReadByte() != 1)
            return null;

        file.BaseStream.Position = 0x28;
        long sections = file.ReadInt64();
        file.BaseStream.Position = 0x3A;
        int sectionSize = file.ReadUInt16(), sectionCount = file.ReadUInt16();
        var wanted = Encoding.ASCII.GetBytes(name + "\0");
        for (int i = 0; i < sectionCount; i++)
        {
            var (type, offset, _, link, locals) = Section(file, sections + i * (long)sectionSize);
            if (type != 2)
                continue;

            long names = Section(file, sections + link * (long)sectionSize).Offset;
            for (long symbol = 0; symbol < locals; symbol++)
            {
                file.BaseStream.Position = offset + symbol * 24;
                uint at = file.ReadUInt32();
                byte info = file.ReadByte();
                file.BaseStream.Position += 3;
                long value = file.ReadInt64(), size = file.ReadInt64();
                if ((info & 0xF) != 2 || size != kThunkSize)
                    continue;

                file.BaseStream.Position = names + at;
                if (file.ReadBytes(wanted.Length).AsSpan().SequenceEqual(wanted))
                    return value;
            }
        }

        return null;
    }

    private static (uint Type, long Offset, long Size, uint Link, uint Info) Section(BinaryReader file, long at)
    {
        file.BaseStream.Position = at + 4;
        uint type = file.ReadUInt32();
        file.BaseStream.Position = at + 0x18;
        return (type, file.ReadInt64(), file.ReadInt64(), file.ReadUInt32(), file.ReadUInt32());
    }

    private static bool StartsWith(nint at, byte[] bytes)
    {
        var found = new byte[bytes.Length];
        Marshal.Copy(at, found, 0, found.Length);
        return found.AsSpan().SequenceEqual(bytes);
    }

    [DllImport("libc", EntryPoint = "mprotect")]
    private static extern int Protect(nint address, nint length, int protection);
}
