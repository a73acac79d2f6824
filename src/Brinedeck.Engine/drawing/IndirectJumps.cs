using System.Runtime.InteropServices;
using System.Text;

namespace Brinedeck.Engine;

/// <summary>
/// Lets Skia's routines jump to one another plainly. Its Linux library sends every indirect jump and call through a
/// retpoline, a thunk that the processor is made to mispredict, and its pipeline takes one for each stage of every 16
/// pixels: on some processors that costs more than the stages' own work. The rest of the process, the game's own code, SDL
/// and the C library, jumps plainly already, so the thunk shields nothing that they leave open; the system's own defences
/// stay as they are. The thunk is made the one jump that it stands for, and only where its bytes are the expected ones, in
/// a process that no sandbox confines and that <see cref="kKeepVariable"/> does not ask to keep it.
/// </summary>
/// <remarks>
/// No page is ever writable and executable at once: a copy of the thunk's page is written while it is only writable, made
/// only executable, and swapped in whole for the library's in one call, and the page is then read back whole. A step that
/// fails before the swap leaves the library's page as it was. A swap that the kernel refuses may have taken the page away
/// first: it is then mapped again from the library's file, and where even that fails the process ends with the reason, as
/// its next call into that page would end it without one.
/// </remarks>
public static class IndirectJumps
{
    /// <summary>
    /// Set to 1, true, yes or on, it leaves the library's code as it is; to 0, false, no, off or nothing, it lets it be
    /// rewritten. Any other value leaves it too, as a switch meant to keep the thunk is more likely misspelt than one not.
    /// </summary>
    public const string kKeepVariable = "BRINEDECK_KEEP_RETPOLINES";

    private const string kLibrary = "/libSkiaSharp.so";
    private const string kThunk = "__llvm_retpoline_r11";
    private const int kThunkSize = 21;
    private const int kProtectRead = 1, kProtectWrite = 2, kProtectExecute = 4;
    private const int kMapPrivate = 0x02, kMapFixed = 0x10, kMapAnonymous = 0x20, kRemapMayMove = 1, kRemapFixed = 2;
    private const int kGetMemoryDenyWriteExecute = 66, kInvalid = 22;

    // call +11; pause; lfence; jmp back to the pause; then, where the call lands, mov %r11,(%rsp); ret.
    private static readonly byte[] s_trap = [0xE8, 0x0B, 0x00, 0x00, 0x00, 0xF3, 0x90, 0x0F, 0xAE, 0xE8, 0xEB, 0xF9];
    private static readonly byte[] s_landing = [0x4C, 0x89, 0x1C, 0x24, 0xC3];

    // jmp *%r11
    private static readonly byte[] s_jump = [0x41, 0xFF, 0xE3];

    /// <summary>Whether Skia's indirect jumps are plain: it has no such thunk, or the thunk has been made one.</summary>
    internal static bool ArePlain => Thunk() is not { } thunk || StartsWith(thunk, s_jump);

    /// <summary>Whether the loaded library has the thunk, rewritten or not.</summary>
    internal static bool HasThunk => Thunk() is not null;

    /// <summary>
    /// Rewrites the thunk where it may, and says what it did or why it did not, for the log. The game's own program calls it
    /// once, before anything but the library's loading has run Skia's code; a test or tool that measures the drawing may too.
    /// </summary>
    public static string Straighten()
    {
        const string kLeft = "Skia's indirect jumps are left to its retpoline thunk";
        if (KeepAsked(Environment.GetEnvironmentVariable(kKeepVariable)) is { } asked)
            return $"{kLeft}, {asked}.";
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return "Skia's indirect jumps are rewritten only on Linux on x86-64.";

        // Whatever fails here, the launch goes on with the library as it is, and the log tells why.
        try
        {
            if (Confinement() is { } confined)
                return $"{kLeft}: {confined}.";

            // The thunk is found where the library is loaded, which reading the processor's features does first.
            ProcessorFeatures.Read();
            if (Thunk() is not { } thunk)
                return "No retpoline thunk was found in Skia's library: its indirect jumps are left as they are.";
            if (StartsWith(thunk, s_jump))
                return "Skia's indirect jumps were made plain already.";
            if (!StartsWith(thunk, s_trap) || !StartsWith(thunk + 16, s_landing) || thunk % 8 != 0)
                return $"{kLeft}: its bytes are not the ones expected.";

            return Rewrite(thunk) is { } failure
                ? $"{kLeft}: {failure}."
                : "Skia's indirect jumps were made plain: its retpoline thunk was rewritten into the jump that it stands for.";
        }
        catch (Exception failure)
        {
            return $"{kLeft}: {failure.GetType().Name}: {failure.Message.TrimEnd('.')}.";
        }
    }

