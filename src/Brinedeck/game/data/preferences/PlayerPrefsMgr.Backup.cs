/*
 * Keeps the list of keys that form the player's save, and turns that save into JSON and back.
 * Writes in the other half of the class call AddBackupKey, which records each key with its type in
 * a map cached in memory and mirrored in the store. Backup walks that map; Recover empties the
 * store and refills it from a document, relying on the key list inside it for the types.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck;

public static partial class PlayerPrefsMgr
{
    /// <summary>
    /// The key list stores these as numbers (Float 0, Int 1, String 2), so reordering them would
    /// misread existing saves.
    /// </summary>
    public enum ValueType
    {
        Float,
        Int,
        String,
    }

    public const string kCachedKeysKey = "PlayerPrefsMgrCachedKeys";
    public const string kDeviceIdKey = "PlayerPrefsMgrDeviceId";

    // Describes the device and not the player, so an import leaves it alone.
    private const string kSystemPushKey = "isSystemPushOpen";

    private static OrderedDictionary<string, ValueType>? s_backupKeyMap;

    private static OrderedDictionary<string, ValueType> BackupKeyMap =>
        s_backupKeyMap ??= ParseKeyList(GetString(kCachedKeysKey));

    /// <summary>Makes a key that the store already holds part of the player's save.</summary>
    public static void AddBackupKey(string key, ValueType type)
    {
        // The value must be stored before its key is listed; a key whose type has changed gets its
        // entry replaced.
        if (!HasKey(key) || (BackupKeyMap.TryGetValue(key, out var known) && known == type))
            return;
        BackupKeyMap[key] = type;
        StoreKeyList();
    }

    public static void AddBackupKeys(IReadOnlyDictionary<string, ValueType> keys)
    {
        foreach (var (key, type) in keys)
            AddBackupKey(key, type);
    }

    /// <summary>The player's whole save as one JSON text.</summary>
    public static string Backup()
    {
        var save = new JsonObject();
        foreach (var (key, type) in BackupKeyMap.Where(entry => Enum.IsDefined(entry.Value)))
        {
            save[key] = type switch
            {
                ValueType.Float => JsonValue.Create(GetFloat(key)),
                ValueType.Int => JsonValue.Create(GetInt(key)),
                _ => JsonValue.Create(GetString(key)),
            };
        }
        if (GetString(kCachedKeysKey) is { Length: > 0 } keyList)
            save[kCachedKeysKey] = keyList;
        if (TKJni.GetDeviceId() is { Length: > 0 } deviceId)
            save[kDeviceIdKey] = deviceId;
        return save.ToJsonString(Json.Options);
    }

    /// <summary>Replaces the store with a save made by <see cref="Backup"/>. Any other document is refused.</summary>
    public static bool Recover(JsonNode? document)
    {
        if (document is not JsonObject save || JsonHelper.GetString(save, kCachedKeysKey) is not { Length: > 0 } keyList)
            return false;

        var types = ParseKeyList(keyList);
        // Read before DeleteAll, which would erase it.
        var isSystemPushOpen = GetInt(kSystemPushKey);
        DeleteAll();
        foreach (var (key, value) in save)
        {
            // The writes pass backup: false so that the map stays unparsed until the saved key
            // list, itself one of these strings, is back in the store.
            if (value?.GetValueKind() == JsonValueKind.String)
                SetString(key, value.ToString(), backup: false);
            else if (value?.GetValueKind() == JsonValueKind.Number)
                RecoverNumber(key, value.ToJsonString(), types.GetValueOrDefault(key, ValueType.Int));
        }
        SetInt(kSystemPushKey, isSystemPushOpen);
        Save(directly: true);
        return true;
    }

    // A whole float is exported without a point, so only the key list can tell it from an integer.
    private static void RecoverNumber(string key, string text, ValueType type)
    {
        // A float 3 arrives as "3" and is kept a float only by its listed type. Integers too large
        // for int, and numbers with a fraction, also become floats.
        if (type != ValueType.Float && int.TryParse(text, CultureInfo.InvariantCulture, out var whole))
            SetInt(key, whole, backup: false);
        else
            SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture), backup: false);
    }

    private static void StoreKeyList() =>
        Preferences.SetString(kCachedKeysKey, string.Concat(BackupKeyMap.Select(entry => $"{entry.Key},{entry.Value:D},")));

    /// <summary>
    /// Reads "a,1,b,0," as a: Int and b: Float. The trailing comma leaves a single piece, which the
    /// pair pattern drops, and empty text gives an empty map. Keys must therefore contain no comma.
    /// </summary>
    private static OrderedDictionary<string, ValueType> ParseKeyList(string text)
    {
        var map = new OrderedDictionary<string, ValueType>();
        foreach (var pair in text.Split(',').Chunk(2))
        {
            if (pair is [var key, var number] && int.TryParse(number, CultureInfo.InvariantCulture, out var type))
                map[key] = (ValueType)type;
        }
        return map;
    }
}
