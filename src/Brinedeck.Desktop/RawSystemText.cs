using System.Runtime.InteropServices;
using System.Text;

namespace Brinedeck.Desktop;

/// <summary>
/// Whether a text that the system gave the process, an argument or a variable of its environment, is the one it gave byte
/// for byte. .NET decodes both as UTF-8 and puts U+FFFD in the place of bytes that are no UTF-8, so a path so decoded names
/// another folder than the one meant. Where a text holds U+FFFD, the bytes as given are read where the system shows them,
/// as Linux does in /proc; elsewhere it cannot be told, and such a text is taken as changed. Windows gives both as UTF-16,
/// which .NET keeps as it is.
/// </summary>
internal static class RawSystemText
{
    private static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool IsArgumentExact(string argument) =>
        IsPlain(argument) || Entries("/proc/self/cmdline").Any(raw => Decodes(raw, argument));

    /// <summary>Whether the variable, if set, was given as UTF-8.</summary>
    public static bool IsVariableExact(string name)
    {
        if (Environment.GetEnvironmentVariable(name) is not { } value || IsPlain(value))
            return true;
        byte[] prefix = Encoding.UTF8.GetBytes(name + "=");
        return Entries("/proc/self/environ").Any(raw => raw.AsSpan().StartsWith(prefix) && Decodes(raw[prefix.Length..], value));
    }

    /// <summary>Whether the current folder's name is the one that .NET gives, as far as the system shows it.</summary>
    public static bool IsCurrentFolderExact()
    {
        string current = Environment.CurrentDirectory;
        if (IsPlain(current))
            return true;
        byte[] raw = new byte[4096];
        nint length = readlink("/proc/self/cwd\0"u8.ToArray(), raw, raw.Length);
        return length > 0 && Decodes(raw[..(int)length], current);
    }

    [DllImport("libc")]
    private static extern nint readlink(byte[] path, byte[] buffer, nint size);

    private static bool IsPlain(string text) => OperatingSystem.IsWindows() || !text.Contains('\uFFFD');

    private static bool Decodes(byte[] raw, string text)
    {
        try
        {
            return s_strict.GetString(raw) == text;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static IEnumerable<byte[]> Entries(string path)
    {
        byte[] all;
        try
        {
            all = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        List<byte[]> entries = [];
        int start = 0;
        for (int at = 0; at <= all.Length; at++)
        {
            if (at == all.Length || all[at] == 0)
            {
                entries.Add(all[start..at]);
                start = at + 1;
            }
        }
        return entries;
    }
}