    /// <summary>
    /// Whether the value of <see cref="kKeepVariable"/> asks to keep the thunk, read as every switch of the environment is
    /// read (<see cref="RendererOptions.Parse"/>): how it asks, for the log, or null where it does not.
    /// </summary>
    internal static string? KeepAsked(string? value) => RendererOptions.Parse(value) switch
    {
        false => null,
        true => $"as {kKeepVariable}={value!.Trim()} asks",
        null => $"as {kKeepVariable}={value!.Trim()} is neither on ({RendererOptions.kOnValues}) nor off "
            + $"({RendererOptions.kOffValues}), and is taken to ask for it",
    };

    /// <summary>Why the process may not change its code, as the kernel tells it: null where nothing confines it.</summary>
    /// <param name="status">The text of /proc/self/status; read where null.</param>
    /// <param name="denyWriteExecute">The answer to PR_GET_MDWE and its error; asked where null.</param>
    internal static string? Confinement(string? status = null, (int Flags, int Error)? denyWriteExecute = null)
    {
        try
        {
            status ??= File.ReadAllText("/proc/self/status");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"whether a seccomp filter is set could not be read: {failure.Message}";
        }

        // A kernel built without seccomp has neither field; one older than 5.9 has only the first.
        foreach (var line in status.Split('\n'))
        {
            if (line.Split(':') is ["Seccomp" or "Seccomp_filters", var value] && value.Trim() != "0")
            {
                return $"a seccomp filter is set ({string.Join(", ", SeccompFields(status))})";
            }
        }

        // A kernel older than 6.3 knows no such rule, and says the question is invalid.
        var (flags, error) = denyWriteExecute ?? AskDenyWriteExecute();
        return (flags, error) switch
        {
            (0, _) => null,
            (-1, kInvalid) => null,
            (-1, _) => "whether the kernel refuses it writable executable code could not be asked: "
                + Marshal.GetPInvokeErrorMessage(error),
            _ => $"the kernel refuses the process writable executable code (PR_GET_MDWE answers {flags})",
        };
    }

