using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinedeck.Engine;

/// <summary>The file form of the preferences: one JSON object for each type of value, with its keys sorted.</summary>
internal static class PreferenceSnapshot
{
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

    /// <summary>The values of a whole snapshot, or null if it is damaged in any way.</summary>
    public static Dictionary<string, object>? Read(byte[] content)
    {
        try
        {
            using var document = JsonDocument.Parse(content);
            var root = document.RootElement;
            var values = new Dictionary<string, object>();
            foreach (var entry in root.GetProperty(kInts).EnumerateObject())
                values[entry.Name] = entry.Value.GetInt32();
            foreach (var entry in root.GetProperty(kFloats).EnumerateObject())
                values[entry.Name] = float.Parse(TextOf(entry), CultureInfo.InvariantCulture);
            foreach (var entry in root.GetProperty(kStrings).EnumerateObject())
                values[entry.Name] = TextOf(entry);
            return values;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static string TextOf(JsonProperty entry) => entry.Value.GetString() ?? throw new FormatException();
}
