using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brinedeck.Native;

/// <summary>The player's native.json, laid over the shipped one. docs/native-settings.md describes every member.</summary>
internal sealed record NativeSettings
{
    private const string kFileName = "native.json";

    private static readonly JsonDocumentOptions s_syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private static readonly JsonSerializerOptions s_shape = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        TypeInfoResolver = NativeContracts.Default,
    };

    public Dictionary<string, bool> TestSwitches { get; init; } = [];

    public Dictionary<string, JsonElement> Remote { get; init; } = [];

    public Dictionary<string, JsonElement> Local { get; init; } = [];

    public string AbGroup { get; init; } = "";

    public bool NeedConsent { get; init; }

    public bool Organic { get; init; } = true;

    public AdFillSettings AdFill { get; init; } = new();

    public AddressSettings Addresses { get; init; } = new();

    public static NativeSettings Load(IFileSystem dataFolder)
    {
        var shippedPath = Path.Combine(App.ContentFolder, "Assets", "Configs", kFileName);
        var shipped = new Layer(shippedPath, () => File.Exists(shippedPath) ? File.ReadAllBytes(shippedPath) : null);
        var players = new Layer(kFileName, () => ReadPlayers(dataFolder));
        return Read(shipped, players) ?? Read(shipped) ?? new NativeSettings();
    }

    /// <summary>The player's file; null, and a line in the log, where it is none to read, as a pipe or a device is.</summary>
    private static byte[]? ReadPlayers(IFileSystem dataFolder)
    {
        if (!dataFolder.Exists(kFileName))
            return null;
        if (StoredJson.Refusal(dataFolder, kFileName) is not { } refusal)
            return dataFolder.Read(kFileName);
        LogStream.Error($"'{kFileName}' is {refusal}, so the shipped settings apply.");
        return null;
    }

    /// <summary>Reads files, each over the one before. Null, and a line in the log, when that fails.</summary>
    private static NativeSettings? Read(params Layer[] layers)
    {
        try
        {
            var merged = new JsonObject();
            foreach (var content in layers.Select(layer => layer.Read()).OfType<byte[]>())
            {
                // Invalid UTF-8 is refused here: read as text, it would turn into replacement characters without a word.
                var layer = JsonNode.Parse(Json.Decode(content), documentOptions: s_syntax) as JsonObject;
                Overlay(merged, layer ?? throw new JsonException("It is not a JSON object."));
            }

            return merged.Deserialize((JsonTypeInfo<NativeSettings>)s_shape.GetTypeInfo(typeof(NativeSettings)));
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            LogStream.Error($"'{layers[^1].Name}' is malformed, so the default settings apply. {error.Message}");
            return null;
        }
    }

    private static void Overlay(JsonObject under, JsonObject over)
    {
        foreach (var (key, value) in over)
        {
            if (under[key] is JsonObject underSection && value is JsonObject overSection)
                Overlay(underSection, overSection);
            else
                under[key] = value?.DeepClone();
        }
    }

    /// <summary>One file of settings, and how to read it: null when it is not there.</summary>
    private sealed record Layer(string Name, Func<byte[]?> Read);
}

/// <summary>Which kinds of ad there are to show.</summary>
internal sealed record AdFillSettings(
    bool Video = false, bool Interstitial = false, bool CrossPromotion = false, bool Banner = false);

internal sealed record AddressSettings(
    string FeedbackEmail = "", string RatingPage = "", string PrivacyPolicy = "", string SocialPage = "");

/// <summary>Typed reads of a table of free-form values. A value that cannot be read as the type counts as absent.</summary>
internal static class SettingValues
{
    extension(Dictionary<string, JsonElement> table)
    {
        public string? Text(string key) => table.GetValueOrDefault(key) switch
        {
            { ValueKind: JsonValueKind.Undefined or JsonValueKind.Null } => null,
            { ValueKind: JsonValueKind.String } text => text.GetString(),
            var other => other.GetRawText(),
        };

        public double? Number(string key) =>
            double.TryParse(table.Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && double.IsFinite(number) ? number : null;

        public bool? Flag(string key) =>
            bool.TryParse(table.Text(key), out var flag) ? flag : table.Number(key) is { } number ? number != 0 : null;
    }
}
