/*
 * Wraps System.Text.Json so that a missing, null or out-of-range value in saved data throws and
 * does not pass as a default. Read gathers those errors into a FormatException, so parsing code
 * can throw freely as long as it runs inside Read.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The few JSON idioms of saved rounds and steps.</summary>
internal static class SavedJson
{
    private static readonly JsonSerializerOptions s_plainText = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToText(this JsonNode json) => json.ToJsonString(s_plainText);

    public static JsonNode Parse(string text) => JsonNode.Parse(text) ?? throw new FormatException("The text holds no value.");

    public static JsonNode Member(this JsonNode json, string name) =>
        json[name] ?? throw new FormatException($"'{name}' is missing.");

    public static T Member<T>(this JsonNode json, string name) => json.Member(name).GetValue<T>();

    /// <summary>
    /// ToObject accepts undefined numbers, so IsDefined does the refusing: CardRound.Status runs
    /// from 0 to 5, and 6 throws.
    /// </summary>
    public static T EnumMember<T>(this JsonNode json, string name) where T : struct, Enum =>
        Enum.ToObject(typeof(T), json.Member<int>(name)) is T value && Enum.IsDefined(value)
            ? value
            : throw new FormatException($"'{name}' is out of range.");

    public static T[] Values<T>(this JsonNode json) =>
        [.. json.AsArray().Select(item => (item ?? throw new FormatException("An array holds null.")).GetValue<T>())];

    public static JsonArray ArrayOf(params IEnumerable<int> numbers) => [.. numbers.Select(number => (JsonNode)number)];

    /// <summary>Writes each value as an object whose only member is named after the value's type number.</summary>
    public static JsonArray WriteTagged(IEnumerable<(int Type, JsonNode Value)> items) =>
        [.. items.Select(JsonNode (item) => new JsonObject { [item.Type.ToString(CultureInfo.InvariantCulture)] = item.Value })];

    /// <summary>
    /// Null items are skipped, but a null value under a key throws. The query is lazy, so errors
    /// surface only while it is enumerated.
    /// </summary>
    public static IEnumerable<(int Type, JsonNode Value)> ReadTagged(JsonNode json) =>
        from item in json.AsArray().OfType<JsonNode>()
        from member in item.AsObject()
        select (int.Parse(member.Key, CultureInfo.InvariantCulture), item.Member(member.Key));

    /// <summary>Runs a reader of saved data, and reports whatever it trips over as one kind of error.</summary>
    public static T Read<T>(Func<T> read)
    {
        // The reader must finish its work before it returns: a lazy sequence handed out from here
        // would throw later, outside this try. Other exception types pass through unchanged.
        try
        {
            return read();
        }
        catch (Exception error) when (error is FormatException or JsonException or InvalidOperationException
                                          or ArgumentException or OverflowException)
        {
            throw new FormatException($"The saved round is damaged: {error.Message}", error);
        }
    }
}
