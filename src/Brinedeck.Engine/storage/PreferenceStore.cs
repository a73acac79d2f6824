namespace Brinedeck.Engine;

/// <summary>
/// Values by key, saved as whole snapshots. Wherever a save is cut short, the next load finds the old state or the new.
/// </summary>
internal sealed class PreferenceStore
{
    public const string kFileName = "preferences.json";
    public const string kBackupName = kFileName + ".bak";
    private const string kTemporaryName = kFileName + ".tmp";
    private const double kSaveDelaySeconds = 0.75;

    private readonly Dictionary<string, object> m_values = [];
    private IFileSystem? m_files;
    private double m_unsavedSeconds;
    private bool m_isFailing;

    /// <summary>Raised when saves start to fail, not at each retry.</summary>
    public event Action<Exception>? SaveFailed;

    /// <summary>Raised with the name under which a damaged file was kept.</summary>
    public event Action<string>? FileSetAside;

    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => m_values.Keys;

    /// <summary>Loads the file, else the backup. Values set before this call win over the stored ones.</summary>
    public void Open(IFileSystem files)
    {
        var stored = Load(files, kFileName) ?? Load(files, kBackupName) ?? [];
        foreach (var (key, value) in stored)
            m_values.TryAdd(key, value);
        m_files = files;
    }

    public T Get<T>(string key, T fallback) => m_values.GetValueOrDefault(key) is T value ? value : fallback;

    public void Set(string key, object value)
    {
        if (value.Equals(m_values.GetValueOrDefault(key)))
            return;
        m_values[key] = value;
        IsDirty = true;
    }

    public bool Has(string key) => m_values.ContainsKey(key);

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
            m_files.Write(kTemporaryName, PreferenceSnapshot.Write(m_values));
            if (m_files.Exists(kFileName))
                m_files.Move(kFileName, kBackupName);
            m_files.Move(kTemporaryName, kFileName);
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
    private Dictionary<string, object>? Load(IFileSystem files, string name)
    {
        if (!files.Exists(name))
            return null;
        if (PreferenceSnapshot.Read(files.Read(name)) is { } values)
            return values;

        string keptAs = Enumerable.Range(1, int.MaxValue).Select(n => $"{name}.damaged-{n}").First(free => !files.Exists(free));
        files.Move(name, keptAs);
        FileSetAside?.Invoke(keptAs);
        IsDirty = true;
        return null;
    }
}
