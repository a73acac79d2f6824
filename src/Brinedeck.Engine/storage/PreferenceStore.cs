using System.Runtime.ExceptionServices;

namespace Brinedeck.Engine;

/// <summary>
/// Values by key, saved as whole snapshots. Wherever a save is cut short, the next load finds the old state or the new.
/// </summary>
internal sealed class PreferenceStore
{
    public const string kFileName = "preferences.json";
    public const string kBackupName = kFileName + ".bak";
    private const double kSaveDelaySeconds = 0.75;

    private readonly Dictionary<string, object> m_values = [];
    private readonly HashSet<string> m_leftOut = [];

    // The files that the load in progress refused, with the names they are kept under.
    private readonly Dictionary<string, string?> m_refused = [];
    private IFileSystem? m_files;
    private double m_unsavedSeconds;
    private bool m_isFailing;
    private string? m_failure;
    private bool m_isNewerInPlace;

    /// <summary>Raised when saves start to fail, not at each retry.</summary>
    public event Action<Exception>? SaveFailed;

    /// <summary>Raised when a save lands after saves had failed.</summary>
    public event Action? SaveRecovered;

    /// <summary>Raised with the name under which a damaged file was kept.</summary>
    public event Action<string>? FileSetAside;

    /// <summary>
    /// Raised with the name of a file that could not be read at all, being empty, no plain file, too large or unreadable to
    /// the system, and set aside with its values uncounted; the name it is kept under; and whether a whole backup gave the
    /// values instead, which lack the last save's. One damage is raised once: a backup refused beside a damaged file, or a
    /// file refused beside a damaged backup, is told with that damage, as values it may have lost uncounted.
    /// </summary>
    public event Action<string, string?, bool>? Refused;

    /// <summary>Raised when damage to the file cost values, or could have.</summary>
    public event Action<StoredDamage>? Damaged;

    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => m_values.Keys;

