using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brinedeck.Packaging;

/// <summary>
/// Writes the ad hoc code signature of a one-processor Mach-O file, in the form that macOS reads: a SuperBlob at
/// the end of __LINKEDIT, which LC_CODE_SIGNATURE points to, holding a code directory with a SHA-256 hash of each 4 KB page
/// up to the signature and of the special slots, and an empty set of requirements. The code directory's own hash (its cdhash)
/// is what a bundle's seal records of nested code. Its words are big-endian, where the Mach-O headers are little-endian.
/// </summary>
public static class CodeSigner
{
    /// <summary>The special slots: what a program's signature binds besides its code.</summary>
    private const int InfoSlot = 1, RequirementsSlot = 2, ResourcesSlot = 3;

    private const uint kEmbedded = 0xFADE0CC0, kDirectory = 0xFADE0C02, kRequirements = 0xFADE0C01, kWrapper = 0xFADE0B01;
    private const uint kDirectorySlot = 0, kRequirementsSlot = 2, kWrapperSlot = 0x10000;
    private const uint kVersion = 0x20400; // the version that carries the executable segment
    private const uint kAdHoc = 0x2, kMainBinary = 0x1;
    private const int kPageShift = 12, kPage = 1 << kPageShift, kHashSize = 32, kSha256 = 2, kHeader = 88;
    private const uint kSegment64 = 0x19, kCodeSignatureCommand = 0x1D;
    private const uint kExecute = 2;

    /// <summary>The empty requirements of an ad hoc signature: its magic, its length and no entries.</summary>
    private static readonly byte[] s_requirements = Blob(kRequirements, 12);

