using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brinedeck.Harness;

/// <summary>
/// The code directory of a signature, field by field as it stands in the bytes: its words are big-endian, where the
/// Mach-O headers are little-endian. The hashes of the special slots count down from the first page's.
/// </summary>
public sealed record CodeDirectory(
    uint Version, uint Flags, int HashOffset, uint IdentifierOffset, int SpecialSlots, int CodeSlots, long CodeLimit,
    byte HashSize, byte HashType, byte PageShift, uint ScatterOffset, uint TeamOffset, ulong CodeLimit64,
    ulong ExecutableSegmentBase, ulong ExecutableSegmentLimit, ulong ExecutableSegmentFlags, string? Identifier, byte[] Bytes)
{
    /// <summary>The hash that SLOT holds: a page's from 0 up, a special slot's below; null where the slot is not there.</summary>
    public byte[]? Hash(int slot)
    {
        long at = HashOffset + (long)slot * HashSize;
        return slot >= -SpecialSlots && slot < CodeSlots && at >= 0 && at + HashSize <= Bytes.Length
            ? Bytes[(int)at..(int)(at + HashSize)] : null;
    }

    /// <summary>The cdhash, by which a seal holds nested code: the directory's SHA-256, cut to 20 bytes.</summary>
    public byte[] CdHash => SHA256.HashData(Bytes)[..20];
}

/// <summary>
/// Reads back the ad hoc code signature of a one-processor Mach-O file and checks it against the file: the SuperBlob that
/// LC_CODE_SIGNATURE points to at the end of __LINKEDIT, its code directory with a SHA-256 hash of each 4 KB page up to
/// the signature and of the special slots, its empty requirements, and the empty wrapper where a signer's CMS would go.
/// </summary>
public static class CodeSignature
{
    /// <summary>The special slots: what a program's signature binds besides its code.</summary>
    public const int InfoSlot = 1, RequirementsSlot = 2, ResourcesSlot = 3;

    private const uint kEmbedded = 0xFADE0CC0, kDirectoryMagic = 0xFADE0C02, kWrapperMagic = 0xFADE0B01;
    private const uint kDirectoryType = 0, kRequirementsType = 2, kWrapperType = 0x10000;
    private const uint kExecutableSegmentVersion = 0x20400, kAdHoc = 0x2, kMainBinary = 0x1, kExecute = 2;
    private const int kHeader = 88, kPageShift = 12, kSha256 = 2, kHashSize = 32;

    /// <summary>The code directory of IMAGE's signature, or null where it has none that can be read.</summary>
    public static CodeDirectory? Directory(byte[] image) =>
        Signature(image) is var (_, blob) && Blob(blob, kDirectoryType) is { } bytes ? ReadDirectory(bytes) : null;

    /// <summary>The cdhash of IMAGE's signature; null where it has none.</summary>
    public static byte[]? CdHash(byte[] image) => Directory(image)?.CdHash;