    private static IEnumerable<string> SeccompFields(string status) => status.Split('\n')
        .Where(line => line.StartsWith("Seccomp", StringComparison.Ordinal))
        .Select(line => string.Join(' ', line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries)));

    internal static (int Flags, int Error) AskDenyWriteExecute()
    {
        int flags = Control(kGetMemoryDenyWriteExecute, 0, 0, 0, 0);
        return (flags, flags == -1 ? Marshal.GetLastPInvokeError() : 0);
    }

    /// <summary>Writes the jump into the thunk's page: null where it was done, else what failed.</summary>
    private static string? Rewrite(nint thunk)
    {
        int size = Environment.SystemPageSize;
        nint page = thunk & ~(nint)(size - 1);
        if (Mapping(page) is not { Permissions: "r-xp", Path: { Length: > 0 } path } library)
            return $"its page is {Mapping(page)?.Permissions ?? "not mapped"}, where it should be only readable and executable";

        var original = new byte[size];
        Marshal.Copy(page, original, 0, size);
        var rewritten = (byte[])original.Clone();
        s_jump.CopyTo(rewritten, (int)(thunk - page));
        var source = new LibraryPage(path, library.Offset + (page - library.Start), original);
        if (SwapIn(page, rewritten, source) is { } failure)
            return failure;

        string? wrong = Protection(page) is not "r-xp" and var after
            ? $"the new page is {after ?? "not mapped"}, where it should be only readable and executable"
            : !Holds(page, rewritten)
                ? "the new page does not hold what was written"
                : null;
        if (wrong is null)
            return null;
        return SwapIn(page, original, source) is { } undone ? $"{wrong}, and {undone}" : $"{wrong}, and the page was put back";
    }

    /// <summary>The library's file, where in it the page was mapped from, and what the page held.</summary>
    private sealed record LibraryPage(string Path, long Offset, byte[] Bytes);

    /// <summary>
    /// Puts a page of the given bytes, only readable and executable, in the place of another: null where it was done, else
    /// what failed, with the page as it was, or as the library's file holds it.
    /// </summary>
    private static string? SwapIn(nint page, byte[] bytes, LibraryPage library)
    {
        int size = bytes.Length;
        nint copy = Map(0, size, kProtectRead | kProtectWrite, kMapPrivate | kMapAnonymous, -1, 0);
        if (copy == -1)
            return $"no page could be had for the copy: {LastError()}";

        Marshal.Copy(bytes, 0, copy, size);
        if (Protect(copy, size, kProtectRead | kProtectExecute) != 0)
            return Discard(copy, $"the copy could not be made executable: {LastError()}");

        // The kernel replaces the page whole: a thread that runs it meanwhile meets the old page or the new, never none.
        // The library's file is open beforehand, for a swap that fails once the page has been taken.
        using var file = File.OpenRead(library.Path);
        if (Remap(copy, size, size, kRemapMayMove | kRemapFixed, page) == page)
            return null;

        string failure = Discard(copy, $"the copy could not take the page's place: {LastError()}");
        if (Protection(page) == "r-xp" && Holds(page, library.Bytes))
            return failure;

        // A refused swap may have unmapped the page before it failed; nothing else of the process runs Skia yet.
        if (Protection(page) is null)
        {
            nint back = Map(page, size, kProtectRead | kProtectExecute, kMapPrivate | kMapFixed,
                (int)file.SafeFileHandle.DangerousGetHandle(), (nint)library.Offset);
            if (back == page && Protection(page) == "r-xp" && Holds(page, library.Bytes))
                return $"{failure}, and its page was mapped again from the library's file";
        }

        Environment.FailFast($"Skia's retpoline thunk was to be rewritten, and {failure}; its page is now "
            + $"{Protection(page) ?? "not mapped"}, and does not hold the library's code.");
        return failure;
    }

    /// <summary>Whether the page at an address holds the bytes given, all of them.</summary>
    private static bool Holds(nint page, byte[] bytes)
    {
        var found = new byte[bytes.Length];
        Marshal.Copy(page, found, 0, found.Length);
        return found.AsSpan().SequenceEqual(bytes);
    }

    private static string Discard(nint copy, string failure) =>
        Unmap(copy, Environment.SystemPageSize) == 0 ? failure : $"{failure}, and the copy could not be unmapped: {LastError()}";

    private static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    /// <summary>The permissions of the mapping that holds an address, as /proc/self/maps gives them, such as "r-xp".</summary>
    private static string? Protection(nint address) => Mapping(address)?.Permissions;

    private static (long Start, long End, string Permissions, long Offset, string Path)? Mapping(nint address) =>
        Mappings().Where(mapping => mapping.Start <= address && address < mapping.End)
            .Select(mapping => ((long, long, string, long, string)?)mapping).FirstOrDefault();

    private static List<(long Start, long End, string Permissions, long Offset, string Path)> Mappings() =>
    [
        .. File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length >= 5)
            .Select(fields => (
                Start: Convert.ToInt64(fields[0].Split('-')[0], 16),
                End: Convert.ToInt64(fields[0].Split('-')[1], 16),
                Permissions: fields[1],
                Offset: Convert.ToInt64(fields[2], 16),
                Path: fields.Length == 6 ? fields[5].Trim() : "")),
    ];

    /// <summary>Where the loaded library's thunk lies, found by its symbol.</summary>
    private static nint? Thunk()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return null;

        // The library's first mapping, from the start of its file, is where its addresses count from.
        var mappings = Mappings();
        bool IsLibrary((long, long, string, long Offset, string Path) mapping) =>
            mapping.Offset == 0 && mapping.Path.EndsWith(kLibrary, StringComparison.Ordinal);
        if (mappings.FirstOrDefault(IsLibrary) is not { Path: { Length: > 0 } path } first
            || SymbolOffset(path, kThunk) is not { } offset)
        {
            return null;
        }

        // Read only where code is mapped readable: the library's, or the page that was swapped in for it.
        long thunk = first.Start + offset;
        bool Runs(long address) => mappings.Exists(mapping => mapping.Start <= address && address < mapping.End
            && mapping.Permissions[0] == 'r' && mapping.Permissions[2] == 'x');
        return Runs(thunk) && Runs(thunk + kThunkSize - 1) ? (nint)thunk : null;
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

    [DllImport("libc", EntryPoint = "mprotect", SetLastError = true)]
    private static extern int Protect(nint address, nint length, int protection);

    [DllImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static extern nint Map(nint address, nint length, int protection, int flags, int file, nint offset);

    [DllImport("libc", EntryPoint = "munmap", SetLastError = true)]
    private static extern int Unmap(nint address, nint length);

    // mremap and prctl take their last arguments as C's variadic ones, which on x86-64 are passed as fixed ones are.
    [DllImport("libc", EntryPoint = "mremap", SetLastError = true)]
    private static extern nint Remap(nint address, nint length, nint newLength, int flags, nint newAddress);

    [DllImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static extern int Control(int option, nint second, nint third, nint fourth, nint fifth);
}