    /// <summary>
    /// IMAGE signed ad hoc under IDENTIFIER, its special slots binding INFO and RESOURCES where given: an existing signature
    /// is replaced, and where there is none, a load command for it is added in the room that the headers leave.
    /// </summary>
    public static byte[] Sign(byte[] image, string identifier, byte[]? info = null, byte[]? resources = null)
    {
        var layout = Layout.Of(image) ?? throw new InvalidOperationException("It is no 64-bit Mach-O file for one processor.");
        if (layout.LinkEdit < 0)
            throw new InvalidOperationException("It has no __LINKEDIT segment to hold a signature.");
        long linkEditOffset = (long)U64(image, layout.LinkEdit + 40);
        long linkEditEnd = linkEditOffset + (long)U64(image, layout.LinkEdit + 48);

        int commands = 32 + (int)LE(image, 20);
        int codeLimit;
        int command = layout.Signature;
        if (command >= 0)
        {
            codeLimit = (int)LE(image, command + 8);
            if (codeLimit < linkEditOffset || codeLimit > image.Length)
                throw new InvalidOperationException("Its signature lies outside its __LINKEDIT segment.");
        }
        else
        {
            // The signature follows everything in the file, which __LINKEDIT must end.
            if (linkEditEnd != image.Length)
                throw new InvalidOperationException("Its __LINKEDIT segment does not end the file.");
            if (commands + 16 > layout.FirstContent || image.AsSpan(commands, 16).ContainsAnyExcept((byte)0))
                throw new InvalidOperationException("Its headers leave no room for the signature's load command.");
            codeLimit = (image.Length + 15) & ~15;
            command = commands;
        }

        byte[] name = Encoding.UTF8.GetBytes(identifier + "\0");
        int special = info != null || resources != null ? ResourcesSlot : RequirementsSlot;
        int pages = (codeLimit + kPage - 1) >> kPageShift;
        int directoryLength = kHeader + name.Length + (special + pages) * kHashSize;
        int blobLength = 12 + 3 * 8 + directoryLength + s_requirements.Length + 8;
        int dataSize = (blobLength + 15) & ~15;

        var signed = new byte[codeLimit + dataSize];
        image.AsSpan(0, Math.Min(codeLimit, image.Length)).CopyTo(signed);
        if (layout.Signature < 0)
        {
            Put32LE(signed, command, kCodeSignatureCommand);
            Put32LE(signed, command + 4, 16);
            Put32LE(signed, 16, LE(image, 16) + 1);
            Put32LE(signed, 20, LE(image, 20) + 16);
        }

        Put32LE(signed, command + 8, (uint)codeLimit);
        Put32LE(signed, command + 12, (uint)dataSize);
        ulong linkEditSize = (ulong)(codeLimit + dataSize - linkEditOffset);
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(layout.LinkEdit + 48), linkEditSize);
        ulong memory = (linkEditSize + 0x3FFF) & ~0x3FFFUL; // whole pages of the larger, 16 KB, of the two processors
        if (memory > U64(image, layout.LinkEdit + 32))
            BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(layout.LinkEdit + 32), memory);

        // The code directory, its identifier and its hashes: the special slots count down from the code's first.
        var directory = new byte[directoryLength];
        int hashes = kHeader + name.Length + special * kHashSize;
        Put32(directory, 0, kDirectory);
        Put32(directory, 4, (uint)directoryLength);
        Put32(directory, 8, kVersion);
        Put32(directory, 12, kAdHoc);
        Put32(directory, 16, (uint)hashes);
        Put32(directory, 20, kHeader);
        Put32(directory, 24, (uint)special);
        Put32(directory, 28, (uint)pages);
        Put32(directory, 32, (uint)codeLimit);
        directory[36] = kHashSize;
        directory[37] = kSha256;
        directory[39] = kPageShift;
        // The scatter, team and 64-bit limit fields stay zero; then the segment that holds the code.
        BinaryPrimitives.WriteUInt64BigEndian(directory.AsSpan(64), U64(image, layout.Text + 40));
        BinaryPrimitives.WriteUInt64BigEndian(directory.AsSpan(72), U64(image, layout.Text + 48));
        BinaryPrimitives.WriteUInt64BigEndian(directory.AsSpan(80), LE(image, 12) == kExecute ? kMainBinary : 0);
        name.CopyTo(directory, kHeader);
        foreach (var (slot, bound) in new[] { (InfoSlot, info), (RequirementsSlot, s_requirements), (ResourcesSlot, resources) })
        {
            if (bound != null && slot <= special)
                SHA256.HashData(bound).CopyTo(directory, hashes - slot * kHashSize);
        }

        for (int page = 0; page < pages; page++)
        {
            int from = page << kPageShift;
            SHA256.HashData(signed.AsSpan(from, Math.Min(kPage, codeLimit - from))).CopyTo(directory, hashes + page * kHashSize);
        }

        // The SuperBlob: the directory, the requirements, and the empty wrapper where a signer's CMS would go.
        var blob = signed.AsSpan(codeLimit);
        int at = 12 + 3 * 8;
        Put32(blob, 0, kEmbedded);
        Put32(blob, 4, (uint)blobLength);
        Put32(blob, 8, 3);
        var parts = new[] { (kDirectorySlot, directory), (kRequirementsSlot, s_requirements), (kWrapperSlot, Blob(kWrapper, 8)) };
        foreach (var (i, (type, part)) in parts.Index())
        {
            Put32(blob, 12 + 8 * i, type);
            Put32(blob, 16 + 8 * i, (uint)at);
            part.CopyTo(blob[at..]);
            at += part.Length;
        }

        return signed;
    }

    /// <summary>The cdhash of IMAGE's signature: its code directory's SHA-256, cut to 20 bytes; null where it has none.</summary>
    public static byte[]? CdHash(byte[] image) =>
        Directory(image) is { } directory ? SHA256.HashData(directory)[..20] : null;

    /// <summary>The code directory of IMAGE's signature, or null where it has none.</summary>
    private static byte[]? Directory(byte[] image)
    {
        if (Layout.Of(image) is not { Signature: >= 0 } layout)
            return null;
        long offset = LE(image, layout.Signature + 8), size = LE(image, layout.Signature + 12);
        if (offset + size > image.Length)
            return null;
        return Part(image.AsSpan((int)offset, (int)size), kDirectorySlot) is { } part && BE(part, 0) == kDirectory
            && part.Length >= kHeader ? part : null;
    }

    /// <summary>The blob of TYPE in a SuperBlob, by the length that it gives itself, or null.</summary>
    private static byte[]? Part(ReadOnlySpan<byte> blob, uint type)
    {
        if (blob.Length < 12 || BE(blob, 0) != kEmbedded)
            return null;
        uint count = BE(blob, 8);
        for (int i = 0; i < count && 20 + 8 * i <= blob.Length; i++)
        {
            if (BE(blob, 12 + 8 * i) != type)
                continue;
            int at = (int)BE(blob, 16 + 8 * i);
            if (at + 8 > blob.Length)
                return null;
            uint length = BE(blob, at + 4);
            if (length < 8 || at + length > blob.Length)
                return null;
            return blob.Slice(at, (int)length).ToArray();
        }

        return null;
    }

    /// <summary>A blob of LENGTH bytes, all zero after its magic and its length.</summary>
    private static byte[] Blob(uint magic, int length)
    {
        var blob = new byte[length];
        Put32(blob, 0, magic);
        Put32(blob, 4, (uint)length);
        return blob;
    }

    /// <summary>Where a file's load commands of note start: __TEXT, __LINKEDIT and LC_CODE_SIGNATURE (-1 where absent).</summary>
    private sealed record Layout(int Text, int LinkEdit, int Signature, long FirstContent)
    {
        public static Layout? Of(byte[] image)
        {
            if (image.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(image) != 0xFEEDFACF)
                return null;
            int text = -1, linkEdit = -1, signature = -1;
            long firstContent = image.Length;
            int at = 32, end = 32 + (int)LE(image, 20);
            for (uint i = 0, count = LE(image, 16); i < count; i++)
            {
                if (at + 8 > Math.Min(end, image.Length))
                    return null;
                uint kind = LE(image, at), size = LE(image, at + 4);
                if (size < 8 || at + size > end)
                    return null;
                if (kind == kSegment64 && size >= 72)
                {
                    string segment = Encoding.ASCII.GetString(image, at + 8, 16).TrimEnd('\0');
                    if (segment == "__TEXT")
                        text = at;
                    else if (segment == "__LINKEDIT")
                        linkEdit = at;
                    // The headers may grow up to the first section's bytes, or the first segment's after __TEXT.
                    long offset = (long)U64(image, at + 40);
                    if (offset > 0 && U64(image, at + 48) > 0)
                        firstContent = Math.Min(firstContent, offset);
                    for (int section = 0; section < LE(image, at + 64) && at + 72 + 80 * (section + 1) <= at + size; section++)
                    {
                        uint sectionOffset = LE(image, at + 72 + 80 * section + 48);
                        if (sectionOffset > 0)
                            firstContent = Math.Min(firstContent, sectionOffset);
                    }
                }
                else if (kind == kCodeSignatureCommand && size >= 16)
                {
                    signature = at;
                }

                at += (int)size;
            }

            return text < 0 ? null : new Layout(text, linkEdit, signature, firstContent);
        }
    }

    private static uint LE(byte[] image, int at) => BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(at));

    private static uint BE(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);

    private static ulong U64(byte[] image, int at) => BinaryPrimitives.ReadUInt64LittleEndian(image.AsSpan(at));

    private static void Put32(Span<byte> bytes, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(bytes[at..], value);

    private static void Put32LE(byte[] bytes, int at, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), value);
}
