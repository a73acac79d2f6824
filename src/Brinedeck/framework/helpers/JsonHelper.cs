using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>Typed reads over parsed JSON that answer a default when the key is missing or holds another kind of value.</summary>
public static class JsonHelper
{
    public static bool ContainsKey(JsonNode? node, string key) => node is JsonObject members && members.ContainsKey(key);

    public static JsonNode? GetJsonData(JsonNode? node, string key) => (node as JsonObject)?[key];

    public static bool GetBool(JsonNode? node, string key, bool defaultValue = false)
    {
        var value = GetJsonData(node, key);
        return value?.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => MathF.Abs((float)AsDouble(value)!) >= 8 * float.Epsilon,
            _ => defaultValue,
        };
    }

    /// <summary>A null key reads the node itself.</summary>
    public static int GetInt(JsonNode? node, string? key, int defaultValue = 0) =>
        unchecked((int)(AsLong(key is null ? node : GetJsonData(node, key)) ?? defaultValue));

    public static long GetLong(JsonNode? node, string key, long defaultValue = 0) =>
        AsLong(GetJsonData(node, key)) ?? defaultValue;

    public static double GetDouble(JsonNode? node, string key, double defaultValue = 0) =>
        AsDouble(GetJsonData(node, key)) ?? defaultValue;

    public static float GetFloat(JsonNode? node, string key, float defaultValue = 0) => (float)GetDouble(node, key, defaultValue);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(JsonNode? node, string key, string? defaultValue = "") =>
        GetJsonData(node, key) is { } value && value.GetValueKind() == JsonValueKind.String ? value.ToString() : defaultValue;

    /// <summary>Whether the outer brackets match. Blank text passes, and is left for the parser to refuse.</summary>
    public static bool RoughValidation(string? text) =>
        text is { Length: >= 2 } && text.AsSpan().Trim() is [] or ['{', .., '}'] or ['[', .., ']'];

    /// <summary>The parsed object or array, or null when the text is neither.</summary>
    public static JsonNode? ToObject(string? text)
    {
        try
        {
            return RoughValidation(text) ? Parse(text!) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The elements of a JSON array as texts, or null when the text holds something else.</summary>
    public static string[]? ToArray(string? text) =>
        text is { Length: >= 2 } && Parse(text) is JsonArray elements ? [.. elements.Select(ElementText)] : null;

    /// <summary>Parses any JSON value, and refuses now what would otherwise throw at its first read.</summary>
    /// <exception cref="JsonException">The text is no JSON, repeats a key or holds half a surrogate pair.</exception>
    public static JsonNode? Parse(string text)
    {
        try
        {
            var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });
            node?.ToJsonString();
            return node;
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException(error.Message, error);
        }
    }

    private static string ElementText(JsonNode? element) => element?.GetValueKind() switch
    {
        JsonValueKind.String => element.ToString(),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        JsonValueKind.Number when AsInteger(element) is null or (>= int.MinValue and <= int.MaxValue) =>
            AsDouble(element)!.Value.ToString(CultureInfo.InvariantCulture),
        _ => "null",
    };

    // Numbers are read through their text, which serves parsed nodes and nodes built in code alike.
    private static string? NumberText(JsonNode? value) =>
        value?.GetValueKind() == JsonValueKind.Number ? value.ToJsonString() : null;

    private static long? AsInteger(JsonNode? value) =>
        long.TryParse(NumberText(value), CultureInfo.InvariantCulture, out var number) ? number : null;

    private static double? AsDouble(JsonNode? value) =>
        double.TryParse(NumberText(value), CultureInfo.InvariantCulture, out var number) ? number : null;

    private static long? AsLong(JsonNode? value) => AsInteger(value) ?? (long?)AsDouble(value);
}
