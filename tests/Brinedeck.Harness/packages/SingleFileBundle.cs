using System.Buffers.Binary;
using System.Text.Json;

namespace Brinedeck.Harness;

/// <summary>
/// Reads the .NET runtime that a one-file program carries: its host holds the offset of the bundle's header just before a
/// fixed 32-byte mark, and the header gives where the program's runtimeconfig.json lies, which names the runtime.
/// </summary>
public static class SingleFileBundle
{
    /// <summary>The mark that every one-file host carries just after the header's offset.</summary>
    private static readonly byte[] s_mark =
    [
        0x8b, 0x12, 0x02, 0xb9, 0x6a, 0x61, 0x20, 0x38, 0x72, 0x7b, 0x93, 0x02, 0x14, 0xd7, 0xa0, 0x32,
        0x13, 0xf5, 0xb9, 0xe6, 0xef, 0xae, 0x33, 0x18, 0xee, 0x3b, 0x2d, 0xce, 0x24, 0xb3, 0x6a, 0xae,
    ];

    /// <summary>The version of the runtime that PROGRAM carries, or null where it is no one-file program that says.</summary>
    public static Version? RuntimeVersion(byte[] program)
    {
        int mark = program.AsSpan().IndexOf(s_mark);
        if (mark < 8)
            return null;
        long header = BinaryPrimitives.ReadInt64LittleEndian(program.AsSpan(mark - 8));
        // The header: its major and minor versions, the count of files, the bundle's id; from version 2 on, where the
        // dependencies and the runtime's settings lie.
        if (header <= 0 || header + 13 > program.Length
            || BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan((int)header)) < 2)
            return null;
        int at = (int)header + 12;
        int idLength = program[at];
        at += 1 + idLength + 16;
        if (idLength >= 0x80 || at + 16 > program.Length)
            return null;
        long offset = BinaryPrimitives.ReadInt64LittleEndian(program.AsSpan(at));
        long size = BinaryPrimitives.ReadInt64LittleEndian(program.AsSpan(at + 8));
        if (offset <= 0 || size <= 0 || offset + size > program.Length)
            return null;
        try
        {
            using var settings = JsonDocument.Parse(program.AsMemory((int)offset, (int)size));
            var runtime = settings.RootElement.GetProperty("runtimeOptions").GetProperty("includedFrameworks").EnumerateArray()
                .FirstOrDefault(framework => framework.GetProperty("name").GetString() == "Microsoft.NETCore.App");
            return runtime.ValueKind == JsonValueKind.Object && Version.TryParse(runtime.GetProperty("version").GetString(),
                out var version) ? version : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