    /// <summary>
    /// Loads the file, with the backup beside it where the file is damaged: a value that the file lost, or one that may
    /// have changed since it was written, comes from the backup. A damaged file is copied aside and written again as mended,
    /// and a damaged backup is set aside only then, so that the disk never holds less than the damaged files did, even
    /// where the backup is the only copy left. Values set before this call win over the stored ones.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read, and there is no whole backup to start from.</exception>
    public void Open(IFileSystem files)
    {
        PreferenceSnapshot.Snapshot? main = null;
        byte[]? content = null;
        Exception? unreadable = null;
        try
        {
            main = Load(files, kFileName, out content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e;
        }

        var backup = main is { IsWhole: true } ? null : LoadBackup(files, main, unreadable);
        bool isRefused = m_refused.Remove(kFileName, out string? refusedAs);
        bool isBackupRefused = m_refused.Remove(kBackupName, out string? backupRefusedAs);
        if (unreadable != null)
        {
            // Not known to be damaged: without a whole backup, starting afresh could lose it, so the start stops.
            if (backup is not { IsWhole: true })
                ExceptionDispatchInfo.Throw(unreadable);
            LogStream.Warning($"{kFileName} could not be read, and the game starts from its backup: {unreadable.Message}");
            (isRefused, refusedAs) = (true, TrySetAside(files, kFileName));
        }
        // The last save is lost with the file, uncounted; beside a damaged backup, that backup's damage tells both at once.
        if (isRefused && backup is not { IsWhole: false })
            Refused?.Invoke(kFileName, refusedAs, backup is { IsWhole: true });
        // With no file, the backup held the only copy of the values, as a save cut short between its two renames leaves it.
        else if (isBackupRefused && main is null && content is null)
            Refused?.Invoke(kBackupName, backupRefusedAs, false);

        var (source, older) = main is null ? (backup, null) : (main, backup);
        var stored = source?.Values ?? [];
        StoredDamage? damage = null;
        if (source is { IsWhole: false })
        {
            List<string> fromBackup = [];
            List<(string Key, string FileKey, object FileValue)> undone = [];
            List<string> supplied = [];
            int found = 0;

            // A key that the file lacks may have been deleted since the backup. It comes back only where the file may have
            // lost keys whole, or where a change renamed it: to a key one byte off that the backup lacks.
            bool mayHaveLostKeys = source.MayLackKeys;
            List<string> onlyInFile = source.IsChanged && older != null ? [.. stored.Keys.Where(key => !older.Values.ContainsKey(key))] : [];
            foreach (var (key, value) in older?.Values ?? [])
            {
                bool had = stored.TryGetValue(key, out var read);
                bool isNamedLost = source.Failed.Contains(key);
                string? renamed = had ? null : onlyInFile.FirstOrDefault(other => StoredJson.IsOneByteFrom(other, key));
                if (had ? !(source.IsChanged && !read!.Equals(value)) : !isNamedLost && !mayHaveLostKeys && renamed is null)
                    continue;
                if (renamed != null)
                {
                    undone.Add((key, renamed, stored[renamed]));
                    stored.Remove(renamed);
                }
                else if (had)
                    undone.Add((key, key, read!));
                else if (source.IsChanged)
                    supplied.Add(key);
                found += had || isNamedLost ? 0 : 1;
                stored[key] = value;
                fromBackup.Add(key);
            }
            List<string> reverted = undone.Count + supplied.Count > 0 ? CostOfTheBackup(content!, stored, undone, supplied) : [];

            List<string> lost = [.. source.Failed.Where(key => !stored.ContainsKey(key))];
            int unnamed = older is null ? source.Unnamed : Math.Max(0, source.Unnamed - found);
            // With nothing to compare, what the damage changed cannot be told from what it left, nor keys lost whole counted.
            bool isUnconfirmed = source.IsChanged && older is null;
            damage = new StoredDamage(ReferenceEquals(source, main) ? kFileName : kBackupName, source.Failed, fromBackup, lost, unnamed)
            {
                Reverted = reverted,
                IsChanged = isUnconfirmed,
                Unconfirmed = isUnconfirmed ? [.. stored.Keys.Order(StringComparer.Ordinal)] : [],
                MayLackKeys = (source.MayLackUncountedKeys && older is null) || isRefused,
            };
        }

        foreach (var (key, value) in stored)
            m_values.TryAdd(key, value);
        m_files = files;
        if (damage != null)
        {
            damage = damage with { KeptAs = Mend(files, main is { IsWhole: false } ? content : null, backup is { IsWhole: false }, ReferenceEquals(source, backup)) };
            Damaged?.Invoke(damage);
        }
    }

    /// <summary>
    /// Where the file's check failed, the keys whose values the backup's may have taken from the last save. The hash tells
    /// which where it holds for the values as mended, with some of those that the backup undid put back as the file had them:
    /// those alone, which damage did not change. Where it holds for none, each that the backup undid or gave counts.
    /// </summary>
    private static List<string> CostOfTheBackup(
        byte[] content, Dictionary<string, object> mended, List<(string Key, string FileKey, object FileValue)> undone, List<string> supplied)
    {
        // One damaged byte changes one value or key, so a few undone values are all that is worth trying in each way.
        const int kMostTried = 4;
        for (int putBack = 0; undone.Count <= kMostTried && putBack < 1 << undone.Count; putBack++)
        {
            var values = putBack == 0 ? mended : new Dictionary<string, object>(mended);
            foreach (var (index, (key, fileKey, fileValue)) in undone.Index().Where(entry => (putBack >> entry.Index & 1) != 0))
            {
                values.Remove(key);
                values[fileKey] = fileValue;
            }
            if (PreferenceSnapshot.IsWrittenFrom(content, values))
                return [.. undone.Where((_, index) => (putBack >> index & 1) != 0).Select(entry => entry.FileKey)];
        }
        return [.. undone.Select(entry => entry.FileKey), .. supplied];
    }

    /// <summary>When set, every key asked for is added to it, so that a test can tell which stored keys the game reads.</summary>
    internal HashSet<string>? KeysRead { get; set; }

    public T Get<T>(string key, T fallback)
    {
        KeysRead?.Add(key);
        return m_values.GetValueOrDefault(key) is T value ? value : fallback;
    }

    public void Set(string key, object value)
    {
        if (value.Equals(m_values.GetValueOrDefault(key)))
            return;
        m_values[key] = value;
        IsDirty = true;
    }

    public bool Has(string key)
    {
        KeysRead?.Add(key);
        return m_values.ContainsKey(key);
    }

    public void Delete(string key) => IsDirty |= m_values.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= m_values.Count > 0;
        m_values.Clear();
    }

    /// <summary>Brings the next save forward to the next <see cref="Update"/>, unless the disk is refusing them.</summary>
    public void SaveSoon()
    {
        if (IsDirty && !m_isFailing)
            m_unsavedSeconds = kSaveDelaySeconds;
    }

    public void Update(double realSeconds)
    {
        if (IsDirty && (m_unsavedSeconds += realSeconds) >= kSaveDelaySeconds)
            Flush();
    }

    public void Flush()
    {
        if (!IsDirty || m_files is null)
            return;

        m_unsavedSeconds = 0;
        try
        {
            if (m_isNewerInPlace)
                throw new NewerVersionInTheWayException();
            m_files.Replace(kFileName, Snapshot(), kBackupName);
            bool wasFailing = m_isFailing;
            IsDirty = m_isFailing = false;
            if (wasFailing)
                SaveRecovered?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Told again only where the cause has changed.
            if (m_isFailing && e.Message == m_failure)
                return;
            (m_isFailing, m_failure) = (true, e.Message);
            SaveFailed?.Invoke(e);
        }
    }

