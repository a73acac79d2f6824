using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck.Engine;

/// <summary>
/// The file form of the preferences: its format version, then one JSON object for each type of value, with its keys sorted.
/// A file without a version is of the first format, which differs only in lacking it; one without a hash is as old.
/// </summary>
internal static class PreferenceSnapshot
{
    /// <summary>Raise it when a build writes what older builds would misread; they will then keep such a file aside.</summary>
    public const int kFormatVersion = 1;

    private const string kVersion = "formatVersion";
    private const string kInts = "ints";
    private const string kFloats = "floats";
    private const string kStrings = "strings";

    /// <summary>A text longer than this is damage. The longest that a month of play writes is some 5,000 characters.</summary>
    public const int kMaxValueChars = 256 << 10;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The members of the file itself that are no section.</summary>
    private static readonly string[] s_ownMembers = [kVersion, StoredJson.kHashName];

    /// <summary>The sections in the order that they are written.</summary>
    private static readonly string[] s_sections = [kInts, kFloats, kStrings];

    private static readonly JsonWriterOptions s_readable = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(Dictionary<string, object> values) => Write(values, out _);

    /// <summary>
    /// The file of the values, but for those that no save may hold, which are left out: a key or a text that has no UTF-8 or
    /// is too long, and, while the file would be longer than it may be and so not read back, the largest of the rest.
    /// </summary>
    /// <param name="leftOut">The keys of the values left out.</param>
    public static byte[] Write(Dictionary<string, object> values, out List<string> leftOut)
    {
        leftOut = [.. values.Where(pair => !IsStorable(pair.Key, pair.Value)).Select(pair => pair.Key)];
        var unstorable = leftOut.ToHashSet();
        var kept = values.Where(pair => !unstorable.Contains(pair.Key)).OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        byte[] file = Encode(kept);
        if (file.Length <= StoredJson.kMaxFileBytes)
            return file;

        // Each value's share of the file is measured once, and enough of the largest are left out in one pass; encoding the
        // file again for each value left out would take minutes for a store of many small values.
        var largestFirst = kept.Index()
            .OrderByDescending(entry => entry.Item.Key.Length + (entry.Item.Value is string text ? text.Length : 0))
            .Select(entry => entry.Index).ToList();
        var shares = EncodedShares(kept);
        var inSection = kept.CountBy(pair => pair.Value.GetType()).ToDictionary();
        var dropped = new HashSet<int>();
        long length = file.Length;
        foreach (int index in largestFirst)
        {
            // The shares are exact, but the file is checked as encoded all the same: one that would not be read back is no save.
            if (length <= StoredJson.kMaxFileBytes)
            {
                file = Encode(Kept());
                if (file.Length <= StoredJson.kMaxFileBytes)
                    return file;
                length = file.Length;
            }
            dropped.Add(index);
            leftOut.Add(kept[index].Key);
            length -= shares[index];
            // A section left empty closes on its heading's line, without its own line break and indent, nor any comma.
            if (--inSection[kept[index].Value.GetType()] == 0)
                length -= s_readable.NewLine.Length + 1;
        }
        return Encode(Kept());

        List<KeyValuePair<string, object>> Kept() => [.. kept.Where((_, index) => !dropped.Contains(index))];
    }

    /// <summary>
    /// Whether the values are those that the file was written with, as its hash tells where damage left it: undoing what the
    /// damage changed in a value or a key gives back values for which the hash holds, while values of an older save do not.
    /// </summary>
    public static bool IsWrittenFrom(byte[] content, Dictionary<string, object> values)
    {
        byte[] written = Write(values, out var leftOut);
        return leftOut.Count == 0 && HashIn(content) is { } hash && string.Equals(hash, HashIn(written), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The hash as the file holds it, after the last heading of one; null where there is none.</summary>
    private static string? HashIn(byte[] file)
    {
        byte[] heading = Encoding.UTF8.GetBytes($"\"{StoredJson.kHashName}\": \"");
        int at = file.AsSpan().LastIndexOf(heading);
        if (at < 0)
            return null;
        var rest = file.AsSpan(at + heading.Length);
        int end = rest.IndexOf((byte)'"');
        return end < 0 ? null : Encoding.UTF8.GetString(rest[..end]);
    }

    /// <summary>How many bytes each value adds to the file: its line, with its indent, its comma and its line break.</summary>
    private static long[] EncodedShares(List<KeyValuePair<string, object>> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, s_readable);
        var shares = new long[values.Count];
        foreach (var (index, (key, value)) in values.Index())
        {
            buffer.ResetWrittenCount();
            json.Reset(buffer);
            json.WriteStartObject();
            WriteValue(json, key, value);
            json.Flush();
            // Written alone it is one level less deep, and follows "{" where in the file it follows a comma.
            shares[index] = buffer.WrittenCount + 2;
        }
        return shares;
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int number:
                json.WriteNumber(key, number);
                break;
            // As text, because JSON has no number for infinity or NaN.
            case float number:
                json.WriteString(key, number.ToString(CultureInfo.InvariantCulture));
                break;
            case string text:
                json.WriteString(key, text);
                break;
        }
    }

