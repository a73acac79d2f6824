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
    private IFileSystem? m_files;
    private double m_unsavedSeconds;
    private bool m_isFailing;

    /// <summary>Raised when saves start to fail, not at each retry.</summary>
    public event Action<Exception>? SaveFailed;

    /// <summary>Raised with the name under which a damaged file was kept.</summary>
    public event Action<string>? FileSetAside;

    /// <summary>Raised with the keys whose values could not be read, and those of them that the backup supplied.</summary>
    public event Action<IReadOnlyList<string>, IReadOnlyList<string>>? ValuesUnreadable;

    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => m_values.Keys;

    /// <summary>
    /// Loads the file, else the backup. A value that cannot be read is taken from the backup, else left out. Values set
    /// before this call win over the stored ones.
    /// </summary>
    public void Open(IFileSystem files)
    {
        var main = Load(files, kFileName);
        var backup = main is { IsWhole: true } ? null : Load(files, kBackupName);
        var (source, older) = main is null ? (backup, null) : (main, backup);
        var stored = source?.Values ?? [];
        if (source is { IsWhole: false })
        {
            List<string> mended = [.. source.Failed.Where(key => older?.Values.ContainsKey(key) == true)];
            foreach (var key in mended)
                stored[key] = older!.Values[key];
            ValuesUnreadable?.Invoke(source.Failed, mended);
        }

        foreach (var (key, value) in stored)
            m_values.TryAdd(key, value);
        m_files = files;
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
            m_files.Replace(kFileName, PreferenceSnapshot.Write(m_values), kBackupName);
            IsDirty = m_isFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (m_isFailing)
                return;
            m_isFailing = true;
            SaveFailed?.Invoke(e);
        }
    }

    // A file that cannot be read is not known to be damaged, so that error is left to stop the start.
    private PreferenceSnapshot.Snapshot? Load(IFileSystem files, string name)
    {
        if (!files.Exists(name))
            return null;

        var snapshot = PreferenceSnapshot.Read(files.Read(name));
        if (snapshot is { Version: > PreferenceSnapshot.kFormatVersion })
        {
            // Its values may mean what this version cannot know, so none of them is taken.
            DataFiles.ReportNewerVersion(files.SetAside(name, "newer"));
            snapshot = null;
        }
        else if (snapshot is not { IsWhole: true })
        {
            // Kept as it was, the file can still be mended by hand.
            string keptAs = files.SetAside(name, "damaged");
            FileSetAside?.Invoke(keptAs);
        }
        else
        {
            return snapshot;
        }

        IsDirty = true;
        return snapshot;
    }
}