    private byte[] Snapshot()
    {
        byte[] file = PreferenceSnapshot.Write(m_values, out var leftOut);
        foreach (string key in leftOut.Where(m_leftOut.Add))
            LogStream.Error($"The value of {key} cannot be saved, being too long or no text, and is left out of the saves.");
        return file;
    }

    /// <summary>
    /// Writes the values in the place of the file, once a copy of the damaged file is kept, and then sets a damaged backup
    /// aside: until the mended file is on the disk, the backup may be the only copy of its values. Returns the name under
    /// which the source of the values is kept.
    /// </summary>
    private string? Mend(IFileSystem files, byte[]? damagedMain, bool isBackupDamaged, bool isFromBackup)
    {
        string? keptAs = null;
        try
        {
            if (m_isNewerInPlace)
                throw new IOException("A file from a newer version of the game is in the way.");
            if (damagedMain != null)
            {
                keptAs = files.KeepCopy(kFileName, damagedMain, "damaged");
                FileSetAside?.Invoke(keptAs);
            }
            files.Replace(kFileName, Snapshot());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The next save writes it; the damaged files stay where they are meanwhile.
            LogStream.Error($"The mended {kFileName} could not be written: {e.Message}");
            IsDirty = true;
            return null;
        }
        string? backupKeptAs = isBackupDamaged ? TrySetAside(files, kBackupName) : null;
        return isFromBackup ? backupKeptAs : keptAs;
    }

    /// <summary>
    /// The file's snapshot; null if there is none to read: no file, one from a newer version, or one that is no file to read
    /// at all, which are set aside. A damaged one is set aside once the values are mended, as the next save would write over
    /// a damaged backup.
    /// </summary>
    private PreferenceSnapshot.Snapshot? Load(IFileSystem files, string name, out byte[]? content)
    {
        content = null;
        if (!files.Exists(name))
            return null;

        if (StoredJson.Refusal(files, name) is { } refusal)
        {
            LogStream.Warning($"{name} is {refusal}, and cannot be read.");
            m_refused[name] = TrySetAside(files, name);
            return null;
        }

        content = files.Read(name);
        var snapshot = PreferenceSnapshot.Read(content);
        if (snapshot.IsNewer)
        {
            // Its values may mean what this version cannot know, so none of them is taken.
            try
            {
                DataFiles.ReportNewerVersion(files.SetAside(name, "newer"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A save would write over it, or move it where the next save does, so this run saves nothing, and says so.
                LogStream.Warning($"{name}, from a newer version, could not be set aside and is left as it is: {e.Message}");
                m_isNewerInPlace = true;
            }
            IsDirty = true;
            return null;
        }

        IsDirty |= !snapshot.IsWhole;
        return snapshot;
    }

    /// <summary>
    /// The backup's snapshot, as <see cref="Load"/> gives it. Beside a file that is there, one that cannot be read costs the
    /// backup alone, and is set aside where the start goes on, as the next save would write over it.
    /// </summary>
    /// <exception cref="IOException">
    /// The backup cannot be read, and there is no file: the backup may then be the only copy of the values, as a save cut
    /// short between its two renames leaves it, so the start stops, as it does for a file that cannot be read.
    /// </exception>
    private PreferenceSnapshot.Snapshot? LoadBackup(IFileSystem files, PreferenceSnapshot.Snapshot? main, Exception? mainUnreadable)
    {
        try
        {
            return Load(files, kBackupName, out _);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && (main != null || mainUnreadable != null))
        {
            LogStream.Warning($"{kBackupName} could not be read, and its values are not used: {e.Message}");
            if (main != null)
                _ = TrySetAside(files, kBackupName);
            return null;
        }
    }

    // Kept as it was, the file can still be mended by hand.
    private string SetAside(IFileSystem files, string name, string kind)
    {
        string keptAs = files.SetAside(name, kind);
        IsDirty = true;
        FileSetAside?.Invoke(keptAs);
        return keptAs;
    }

    /// <summary>The name the damaged file is kept under; null where it cannot be moved, which must not stop the start.</summary>
    private string? TrySetAside(IFileSystem files, string name)
    {
        try
        {
            return SetAside(files, name, "damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save moves it to the backup's place, and a whole file takes its own; where even that cannot be
            // done, as for a folder that will not move, the saves fail and say so.
            LogStream.Warning($"{name} could not be set aside: {e.Message}");
            IsDirty = true;
            return null;
        }
    }
}

/// <summary>A file from a newer version stands where the save would go, and is kept: the player is told of that file.</summary>
public sealed class NewerVersionInTheWayException() : IOException("A file from a newer version of the game is in the way, and cannot be moved.");
