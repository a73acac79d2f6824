namespace Brinedeck.Engine;

/// <summary>The player's data folder, shared by the store and the native side, and what loading its files found.</summary>
public static class DataFiles
{
    private static readonly List<string> s_keptFromNewerVersion = [];

    /// <summary>Null until the store is opened.</summary>
    public static IFileSystem? Folder { get; internal set; }

    /// <summary>
    /// The names under which files written by a newer version of the game were set aside in this run, so that this version
    /// never writes over them. Each one is worth telling the player: what the newer version kept there is not in play here.
    /// </summary>
    public static IReadOnlyList<string> KeptFromNewerVersion => s_keptFromNewerVersion;

    /// <summary>Raised with each name as it is added to <see cref="KeptFromNewerVersion"/>.</summary>
    public static event Action<string>? NewerVersionKept;

    /// <summary>The notice that tells the player that damage on the disk cost saved values.</summary>
    public const string kDamagedNotice = "SaveDamaged";

    /// <summary>The notice that tells the player that a file was refused whole, so that what it lost cannot be counted.</summary>
    public const string kRefusedNotice = "SaveRefused";

    /// <summary>
    /// The notice that tells the player that damage cost values that cannot be counted: a file's check failed, so that values
    /// read from it may differ from those written, or values may be lost key and all, as after a cut, with no backup to compare.
    /// </summary>
    public const string kChangedNotice = "SaveChanged";

    /// <summary>
    /// The notices told in the place of <see cref="kDamagedNotice"/>, <see cref="kRefusedNotice"/> and
    /// <see cref="kChangedNotice"/> where the damaged file could not be kept aside, as in a folder that refuses renames, and
    /// is left where it is: those would say that it was kept aside.
    /// </summary>
    public const string kDamagedInPlaceNotice = "SaveDamagedInPlace";

    /// <inheritdoc cref="kDamagedInPlaceNotice"/>
    public const string kRefusedInPlaceNotice = "SaveRefusedInPlace";

    /// <inheritdoc cref="kDamagedInPlaceNotice"/>
    public const string kChangedInPlaceNotice = "SaveChangedInPlace";

    /// <summary>
    /// Logs what damage to a file cost, naming the keys, and tells the player once a file if it cost values or may have: with
    /// how many where that is known, and without a count where nothing could confirm the values read or count those lost.
    /// </summary>
    public static void ReportDamage(StoredDamage damage)
    {
        string lost = damage.Lost.Count == 0 ? "" : $" These could not be read and start afresh: {string.Join(", ", damage.Lost)}.";
        string unnamed = damage.Unnamed == 0 ? "" : $" Values whose keys could not be read, which start afresh: {damage.Unnamed}.";
        string supplied = damage.FromBackup.Count == 0 ? "" : $" The backup supplied {string.Join(", ", damage.FromBackup)}.";
        string reverted = damage.Reverted.Count == 0 ? "" :
            $" Its check failed, and these of the last save gave way to the backup, or may have: {string.Join(", ", damage.Reverted)}.";
        string unconfirmed = damage.Unconfirmed.Count == 0 ? "" :
            $" Its check failed with no backup to compare, so these may not be as written: {string.Join(", ", damage.Unconfirmed)}.";
        string lacking = damage.MayLackKeys ? " Values may be lost key and all, as after a cut, which no backup could count." : "";
        string kept = damage.KeptAs is null ? "" : $" The file as it was is kept as {damage.KeptAs}.";
        LogStream.Warning($"'{damage.File}' was damaged.{lost}{unnamed}{supplied}{reverted}{unconfirmed}{lacking}{kept}");
        if (!damage.IsWorthTelling)
            return;
        bool isKept = damage.KeptAs != null;
        if (damage.IsUncounted)
            Notices.PostAbout(damage.File, isKept ? kChangedNotice : kChangedInPlaceNotice);
        else
            Notices.PostAbout(damage.File, isKept ? kDamagedNotice : kDamagedInPlaceNotice, damage.LostCount);
    }

    /// <summary>
    /// Tells the player once that a file could not be read at all, such as one that is empty or no plain file: even where a
    /// whole backup gave its values, those lack what the last save changed, uncounted.
    /// </summary>
    public static void ReportRefused(string file, string? keptAs, bool isFromBackup = false)
    {
        string values = isFromBackup ? "its values are taken from the backup, without the last save's changes" : "its values start afresh";
        LogStream.Warning($"'{file}' could not be read at all, and {values}.{(keptAs is null ? "" : $" It is kept as {keptAs}.")}");
        Notices.PostAbout(file, keptAs is null ? kRefusedInPlaceNotice : kRefusedNotice);
    }

    /// <summary>Records that a file from a newer version was set aside under the name.</summary>
    public static void ReportNewerVersion(string keptAs)
    {
        LogStream.Warning($"A file written by a newer version of the game was set aside as {keptAs}.");
        s_keptFromNewerVersion.Add(keptAs);
        NewerVersionKept?.Invoke(keptAs);
    }
}

/// <summary>What damage to a stored file cost.</summary>
/// <param name="Unreadable">The keys whose values could not be read.</param>
/// <param name="FromBackup">The keys whose values were taken from the backup.</param>
/// <param name="Lost">The keys whose values are lost.</param>
/// <param name="Unnamed">Values lost whose keys could not be read either, as far as can be told.</param>
public sealed record StoredDamage(
    string File, IReadOnlyList<string> Unreadable, IReadOnlyList<string> FromBackup, IReadOnlyList<string> Lost, int Unnamed)
{
    /// <summary>The name under which the damaged file is kept, if it could be.</summary>
    public string? KeptAs { get; init; }

    /// <summary>
    /// Whether the file's check failed with no backup to compare it with: any value read from it may have been changed by the
    /// damage, whatever else was lost.
    /// </summary>
    public bool IsChanged { get; init; }

    /// <summary>The keys read from a file whose check failed that nothing could confirm, for the log.</summary>
    public IReadOnlyList<string> Unconfirmed { get; init; } = [];

    /// <summary>
    /// The keys whose values of the last save gave way to the backup's, or may have: where the file's check failed, those
    /// that the backup undid, or dropped as keys that damage renamed, or gave for values the file lost, unless the hash
    /// showed which of them the damage alone had changed.
    /// </summary>
    public IReadOnlyList<string> Reverted { get; init; } = [];

    /// <summary>
    /// Whether values may be lost key and all beyond those counted, as after a cut with no backup to give them, or with a
    /// file refused beside its backup.
    /// </summary>
    public bool MayLackKeys { get; init; }

    public int LostCount => Lost.Count + Unnamed + Reverted.Count;

    /// <summary>Whether what the damage cost cannot be counted, so that no count may be claimed.</summary>
    public bool IsUncounted => IsChanged || MayLackKeys;

    /// <summary>Whether the player must hear of it: values were lost, or may have been.</summary>
    public bool IsWorthTelling => IsUncounted || LostCount > 0;
}