    /// <summary>
    /// What the system would find wrong with IMAGE's signature, which should be ad hoc under IDENTIFIER: nothing where every
    /// field is as macOS reads it and every page and special slot matches what the file holds, INFO and RESOURCES being what
    /// a program's slots bind, or null where it binds none.
    /// </summary>
    public static IEnumerable<string> Faults(byte[] image, string identifier, byte[]? info = null, byte[]? resources = null)
    {
        if (Headers.Of(image) is not { } headers || headers.Signature is not var (dataOffset, dataSize))
        {
            yield return "has no code signature";
            yield break;
        }

        if (headers.LinkEdit is not var (linkEditOffset, linkEditSize)
            || dataOffset < linkEditOffset || dataOffset + dataSize > linkEditOffset + linkEditSize
            || linkEditOffset + linkEditSize > image.Length)
        {
            yield return "has a signature outside its __LINKEDIT segment";
            yield break;
        }

        // Strict validation takes nothing after __LINKEDIT, where bytes would lie outside every segment and every hash.
        if (linkEditOffset + linkEditSize != image.Length)
            yield return $"has {image.Length - linkEditOffset - linkEditSize} bytes after its __LINKEDIT segment";

        byte[] blob = image[(int)dataOffset..(int)(dataOffset + dataSize)];
        if (blob.Length < 12 || BE(blob, 0) != kEmbedded || BE(blob, 4) > blob.Length || BE(blob, 4) < 12 + 8L * BE(blob, 8))
        {
            yield return "has a signature that is no SuperBlob within the room that LC_CODE_SIGNATURE gives it";
            yield break;
        }

        var types = Enumerable.Range(0, (int)BE(blob, 8)).Select(i => BE(blob, 12 + 8 * i)).ToList();
        if (types.Distinct().Count() != types.Count || types.Except([kDirectoryType, kRequirementsType, kWrapperType]).Any())
            yield return $"has a SuperBlob of {string.Join(", ", types.Select(type => $"0x{type:x}"))}, where an ad hoc " +
                "signature holds a code directory, its requirements and an empty wrapper once each";
        if (Blob(blob, kDirectoryType) is not { } bytes || ReadDirectory(bytes) is not { } directory)
        {
            yield return "has a signature with no code directory";
            yield break;
        }

        if (directory.Version < kExecutableSegmentVersion)
            yield return $"has a code directory of version 0x{directory.Version:x}, before the executable segment's 0x20400";
        // Ad hoc alone: a linker's signature (0x20000) seals no bundle, and the hardened runtime (0x10000) would refuse the
        // runtime's compiling as it runs, for want of an entitlement that this signature does not carry.
        if (directory.Flags != kAdHoc)
            yield return $"has flags 0x{directory.Flags:x}, where a signature without a signer has the ad hoc flag, 0x2, alone";
        if (directory is not { HashSize: kHashSize, HashType: kSha256, PageShift: kPageShift })
        {
            yield return "has a signature that is not of SHA-256 hashes of 4 KB pages";
            yield break;
        }

        if (directory.Identifier == null)
        {
            yield return "has a code directory whose identifier is not a string within it";
            yield break;
        }

        if (directory.Identifier != identifier)
            yield return $"is signed as {directory.Identifier}, not {identifier}";
        if (directory.ScatterOffset != 0 || directory.TeamOffset != 0 || directory.CodeLimit64 != 0)
            yield return "has a scatter, a team or a 64-bit code limit, which an ad hoc signature of a small file has not";

        // The hashes follow the identifier, and there is one for each page up to the signature.
        long identifierEnd = directory.IdentifierOffset + Encoding.UTF8.GetByteCount(directory.Identifier) + 1;
        if (directory.CodeLimit != dataOffset || directory.CodeSlots != (directory.CodeLimit + 4095) >> kPageShift
            || directory.HashOffset - (long)directory.SpecialSlots * kHashSize < identifierEnd
            || directory.Hash(directory.CodeSlots - 1) == null)
        {
            yield return "has a code directory that does not cover its code up to the signature";
            yield break;
        }

        // The executable segment is __TEXT, and only a program is the main binary.
        var (textOffset, textSize) = headers.Text ?? (-1, -1);
        if (directory.ExecutableSegmentBase != (ulong)textOffset || directory.ExecutableSegmentLimit != (ulong)textSize)
            yield return $"gives its executable segment as {directory.ExecutableSegmentLimit} bytes from " +
                $"{directory.ExecutableSegmentBase}, which is not __TEXT";
        ulong mainBinary = headers.FileType == kExecute ? kMainBinary : 0;
        if (directory.ExecutableSegmentFlags != mainBinary)
            yield return $"has executable segment flags {directory.ExecutableSegmentFlags}, where it should have {mainBinary}";

        for (int page = 0; page < directory.CodeSlots; page++)
        {
            int from = page << kPageShift;
            var hash = SHA256.HashData(image.AsSpan(from, (int)Math.Min(1 << kPageShift, directory.CodeLimit - from)));
            if (!hash.AsSpan().SequenceEqual(directory.Hash(page)))
            {
                yield return $"has changed since it was signed, from page {page} of {directory.CodeSlots}";
                break;
            }
        }

        byte[]? requirements = Blob(blob, kRequirementsType);
        // The empty requirements: their magic, 0xFADE0C01, their length and no entries.
        if (requirements is not [0xFA, 0xDE, 0x0C, 0x01, 0, 0, 0, 12, 0, 0, 0, 0])
            yield return "has requirements that are not the empty set of an ad hoc signature";
        if (Blob(blob, kWrapperType) is { } wrapper && (BE(wrapper, 0) != kWrapperMagic || wrapper.Length != 8))
            yield return "has a wrapper other than the empty one of an ad hoc signature, where a signer's CMS would go";
        foreach (var (slot, what, bound) in new[]
        {
            (InfoSlot, "Info.plist", info), (RequirementsSlot, "its requirements", requirements),
            (ResourcesSlot, "the seal (Contents/_CodeSignature/CodeResources)", resources),
        })
        {
            var held = directory.Hash(-slot) ?? new byte[kHashSize];
            if (bound == null && held.AsSpan().ContainsAnyExcept((byte)0))
                yield return $"binds {what}, which is not there";
            else if (bound != null && !held.AsSpan().SequenceEqual(SHA256.HashData(bound)))
                yield return held.AsSpan().ContainsAnyExcept((byte)0)
                    ? $"binds {what} as it was before a change" : $"does not bind {what}";
        }
    }

