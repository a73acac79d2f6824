using System.Diagnostics;

namespace Brinedeck.Tests;

/// <summary>
/// What only the administrator can set up for a test, another user's hand in a folder and a mount, and what stands in for a
/// mount where a mode will do.
/// </summary>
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

    /// <summary>Whether <see cref="BarSaves"/> can bar the saves here.</summary>
    public static bool CanBarSaves => CanMount || (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess);

    /// <summary>
    /// Bars every save in an open data folder until it is disposed: as the administrator, whom no mode stops, with a mount in
    /// the backup's place; as anyone else by taking away the right to write in the folder.
    /// </summary>
    public static IDisposable BarSaves(string dataFolder)
    {
        if (CanMount)
            return MountInPlaceOf(Path.Combine(dataFolder, PreferenceStore.kBackupName));
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
            throw new InvalidOperationException("Nothing here can bar the saves.");
        var mode = File.GetUnixFileMode(dataFolder);
        File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Undo(() =>
        {
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(dataFolder, mode);
        });
    }

    /// <summary>The notice that the player is shown while <see cref="BarSaves"/> bars the saves, once the game's texts are loaded.</summary>
    public static string BarredSavesNotice() => CanMount
        ? Loc.Format(Preferences.kSaveFailedAtFileNotice, PreferenceStore.kBackupName, "Device or resource busy")
        : Loc.Format(Preferences.SaveFailedAtFileNotice(WriteFailure.NotPermitted), PreferenceStore.kFileName + ".tmp");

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

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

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
