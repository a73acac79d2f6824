namespace Brinedeck.Engine;

/// <summary>
/// Everything that outlives the process, as integers, floats and strings by key. Changes reach the disk by themselves,
/// between frames. A key that is missing, or holds another type, reads as the fallback.
/// </summary>
public static class Preferences
{
    /// <summary>
    /// The notice that tells the player that progress is not being saved, with the system's own words for why; those of the
    /// common causes are named by <see cref="SaveFailedNotice"/>.
    /// </summary>
    public const string kSaveFailedNotice = "SaveFailed";

    /// <summary>
    /// The notice that tells the player that progress is not being saved where one file is to blame, naming that file, with
    /// the system's own words for why.
    /// </summary>
    public const string kSaveFailedAtFileNotice = "SaveFailedFile";

    /// <summary>The notice that tells the player that progress is saved again, after saves had failed.</summary>
    public const string kSavedAgainNotice = "SaveWorksAgain";

    private const string kSavingSubject = "saving";

    /// <summary>The notice that tells the player that a newer version's save was set aside, and is not in play.</summary>
    public const string kNewerVersionNotice = "SaveFromNewerVersion";

    public static IReadOnlyCollection<string> Keys => Store.Keys;

    internal static PreferenceStore Store { get; } = new();

    /// <summary>Ties the store to its files. Until then it works in memory alone.</summary>
    public static void Open(IFileSystem files)
    {
        DataFiles.Folder = files;
        Store.FileSetAside += name => LogStream.Warning($"A damaged save file was set aside as {name}.");
        Store.Damaged += DataFiles.ReportDamage;
        Store.Refused += DataFiles.ReportRefused;
        Store.SaveFailed += ReportFailure;
        Store.SaveRecovered += ReportRecovery;
        DataFiles.NewerVersionKept += _ => Notices.Post(kNewerVersionNotice);
        Store.Open(files);
    }

    public static int GetInt(string key, int fallback = 0) => Store.Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Store.Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.Get(key, fallback);

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static void SetFloat(string key, float value) => Store.Set(key, value);

    public static void SetString(string key, string? value) => Store.Set(key, value ?? "");

    public static bool HasKey(string key) => Store.Has(key);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Saves when this frame ends: never at once, which could store one half of a purchase.</summary>
    public static void Save() => Store.SaveSoon();

    /// <summary>
    /// Writes the changes to the disk before it returns, for a reward that must outlast a crash the moment it is earned. Call
    /// it once every record of the reward is set, and before the reward is shown or reported, so that the disk never holds
    /// one half of it. A failure is told as any save's is, and the store goes on trying.
    /// </summary>
    /// <returns>Whether every change is on the disk.</returns>
    public static bool SaveNow()
    {
        Store.Flush();
        return !Store.IsDirty;
    }

    /// <summary>The notice that tells the player that progress is not being saved, and why.</summary>
    public static string SaveFailedNotice(WriteFailure cause) => cause == WriteFailure.Other ? kSaveFailedNotice : kSaveFailedNotice + cause;

    /// <summary>The notice for a common cause that names, as its one argument, the file that could not be written.</summary>
    public static string SaveFailedAtFileNotice(WriteFailure cause) =>
        cause == WriteFailure.Other ? kSaveFailedAtFileNotice : kSaveFailedNotice + cause + "File";

    // The store goes on trying, so the player is told without being stopped, until a save lands.
    private static void ReportFailure(Exception failure)
    {
        LogStream.Error($"The preferences could not be saved: {failure.Message}");
        // Its notice says that the newer version's file is kept untouched, which is why this run saves nothing.
        if (failure is NewerVersionInTheWayException)
        {
            Notices.Post(kNewerVersionNotice);
            return;
        }
        var cause = DiskFolder.FailureOf(failure);
        if (cause != WriteFailure.Other && DiskFolder.FileOf(failure) is { } blamed)
            Notices.PostUntilWithdrawn(kSavingSubject, SaveFailedAtFileNotice(cause), blamed);
        else if (cause != WriteFailure.Other)
            Notices.PostUntilWithdrawn(kSavingSubject, SaveFailedNotice(cause));
        else if (DiskFolder.FileOf(failure) is { } file)
            Notices.PostUntilWithdrawn(kSavingSubject, kSaveFailedAtFileNotice, file, SystemWords(failure.GetBaseException().Message));
        else
            Notices.PostUntilWithdrawn(kSavingSubject, kSaveFailedNotice, SystemWords(failure.Message));
    }

    // On Unix the system's words are followed by the path, which the log keeps and which is too long for the notice. Where
    // one file stood in the way of another, the system's words are those of the step that failed on it.
    private static string SystemWords(string message) =>
        message.IndexOf(" : '", StringComparison.Ordinal) is > 0 and var pathAt ? message[..pathAt] : message;

    private static void ReportRecovery()
    {
        LogStream.Info("The preferences are saved again.");
        Notices.Withdraw(kSavingSubject, kSavedAgainNotice);
    }
}
