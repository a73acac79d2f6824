using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinedeck.Engine;

/// <summary>
/// The file form of the preferences: its format version, then one JSON object for each type of value, with its keys sorted.
/// A file without a version is of the first format, which differs only in lacking it.
/// </summary>
internal static class PreferenceSnapshot
{
    /// <summary>Raise it when a build writes what older builds would misread; they will then keep such a file aside.</summary>
    public const int kFormatVersion = 1;

    private const string kVersion = "formatVersion";
    private const string kInts = "ints";
    private const string kFloats = "floats";
    private const string kStrings = "strings";

    private static readonly JsonWriterOptions s_readable = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(Dictionary<string, object> values)
    {
        var sorted = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, s_readable);
        json.WriteStartObject();
        json.WriteNumber(kVersion, kFormatVersion);
        Section<int>(kInts, json.WriteNumber);

        // As text, because JSON has no number for infinity or NaN.
        Section<float>(kFloats, (key, value) => json.WriteString(key, value.ToString(CultureInfo.InvariantCulture)));
        Section<string>(kStrings, json.WriteString);
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan.ToArray();

        void Section<T>(string name, Action<string, T> write)
        {
            json.WriteStartObject(name);
            foreach (var (key, value) in sorted)
            {
                if (value is T typed)
                    write(key, typed);
            }
            json.WriteEndObject();
        }
    }

    /// <summary>
    /// The values that could be read, and the keys of those that could not. Null if the file is not a snapshot at all: not
    /// JSON, or without its three sections. A file from a newer version gives its version alone.
    /// </summary>
    public static Snapshot? Read(byte[] content)
    {
        try
        {
            using var document = JsonDocument.Parse(content);
            var root = document.RootElement;
            var snapshot = new Snapshot(VersionOf(root));

            // A newer version may lay its file out otherwise: its number is all that this one can trust.
            if (snapshot.Version > kFormatVersion)
                return snapshot;
            Section(kInts, entry => entry.Value.GetInt32());
            Section(kFloats, entry => float.Parse(TextOf(entry), CultureInfo.InvariantCulture));
            Section(kStrings, TextOf);
            snapshot.Failed.RemoveAll(snapshot.Values.ContainsKey);
            return snapshot;

            void Section(string name, Func<JsonProperty, object> read)
            {
                foreach (var entry in root.GetProperty(name).EnumerateObject())
                {
                    try
                    {
                        snapshot.Values[entry.Name] = read(entry);
                    }
                    catch (Exception e) when (e is InvalidOperationException or FormatException)
                    {
                        snapshot.Failed.Add(entry.Name);
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static int VersionOf(JsonElement root) =>
        root.TryGetProperty(kVersion, out var version) ? version.GetInt32() : 0;

    private static string TextOf(JsonProperty entry) => entry.Value.GetString() ?? throw new FormatException();

    /// <param name="Version">The format version; 0 for a file from before versions were written.</param>
    public sealed record Snapshot(int Version)
    {
        public Dictionary<string, object> Values { get; } = [];

        /// <summary>Keys whose values are not of their section's type.</summary>
        public List<string> Failed { get; } = [];

        public bool IsWhole => Failed.Count == 0;
    }
}
