namespace Brinedeck;

/// <summary>
/// The game's door to the preference store: typed reads and writes, and the list of keys that make up a player's save.
/// The store notices its own changes, so no writer has to ask for a flush.
/// </summary>
public static partial class PlayerPrefsMgr
{
    /// <summary>Added to a key to name the place where its unreadable text is kept.</summary>
    public const string kDamagedSuffix = "_damaged";

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static string[]? GetStringArray(string key, char separator) =>
        GetString(key) is { Length: > 0 } text ? text.Split(separator) : null;

    /// <summary>The record stored under the key, or null. Damaged text is set aside.</summary>
    public static T? GetJson<T>(string key, Func<T, bool>? isSound = null) where T : class
    {
        var text = GetString(key);
        if (text.Length == 0)
            return null;
        if (Json.TryRead<T>(text, out var record) && (isSound is null || isSound(record)))
            return record;
        SetAsideDamaged(key);
        return null;
    }

    /// <summary>
    /// Frees the key and keeps a copy of its text under the first free name, such as "GameMgr_Save_damaged" and then
    /// "GameMgr_Save_damaged-2", so that one bad record costs the player that record alone and no earlier copy is lost.
    /// </summary>
    public static void SetAsideDamaged(string key)
    {
        string keptAs = Enumerable.Range(1, int.MaxValue)
            .Select(n => n == 1 ? key + kDamagedSuffix : $"{key}{kDamagedSuffix}-{n}")
            .First(free => !HasKey(free));
        Log.e("The stored record '{0}' is damaged and starts afresh; its text is kept as '{1}'.", key, keptAs);
        SetString(keptAs, GetString(key), backup: false);
        DeleteKey(key);
    }

    public static void SetInt(string key, int value, bool backup = true) =>
        Write(key, value, Preferences.SetInt, ValueType.Int, backup);

    public static void SetFloat(string key, float value, bool backup = true) =>
        Write(key, value, Preferences.SetFloat, ValueType.Float, backup);

    public static void SetString(string key, string? value, bool backup = true) =>
        Write(key, value, Preferences.SetString, ValueType.String, backup);

    public static void SetBool(string key, bool value, bool backup = true) => SetInt(key, value ? 1 : 0, backup);

    public static void SetJson(string key, object record, bool backup = true) => SetString(key, Json.Write(record), backup);

    public static void SetStringArray(string key, string[] values, char separator, bool backup = true)
    {
        if (values.Length > 0)
            SetString(key, string.Join(separator, values), backup);
    }

    public static void DeleteKey(string key, bool backup = true)
    {
        Preferences.DeleteKey(key);
        if (backup && BackupKeyMap.Remove(key))
            StoreKeyList();
    }

    public static void DeleteAll()
    {
        Preferences.DeleteAll();
        s_backupKeyMap = null;
    }

    /// <summary>
    /// A change reaches the disk within a second in any case; <paramref name="directly"/> writes it before this returns, as a
    /// reward's records must be once they are all set, before the reward is shown or reported.
    /// </summary>
    /// <returns>Whether the changes are on the disk: false for a write that failed, or one left to the next frames.</returns>
    public static bool Save(bool directly) => directly && Preferences.SaveNow();

    /// <summary>How a reward's line in the log says whether it reached the disk, as <see cref="Save"/> told.</summary>
    public static string Outcome(bool isSaved) => isSaved ? "and saved" : "but not saved, as the save failed";

    private static void Write<T>(string key, T value, Action<string, T> store, ValueType type, bool backup)
    {
        if (string.IsNullOrEmpty(key))
            return;
        store(key, value);
        if (backup)
            AddBackupKey(key, type);
    }
}