    private static byte[] Encode(List<KeyValuePair<string, object>> sorted)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, s_readable);
        json.WriteStartObject();
        json.WriteNumber(kVersion, kFormatVersion);
        Section<int>(kInts);
        Section<float>(kFloats);
        Section<string>(kStrings);
        json.WriteEndObject();
        json.Flush();
        return StoredJson.Seal(buffer.WrittenSpan.ToArray());

        void Section<T>(string name)
        {
            json.WriteStartObject(name);
            foreach (var (key, value) in sorted)
            {
                if (value is T)
                    WriteValue(json, key, value);
            }
            json.WriteEndObject();
        }
    }

    /// <summary>
    /// The values that could be read, and what could not. A file of any shape gives what it holds whole: a section of the
    /// wrong shape costs its own values, and values whose section heading is damaged are taken for those of the section that
    /// is missing from its place. A file from a newer version gives its version alone.
    /// </summary>
    public static Snapshot Read(byte[] content)
    {
        var salvage = StoredJson.Read(content, kMaxValueChars);
        var root = salvage.Root;
        double? version = StoredJson.VersionIn(salvage, kVersion, kFormatVersion, out bool isNewer);
        var snapshot = new Snapshot(version is { } known ? (int)Math.Min(known, int.MaxValue) : kFormatVersion)
        {
            IsNewer = isNewer,
            Damage = salvage.Damage + (version is null ? 1 : 0),
            IsChanged = salvage.IsHashValid == false,
            Unnamed = salvage.Unnamed,
        };

        // Its values may be laid out otherwise, so its number is all that this version can trust.
        if (isNewer)
            return snapshot;

        var present = s_sections.Where(name => root[name] is JsonObject).ToHashSet();
        snapshot.Damage += s_sections.Length - present.Count;
        snapshot.Failed.AddRange(salvage.Unreadable.Where(path => !s_sections.Contains(path))
            .Select(path => s_sections.FirstOrDefault(name => path.StartsWith(name + ".", StringComparison.Ordinal)) is { } section
                ? path[(section.Length + 1)..]
                : path));

        // Each value with its section, in the order of the file. Keys are free, so a broken key tells nothing of whose its
        // value is: the value is lost, and never saved again under that key.
        List<(int Section, string Key, JsonNode? Value)> entries = [];
        int last = -1;
        foreach (var (key, value) in root)
        {
            int section = Array.IndexOf(s_sections, key);
            if (key == kVersion)
                continue;
            if (section < 0 && value is not JsonObject && s_ownMembers.Any(name => StoredJson.IsOneByteFrom(key, name)))
            {
                // The version or the hash, renamed by damage: no value of the game, which no save should keep.
                snapshot.Damage++;
                continue;
            }
            if (section < 0)
            {
                // The heading of the section that follows, or the end of the one before, was damaged.
                int next = last + 1;
                section = next < s_sections.Length && !present.Contains(s_sections[next]) ? next : Math.Max(last, 0);
                if (value is not JsonObject)
                {
                    Add(section, key, key, value);
                    continue;
                }
                present.Add(s_sections[section]);
            }

            last = section;
            if (value is JsonObject values)
                Walk(section, values, key + ".");
            else if (value is JsonArray { Count: > 0 } items)
                snapshot.Unnamed += items.Count;
        }

        // A section within another is one whose closing bracket before it was lost.
        void Walk(int section, JsonObject values, string path)
        {
            foreach (var (key, entry) in values)
            {
                if (Array.IndexOf(s_sections, key) is var inner and >= 0 && entry is JsonObject nested)
                {
                    present.Add(key);
                    Walk(last = inner, nested, $"{path}{key}.");
                }
                else
                    Add(section, path + key, key, entry);
            }
        }

        void Add(int section, string path, string key, JsonNode? value)
        {
            if (salvage.BrokenKeys.Contains(path))
                snapshot.Unnamed++;
            else
                entries.Add((section, key, value));
        }

        var twice = entries.CountBy(entry => entry.Key).Where(count => count.Value > 1).Select(count => count.Key).ToHashSet();
        foreach (var (index, (section, key, value)) in entries.Index())
        {
            if (twice.Contains(key) && IsRenamed(entries, index))
            {
                snapshot.Unnamed++;
                continue;
            }
            try
            {
                snapshot.Values[key] = s_sections[section] switch
                {
                    kInts => value is JsonValue number ? number.GetValue<int>() : throw new FormatException(),
                    kFloats => float.Parse(TextOf(value), CultureInfo.InvariantCulture),
                    _ => TextOf(value),
                };
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                snapshot.Failed.Add(key);
            }
        }

        snapshot.Failed.RemoveAll(snapshot.Values.ContainsKey);
        snapshot.MayLackUncountedKeys = present.Count < s_sections.Length || salvage.IsCut;
        snapshot.MayLackKeys = snapshot.Unnamed > 0 || snapshot.MayLackUncountedKeys;
        return snapshot;
    }

    /// <summary>
    /// Whether an entry whose key another entry has too is the one that damage renamed: keys are written in order, and it
    /// is out of order where the other is not. Of two alike, the later stands, as in any JSON.
    /// </summary>
    private static bool IsRenamed(List<(int Section, string Key, JsonNode? Value)> entries, int index)
    {
        string key = entries[index].Key;
        int other = entries.FindLastIndex(entry => entry.Key == key);
        if (other == index)
            other = entries.FindIndex(entry => entry.Key == key);
        if (other == index)
            return false;
        bool isInOrder = InOrder(index), isOtherInOrder = InOrder(other);
        return isInOrder == isOtherInOrder ? index < other : isOtherInOrder;

        bool InOrder(int at)
        {
            var (section, name, _) = entries[at];
            bool afterPrevious = at == 0 || entries[at - 1].Section != section || string.CompareOrdinal(entries[at - 1].Key, name) < 0;
            bool beforeNext = at == entries.Count - 1 || entries[at + 1].Section != section || string.CompareOrdinal(name, entries[at + 1].Key) < 0;
            return afterPrevious && beforeNext;
        }
    }

    // More than a file of the game is meant to hold, or what no file can.
    private static bool IsStorable(string key, object value) =>
        key.Length <= kMaxValueChars && IsUtf16(key) && (value is not string text || (text.Length <= kMaxValueChars && IsUtf16(text)));

    // A lone surrogate has no UTF-8, and the writer would refuse it.
    private static bool IsUtf16(string text)
    {
        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
            return true;
        try
        {
            _ = s_strictUtf8.GetByteCount(text);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string TextOf(JsonNode? entry) =>
        entry is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : throw new FormatException();

    /// <param name="Version">The format version; 0 for a file from before versions were written.</param>
    public sealed record Snapshot(int Version)
    {
        public Dictionary<string, object> Values { get; } = [];

        /// <summary>Keys whose values could not be read.</summary>
        public List<string> Failed { get; } = [];

        /// <summary>Values lost key and all, as far as can be told.</summary>
        public int Unnamed { get; set; }

        /// <summary>Whether keys may have been lost whole, beyond those counted: a section was not found, or the file was cut.</summary>
        public bool MayLackKeys { get; set; }

        /// <summary>Whether keys may have been lost whole that nothing counted: a section was not found, or the file was cut.</summary>
        public bool MayLackUncountedKeys { get; set; }

        /// <summary>Places where the file's shape is not as written.</summary>
        public int Damage { get; set; }

        /// <summary>
        /// The file's hash does not hold: any of its values may have changed, even where the damage that shows is elsewhere.
        /// </summary>
        public bool IsChanged { get; init; }

        /// <summary>Written by a newer version, whose values this one does not read.</summary>
        public bool IsNewer { get; init; }

        public bool IsWhole => Failed.Count == 0 && Unnamed == 0 && Damage == 0 && !IsChanged;
    }
}