    /// <summary>How IMAGE is signed, in a few words: its identifier, kind and pages, and what its special slots bind.</summary>
    public static string Describe(byte[] image)
    {
        if (Directory(image) is not { } directory)
            return "not signed";
        var bound = new[] { (InfoSlot, "Info.plist"), (RequirementsSlot, "requirements"), (ResourcesSlot, "CodeResources") }
            .Where(slot => directory.Hash(-slot.Item1) is { } hash && hash.AsSpan().ContainsAnyExcept((byte)0))
            .Select(slot => slot.Item2);
        string kind = (directory.Flags & kAdHoc) != 0 ? "ad hoc" : "by an identity";
        return $"signed {kind} as {directory.Identifier ?? "no identifier"}, {directory.CodeSlots} pages of SHA-256 up to " +
            $"byte {directory.CodeLimit}, binding {string.Join(", ", bound)}; " +
            $"cdhash {Convert.ToHexStringLower(directory.CdHash)}";
    }

    private static CodeDirectory? ReadDirectory(byte[] bytes)
    {
        if (bytes.Length < kHeader || BE(bytes, 0) != kDirectoryMagic)
            return null;
        uint identifierAt = BE(bytes, 20);
        int end = identifierAt < bytes.Length ? Array.IndexOf(bytes, (byte)0, (int)identifierAt) : -1;
        return new CodeDirectory(
            Version: BE(bytes, 8), Flags: BE(bytes, 12), HashOffset: (int)BE(bytes, 16), IdentifierOffset: identifierAt,
            SpecialSlots: (int)BE(bytes, 24), CodeSlots: (int)BE(bytes, 28), CodeLimit: BE(bytes, 32),
            HashSize: bytes[36], HashType: bytes[37], PageShift: bytes[39], ScatterOffset: BE(bytes, 44),
            TeamOffset: BE(bytes, 48), CodeLimit64: BE64(bytes, 56), ExecutableSegmentBase: BE64(bytes, 64),
            ExecutableSegmentLimit: BE64(bytes, 72), ExecutableSegmentFlags: BE64(bytes, 80),
            Identifier: end < 0 ? null : Encoding.UTF8.GetString(bytes, (int)identifierAt, end - (int)identifierAt),
            Bytes: bytes);
    }

    /// <summary>The signature's offset and its SuperBlob as LC_CODE_SIGNATURE places them, or null.</summary>
    private static (long Offset, byte[] Blob)? Signature(byte[] image) =>
        Headers.Of(image) is { Signature: var (offset, size) } && offset + size <= image.Length
            ? (offset, image[(int)offset..(int)(offset + size)]) : null;

    /// <summary>The blob of TYPE in a SuperBlob, by the length that it gives itself, or null.</summary>
    private static byte[]? Blob(byte[] blob, uint type)
    {
        if (blob.Length < 12 || BE(blob, 0) != kEmbedded)
            return null;
        for (int i = 0; i < BE(blob, 8) && 20 + 8 * i <= blob.Length; i++)
        {
            if (BE(blob, 12 + 8 * i) != type)
                continue;
            long at = BE(blob, 16 + 8 * i);
            if (at + 8 > blob.Length)
                return null;
            long length = BE(blob, (int)at + 4);
            return length >= 8 && at + length <= blob.Length ? blob[(int)at..(int)(at + length)] : null;
        }

        return null;
    }

    /// <summary>What the check reads of a 64-bit Mach-O file's headers: its type, __TEXT, __LINKEDIT and its signature.</summary>
    private sealed record Headers(uint FileType, (long, long)? Text, (long, long)? LinkEdit, (long, long)? Signature)
    {
        public static Headers? Of(byte[] image)
        {
            if (image.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(image) != 0xFEEDFACF)
                return null;
            (long, long)? text = null, linkEdit = null, signature = null;
            int at = 32, end = 32 + (int)LE(image, 20);
            for (uint i = 0, count = LE(image, 16); i < count; i++)
            {
                if (at + 8 > Math.Min(end, image.Length))
                    return null;
                uint kind = LE(image, at), size = LE(image, at + 4);
                if (size < 8 || at + size > end)
                    return null;
                // LC_SEGMENT_64 names its segment and gives its offset and size in the file; LC_CODE_SIGNATURE its data's.
                if (kind == 0x19 && size >= 72)
                {
                    var place = ((long)LE64(image, at + 40), (long)LE64(image, at + 48));
                    switch (Encoding.ASCII.GetString(image, at + 8, 16).TrimEnd('\0'))
                    {
                        case "__TEXT":
                            text = place;
                            break;
                        case "__LINKEDIT":
                            linkEdit = place;
                            break;
                    }
                }
                else if (kind == 0x1D && size >= 16)
                {
                    signature = (LE(image, at + 8), LE(image, at + 12));
                }

                at += (int)size;
            }

            return new Headers(LE(image, 12), text, linkEdit, signature);
        }
    }

    private static uint LE(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));

    private static ulong LE64(byte[] bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(at));

    private static uint BE(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    private static ulong BE64(byte[] bytes, int at) => BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(at));
}
