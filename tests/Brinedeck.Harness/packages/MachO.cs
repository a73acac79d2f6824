using System.Buffers.Binary;
using System.Text;

namespace Brinedeck.Harness;

/// <summary>One processor's code in a macOS program or library: where it lies, and what it asks of the loader.</summary>
/// <param name="Offset">Where the slice starts in its file: 0 in a file for one processor.</param>
/// <param name="MinimumSystem">The oldest macOS that the code was built for, or null where it does not say.</param>
/// <param name="Loads">The libraries that the loader must find, and those it may go without.</param>
/// <param name="SearchPaths">The folders that an "@rpath/" library is looked for in.</param>
public sealed record MachOSlice(
    string Architecture, long Offset, long Size, bool IsProgram, Version? MinimumSystem, IReadOnlyList<MachOLoad> Loads,
    IReadOnlyList<string> SearchPaths);

public sealed record MachOLoad(string Path, bool IsWeak);

/// <summary>Reads the headers of Mach-O files, the executables and libraries of macOS, one slice per processor.</summary>
public static class MachO
{
    public const string Arm64 = "arm64";
    public const string X64 = "x86_64";

    private const uint kThin64 = 0xFEEDFACF;
    private const uint kFat = 0xCAFEBABE, kFat64 = 0xCAFEBABF;
    private const uint kExecute = 2;
    private const uint kLoadDylib = 0xC, kLoadWeakDylib = 0x80000018, kReexportDylib = 0x8000001F, kLoadUpwardDylib = 0x80000023;
    private const uint kRpath = 0x8000001C, kBuildVersion = 0x32, kVersionMinMacOS = 0x24;

    public static string ArchitectureName(uint cpu) => cpu switch
    {
        0x0100000C => Arm64,
        0x01000007 => X64,
        _ => $"cpu {cpu:x}",
    };

    public static uint CpuOf(string architecture) => architecture switch
    {
        Arm64 => 0x0100000C,
        X64 => 0x01000007,
        _ => throw new ArgumentException($"No processor is named {architecture}.", nameof(architecture)),
    };

    /// <summary>The file's slices, or null if it is no 64-bit Mach-O file.</summary>
    public static IReadOnlyList<MachOSlice>? Read(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        if (bytes.Length < 32)
            return null;

        uint big = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (big is kFat or kFat64)
        {
            // The fat header and its table are big-endian; the slices it points to are each a file of their own.
            int count = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
            int entry = big == kFat ? 20 : 32;
            var slices = new List<MachOSlice>();
            for (int i = 0; i < count; i++)
            {
                var table = bytes.AsSpan(8 + i * entry);
                long offset = big == kFat
                    ? BinaryPrimitives.ReadUInt32BigEndian(table[8..])
                    : (long)BinaryPrimitives.ReadUInt64BigEndian(table[8..]);
                long size = big == kFat
                    ? BinaryPrimitives.ReadUInt32BigEndian(table[12..])
                    : (long)BinaryPrimitives.ReadUInt64BigEndian(table[16..]);
                if (offset + size > bytes.Length || ReadThin(bytes.AsSpan((int)offset, (int)size), offset) is not { } slice)
                    return null;
                slices.Add(slice);
            }

            return slices;
        }

        return ReadThin(bytes, 0) is { } thin ? [thin] : null;
    }

    private static MachOSlice? ReadThin(ReadOnlySpan<byte> image, long offset)
    {
        if (image.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(image) != kThin64)
            return null;

        uint cpu = BinaryPrimitives.ReadUInt32LittleEndian(image[4..]);
        uint fileType = BinaryPrimitives.ReadUInt32LittleEndian(image[12..]);
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        Version? minimum = null;
        var loads = new List<MachOLoad>();
        var searchPaths = new List<string>();
        int at = 32;
        for (uint i = 0; i < commands && at + 8 <= image.Length; i++)
        {
            var command = image[at..];
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(command);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(command[4..]);
            if (size < 8 || at + size > image.Length)
                return null;

            command = command[..size];
            switch (kind)
            {
                case kLoadDylib or kLoadWeakDylib or kReexportDylib or kLoadUpwardDylib:
                    loads.Add(new MachOLoad(Text(command), kind == kLoadWeakDylib));
                    break;
                case kRpath:
                    searchPaths.Add(Text(command));
                    break;
                case kBuildVersion:
                    minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(command[12..]));
                    break;
                case kVersionMinMacOS:
                    minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(command[8..]));
                    break;
            }

            at += size;
        }

        return new MachOSlice(ArchitectureName(cpu), offset, image.Length, fileType == kExecute, minimum, loads, searchPaths);
    }

    /// <summary>The string that a load command points to from its third word.</summary>
    private static string Text(ReadOnlySpan<byte> command)
    {
        var text = command[(int)BinaryPrimitives.ReadUInt32LittleEndian(command[8..])..];
        int end = text.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? text : text[..end]);
    }

    /// <summary>A version packed as 16 bits of major, 8 of minor and 8 of patch.</summary>
    private static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
