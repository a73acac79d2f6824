using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brinedeck.Native;

/// <summary>
/// A record that is kept in memory, and written whole to its JSON file at every change. The file begins with its format
/// version; a file without one is of the first format, which differs only in lacking it.
/// </summary>
internal sealed class StoredFile<T>(IFileSystem files, string name) where T : class, new()
{
    /// <summary>Raise it when a build writes what older builds would misread; they will then keep such a file aside.</summary>
    public const int kFormatVersion = 1;

    private const string kVersion = "formatVersion";

    private static readonly JsonSerializerOptions s_format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,

        // Or a record that damage cut short would be made with nulls that it cannot be written with.
        RespectRequiredConstructorParameters = true,
        TypeInfoResolver = NativeContracts.Default,
    };

    private static readonly JsonTypeInfo<T> s_contract = (JsonTypeInfo<T>)s_format.GetTypeInfo(typeof(T));

    // How deep a record may lie for its members to be tried alone: the native records are a few levels deep.
    private const int kMostMemberDepth = 16;

    private const int kDefaultMaxDepth = 64;

    // The format as it reads a member below as many levels of the file.
    private static readonly JsonSerializerOptions?[] s_formatBelow = new JsonSerializerOptions?[kMostMemberDepth];

    // Set when a newer version's file, or one that could not be read, could not be moved aside: this run must then leave
    // it as it is.
    private bool m_isKeptInPlace;

    public T Value => field ??= Read();

    /// <summary>False when the change could not be written. It still holds for this run.</summary>
    public bool Change(Action<T> change)
    {
        change(Value);
        return !m_isKeptInPlace && TryFiles(() => files.Replace(name, Encode(Value)));
    }

    /// <exception cref="IOException">The record is larger than a stored file may be, and would not be read back.</exception>
    private static byte[] Encode(T value)
    {
        var json = new JsonObject { [kVersion] = kFormatVersion };
        foreach (var (key, member) in JsonSerializer.SerializeToNode(value, s_contract)!.AsObject().ToList())
            json[key] = member?.DeepClone();
        byte[] content;
        try
        {
            content = StoredJson.Seal(Encoding.UTF8.GetBytes(json.ToJsonString(s_format)));
        }
        catch (ArgumentException e)
        {
            throw new IOException("It holds a text that cannot be written.", e);
        }
        return content.Length <= StoredJson.kMaxFileBytes ? content : throw new IOException($"It would be {content.Length} bytes long.");
    }

    /// <summary>
    /// Every member that is whole is read, whatever the damage around it; a member that cannot be read keeps the value of a
    /// new record. A damaged file is written again as mended once a copy of it is kept.
    /// </summary>
    private T Read()
    {
        byte[]? content = null;
        string? refusal = null;
        if (!files.Exists(name))
            return new T();

        // A file that cannot be read, such as one the game may not open or a link to itself, may still hold the
        // player's values: it is moved aside before anything is written, which a rename can do where a read cannot.
        if (!TryFiles(() => refusal = StoredJson.Refusal(files, name)) || refusal != null || !TryFiles(() => content = files.Read(name)))
        {
            LogStream.Warning($"'{name}' is {refusal ?? "unreadable"}, and starts afresh.");
            string? setAsideAs = null;
            m_isKeptInPlace = !TryFiles(() => setAsideAs = files.SetAside(name, "damaged"));
            if (m_isKeptInPlace)
                LogStream.Warning($"'{name}' is left as it is, and this run's changes to it are not written.");
            DataFiles.ReportRefused(name, setAsideAs);
            return new T();
        }

        var salvage = StoredJson.Read(content!);
        var stored = salvage.Root;
        double? version = StoredJson.VersionIn(salvage, kVersion, kFormatVersion, out bool isNewer);
        if (isNewer)
        {
            // What a newer version wrote may mean what this one cannot know, so none of it is taken.
            m_isKeptInPlace = !TryFiles(() => DataFiles.ReportNewerVersion(files.SetAside(name, "newer")));
            return new T();
        }

        stored.Remove(kVersion);
        if (salvage.IsWhole && version is not null && !HasRenamedMember(stored, s_contract) && TryDeserialize(stored) is { } whole)
            return whole;

        // The version or the hash under a key that damage changed is no member of the record.
        foreach (string key in stored.Select(member => member.Key).Where(IsOwnMemberRenamed).ToList())
            stored.Remove(key);

        List<string> unreadable = [.. salvage.Unreadable];
        var salvaged = Salvage(stored, salvage, unreadable);

        // The file as it was is copied first, so that no step of this leaves its values nowhere.
        string? keptAs = null;
        TryFiles(() =>
        {
            keptAs = files.KeepCopy(name, content!, "damaged");
            files.Replace(name, Encode(salvaged));
        });
        // There is no backup to compare with, so where the check failed any member read may not be as written, and members
        // lost after a cut cannot be counted.
        bool isChanged = salvage.IsHashValid == false;
        int lost = salvage.Unnamed + salvage.BrokenKeys.Count(path => Has(stored, path));
        DataFiles.ReportDamage(new StoredDamage(name, unreadable, [], unreadable, lost)
        {
            KeptAs = keptAs,
            IsChanged = isChanged,
            MayLackKeys = salvage.IsCut,
            Unconfirmed = isChanged ? [.. stored.Select(member => member.Key).Where(key => key != StoredJson.kHashName)] : [],
        });
        return salvaged;
    }

    /// <summary>
    /// Lays the stored members over a new record one at a time, leaving out each that the record refuses. A member that the
    /// file lacks, under a key that damage changed by a byte into one the record drops, is lost, and counted as such.
    /// </summary>
    private static T Salvage(JsonObject stored, StoredJson.Salvage salvage, List<string> unreadable)
    {
        // The paths of members that the file's layout places in a record whose heading was lost.
        var displaced = salvage.Displaced;
        var record = JsonSerializer.SerializeToNode(new T(), s_contract)!.AsObject();
        Overlay(record, stored, "", s_contract, 1);
        return TryDeserialize(record) ?? new T();

        void Overlay(JsonObject under, JsonObject over, string path, JsonTypeInfo? shape, int depth)
        {
            // Each member is tried alone where its shape allows, as reading the whole record again for every member takes
            // hours for a damaged file of a few megabytes.
            bool IsReadable(string key, JsonNode? value) => IsReadableIn(shape, depth, key, value) ?? IsRecordReadableWith(under, key, value);

            Regroup(under, over, path, displaced, unreadable, IsReadable);

            // Only a record that the new one holds, and that the file gives no record of its own, may take one under a key
            // that damage changed.
            string[] sections = [.. under.Where(known => known.Value is JsonObject && over[known.Key] is not JsonObject).Select(known => known.Key)];
            List<string> renamed = [];
            foreach (var (key, value) in over.ToList())
            {
                // A record under a key that damage changed by a byte is that member's, whole, where the member's own key
                // holds no record: as where damage put another value before it.
                string member = under.ContainsKey(key) || value is not JsonObject ? key : sections
                    .FirstOrDefault(known => under[known] is JsonObject && StoredJson.IsOneByteFrom(key, known)) ?? key;
                if (under[member] is JsonObject underSection && value is JsonObject overSection)
                {
                    if (member != key)
                        renamed.Add(path + member);
                    Overlay(underSection, overSection, $"{path}{member}.", MemberShape(shape, member), depth + 1);
                    continue;
                }
                if (value is JsonObject entry && MemberShape(shape, key) is { Kind: JsonTypeInfoKind.Object } entryShape)
                    MendKeys(entry, entryShape);

                if (!IsReadable(key, value))
                    unreadable.Add(path + key);
                else
                {
                    under[key] = value?.DeepClone();
                    if (RenamedFrom(key) is { } lost)
                        unreadable.Add(path + lost);
                }
            }

            // What stood under the member's own key cost nothing, as its record was read.
            if (renamed.Count > 0)
                unreadable.RemoveAll(renamed.Contains);

            // The member that a key the record drops was made of, where that is the one member a byte from it that the file
            // lacks: a key broken past reading, or one that a lost heading displaced, is counted as such already.
            string? RenamedFrom(string key)
            {
                if (shape?.Kind != JsonTypeInfoKind.Object || salvage.BrokenKeys.Contains(path + key) || displaced.Contains(path + key))
                    return null;
                var comparison = shape.Options.PropertyNameCaseInsensitive ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
                bool Has(string name) => over.Any(member => string.Equals(member.Key, name, comparison));
                if (shape.Properties.Any(property => string.Equals(property.Name, key, comparison)))
                    return null;
                // Where it is a byte from several, one of them was lost, which the key as found names.
                return shape.Properties.Where(property => !Has(property.Name) && StoredJson.IsOneByteFrom(key, property.Name))
                    .Select(property => property.Name).ToList() switch
                {
                    [var only] => only,
                    [] => null,
                    _ => key,
                };
            }
        }

        bool IsRecordReadableWith(JsonObject under, string key, JsonNode? value)
        {
            bool had = under.TryGetPropertyValue(key, out var before);
            under[key] = value?.DeepClone();
            bool isReadable = TryDeserialize(record) is not null;
            if (had)
                under[key] = before;
            else
                under.Remove(key);
            return isReadable;
        }
    }

    /// <summary>
    /// Whether a record of the shape, read at the depth in the file, reads with the member's value as the one given, as the
    /// whole record would: the record's other members are known to read. Null where the shape may make members depend on
    /// each other, and the whole record must be tried.
    /// </summary>
    private static bool? IsReadableIn(JsonTypeInfo? shape, int depth, string key, JsonNode? value)
    {
        if (shape == null || depth >= kMostMemberDepth)
            return null;
        if (shape.Kind == JsonTypeInfoKind.Dictionary)
            return TryRead(new JsonObject { [key] = value?.DeepClone() }, depth - 1, shape.Type);
        if (shape.Kind != JsonTypeInfoKind.Object || shape.Properties.Any(property => property.IsExtensionData || property.AssociatedParameter != null)
            || (shape.PreferredPropertyObjectCreationHandling ?? shape.Options.PreferredObjectCreationHandling) != JsonObjectCreationHandling.Replace)
            return null;

        var property = shape.Properties.FirstOrDefault(property => property.Name == key)
            ?? (shape.Options.PropertyNameCaseInsensitive ? shape.Properties.FirstOrDefault(property => property.Name.Equals(key, StringComparison.OrdinalIgnoreCase)) : null);
        if (property == null)
            return (shape.UnmappedMemberHandling ?? shape.Options.UnmappedMemberHandling) == JsonUnmappedMemberHandling.Skip;
        if (property.Set == null || property.CustomConverter != null || property.NumberHandling != null || property.ObjectCreationHandling != null)
            return null;
        if (value == null && shape.Options.RespectNullableAnnotations && !property.IsSetNullable)
            return false;
        return TryRead(value, depth, property.PropertyType);
    }

    /// <summary>Whether a value reads as the type where it lies below as many levels of the file as given.</summary>
    private static bool TryRead(JsonNode? value, int levelsAbove, Type type)
    {
        // The levels above count against the deepest that the whole record may nest.
        var format = s_formatBelow[levelsAbove] ??= levelsAbove == 0 ? s_format : new JsonSerializerOptions(s_format)
        {
            MaxDepth = (s_format.MaxDepth == 0 ? kDefaultMaxDepth : s_format.MaxDepth) - levelsAbove,
        };
        try
        {
            _ = value.Deserialize(format.GetTypeInfo(type));
            return true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives displaced members that this level does not know to the one member missing where they stand: members are written
    /// in the record's order, so what lies between two known neighbours with one record missing between them is that record's,
    /// or, a record alone under a key that damage made, that record itself. Where that is unclear, they are left as they are.
    /// </summary>
    /// <param name="isReadable">Whether the record reads with the member's value as the one given.</param>
    private static void Regroup(JsonObject under, JsonObject over, string path, IReadOnlySet<string> displaced, List<string> unreadable,
        Func<string, JsonObject, bool> isReadable)
    {
        List<string> order = [.. under.Select(member => member.Key)];
        var entries = over.ToList();
        if (order.Count == 0 || !entries.Any(entry => IsStray(entry.Key)))
            return;

        Dictionary<string, int> places = order.Select((key, place) => KeyValuePair.Create(key, place)).ToDictionary();
        int PlaceOf(string key) => places.GetValueOrDefault(key, -1);

        // The place of the first entry from each on that the level knows.
        int[] nextKnown = new int[entries.Count + 1];
        nextKnown[entries.Count] = order.Count;
        for (int at = entries.Count - 1; at >= 0; at--)
            nextKnown[at] = PlaceOf(entries[at].Key) is var place and >= 0 ? place : nextKnown[at + 1];

        List<KeyValuePair<string, JsonNode?>> regrouped = [];
        int previous = -1;
        for (int at = 0; at < entries.Count;)
        {
            if (!IsStray(entries[at].Key))
            {
                previous = Math.Max(previous, PlaceOf(entries[at].Key));
                regrouped.Add(entries[at++]);
                continue;
            }
            int end = at;
            while (end < entries.Count && IsStray(entries[end].Key))
                end++;
            var run = entries[at..end];
            int next = nextKnown[end];
            string[] missing = [.. order.Take(next).Skip(previous + 1).Where(key => !over.ContainsKey(key))];
            if (missing is [var only] && under[only] is JsonObject shape && Owners(shape, run).Where(owned => isReadable(only, owned)).ToList() is [var owned])
            {
                regrouped.Add(new(only, owned));
                unreadable.Remove(path + only);
            }
            else
                regrouped.AddRange(run);
            at = end;
        }

        over.Clear();
        foreach (var (key, value) in regrouped)
            over[key] = value?.DeepClone();

        bool IsStray(string key) => displaced.Contains(path + key) && !under.ContainsKey(key);
    }

    /// <summary>What a run may be of a record of the shape: its content, or the record itself. A dictionary fits any keys.</summary>
    private static IEnumerable<JsonObject> Owners(JsonObject shape, List<KeyValuePair<string, JsonNode?>> run)
    {
        bool Fits(IEnumerable<string> keys) => shape.Count == 0 || keys.All(shape.ContainsKey);
        if (Fits(run.Select(entry => entry.Key)))
            yield return new(run.Select(entry => KeyValuePair.Create(entry.Key, entry.Value?.DeepClone())));
        if (run is [{ Value: JsonObject single }] && single.Count > 0 && Fits(single.Select(member => member.Key)))
            yield return single;
    }

    /// <summary>The contract of a member of a record, or of any entry of a dictionary; null where there is none.</summary>
    private static JsonTypeInfo? MemberShape(JsonTypeInfo? shape, string key) => shape?.Kind switch
    {
        JsonTypeInfoKind.Object when shape.Properties.FirstOrDefault(property => property.Name == key) is { } property => s_format.GetTypeInfo(property.PropertyType),
        JsonTypeInfoKind.Dictionary when shape.ElementType is { } element => s_format.GetTypeInfo(element),
        _ => null,
    };

    /// <summary>
    /// Whether a record holds a key that it does not know, a byte from one of its members that the file lacks: a file without
    /// a check reads whole where damage made one key into another, and the record would drop the member under it unseen.
    /// </summary>
    private static bool HasRenamedMember(JsonObject stored, JsonTypeInfo? shape)
    {
        if (shape?.Kind is not (JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary))
            return false;
        foreach (var (key, value) in stored)
        {
            bool isKnown = shape.Kind == JsonTypeInfoKind.Dictionary || shape.Properties.Any(property => property.Name == key);
            if (!isKnown && shape.Properties.Any(property => !stored.ContainsKey(property.Name) && StoredJson.IsOneByteFrom(key, property.Name)))
                return true;
            if (isKnown && value is JsonObject inner && HasRenamedMember(inner, MemberShape(shape, key)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Gives a member under a key that damage changed by a byte back its own, where one member that the record lacks is a byte
    /// from it: a record read from a dictionary has no new one's members to tell them, and would be lost whole without it.
    /// </summary>
    private static void MendKeys(JsonObject entry, JsonTypeInfo shape)
    {
        string[] names = [.. shape.Properties.Select(property => property.Name)];
        foreach (var (key, value) in entry.ToList())
        {
            if (names.Contains(key) || names.Where(name => !entry.ContainsKey(name) && StoredJson.IsOneByteFrom(key, name)).ToList() is not [var name])
                continue;
            var members = entry.ToList();
            entry.Clear();
            foreach (var (other, member) in members)
                entry[other == key ? name : other] = member;
        }
    }

    /// <summary>Whether a member is still at the path, as one under a broken key is where the record's shape did not mend it.</summary>
    private static bool Has(JsonObject stored, string path)
    {
        JsonNode? at = stored;
        string[] keys = path.Split('.');
        foreach (string key in keys[..^1])
            at = at is JsonObject members && members.TryGetPropertyValue(key, out var member) ? member : null;
        return at is JsonObject last && last.ContainsKey(keys[^1]);
    }

    private static bool IsOwnMemberRenamed(string key) =>
        key != kVersion && key != StoredJson.kHashName && (StoredJson.IsOneByteFrom(key, kVersion) || StoredJson.IsOneByteFrom(key, StoredJson.kHashName));

    private static T? TryDeserialize(JsonObject json)
    {
        try
        {
            return json.Deserialize(s_contract);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            return null;
        }
    }

    private bool TryFiles(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogStream.Error($"Could not use '{name}': {error.Message}");
            return false;
        }
    }
}
