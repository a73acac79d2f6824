using System.Diagnostics;

namespace Brinedeck.Tests;

/// <summary>What only the administrator can set up for a test: another user's hand in a folder, and a mount.</summary>
internal static class Privileges
{
    public const string kOtherUser = "nobody";

    private static readonly Lazy<bool> s_canActAsOtherUser = new(() => !OperatingSystem.IsWindows() && Environment.IsPrivilegedProcess
        && Succeeds(AsOtherUserCommand("true")));

    private static readonly Lazy<bool> s_canMount = new(() =>
    {
        if (OperatingSystem.IsWindows() || !Environment.IsPrivilegedProcess)
            return false;
        string place = Directory.CreateTempSubdirectory("brinedeck-mount-").FullName;
        bool isMounted = Succeeds(["mount", "-t", "tmpfs", "tmpfs", place]);
        bool isFree = !isMounted || Succeeds(["umount", place]);
        Directory.Delete(place);
        return isMounted && isFree;
    });

    /// <summary>Whether this process can give a file to <see cref="kOtherUser"/> and run a command as that user.</summary>
    public static bool CanActAsOtherUser => s_canActAsOtherUser.Value;

    /// <summary>Whether this process can mount a file system of its own.</summary>
    public static bool CanMount => s_canMount.Value;

    /// <summary>Runs the shell's command as <see cref="kOtherUser"/>, with no group of this process's.</summary>
    /// <exception cref="InvalidOperationException">The command failed.</exception>
    public static void AsOtherUser(string command) => Run(AsOtherUserCommand(command));

    /// <summary>
    /// Puts a mount where the game keeps a file, such as a save's backup, until it is disposed: the system will neither
    /// rename a mount nor rename a file over it, so that it bars every save that keeps one, whoever runs the game.
    /// </summary>
    public static IDisposable MountInPlaceOf(string file)
    {
        File.Delete(file);
        Directory.CreateDirectory(file);
        Run("mount", "-t", "tmpfs", "tmpfs", file);
        return new Mount(file);
    }

    /// <exception cref="InvalidOperationException">The command failed.</exception>
    public static void Run(params string[] command)
    {
        using var process = Start(command);
        string complaint = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{string.Join(" ", command)} failed: {complaint}");
    }

    private static string[] AsOtherUserCommand(string command) =>
        ["setpriv", $"--reuid={kOtherUser}", "--regid=nogroup", "--clear-groups", "sh", "-c", command];

    private static bool Succeeds(string[] command)
    {
        try
        {
            Run(command);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static Process Start(string[] command) =>
        Process.Start(new ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true })!;

    private sealed class Mount(string place) : IDisposable
    {
        private bool m_isGone;

        public void Dispose()
        {
            if (m_isGone)
                return;
            Run("umount", place);
            Directory.Delete(place);
            m_isGone = true;
        }
    }
}
