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
    private IFileSystem? m_files;
    private double m_unsavedSeconds;
    private bool m_isFailing;
    private bool m_isRefused;
    private bool m_isNewerInPlace;
    private string? m_refusedAs;

    /// <summary>Raised when saves start to fail, not at each retry.</summary>
    public event Action<Exception>? SaveFailed;

    /// <summary>Raised with the name under which a damaged file was kept.</summary>
    public event Action<string>? FileSetAside;

    /// <summary>
    /// Raised with the name of a file that could not be read at all, being empty, no plain file, or too large, and set aside
    /// with its values uncounted; the name it is kept under; and whether a whole backup gave the values instead. A backup
    /// refused beside a damaged file is not raised, as that file's damage is told.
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
        if (m_isRefused)
        {
            m_isRefused = false;
            Refused?.Invoke(kFileName, m_refusedAs, backup is { IsWhole: true });
        }
        if (unreadable != null)
        {
            // Not known to be damaged: without a whole backup, starting afresh could lose it, so the start stops.
            if (backup is not { IsWhole: true })
                ExceptionDispatchInfo.Throw(unreadable);
            LogStream.Warning($"{kFileName} could not be read, and the game starts from its backup: {unreadable.Message}");
            _ = TrySetAside(files, kFileName);
        }

        var (source, older) = main is null ? (backup, null) : (main, backup);
        var stored = source?.Values ?? [];
        StoredDamage? damage = null;
        if (source is { IsWhole: false })
        {
            List<string> fromBackup = [];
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
                    stored.Remove(renamed);
                found += had || isNamedLost ? 0 : 1;
                stored[key] = value;
                fromBackup.Add(key);
            }

            List<string> lost = [.. source.Failed.Where(key => !stored.ContainsKey(key))];
            int unnamed = older is null ? source.Unnamed : Math.Max(0, source.Unnamed - found);
            // With nothing to compare, what the damage changed cannot be told from what it left, nor keys lost whole counted.
            bool isUnconfirmed = source.IsChanged && older is null;
            damage = new StoredDamage(ReferenceEquals(source, main) ? kFileName : kBackupName, source.Failed, fromBackup, lost, unnamed)
            {
                IsChanged = isUnconfirmed,
                Unconfirmed = isUnconfirmed ? [.. stored.Keys.Order(StringComparer.Ordinal)] : [],
                MayLackKeys = source.MayLackUncountedKeys && older is null,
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
                throw new IOException("A file from a newer version of the game is in the way, and cannot be moved.");
            m_files.Replace(kFileName, Snapshot(), kBackupName);
            IsDirty = m_isFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (m_isFailing)
                return;
            m_isFailing = true;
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
            string? keptAs = TrySetAside(files, name);
            if (name == kFileName)
                (m_isRefused, m_refusedAs) = (true, keptAs);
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
