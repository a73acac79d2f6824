using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brinedeck.Engine;

/// <summary>
/// The one JSON form of stored records: compact, fields and then properties in declaration order, enums and bytes as
/// numbers, grids as arrays of rows. Mark a private member <c>[JsonInclude]</c> to have it stored.
/// </summary>
/// <remarks>
/// The contracts of the types are generated at build time, in a <see cref="JsonSerializerContext"/> of the assembly that
/// declares them, which it hands to <see cref="Learn"/> before any is written: the game compiled to native code has no
/// reflection to find them with. A type that no context names is refused, in every build alike.
/// </remarks>
public static class Json
{
    private static readonly Contracts s_contracts = new(EngineContracts.Default);

    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = s_contracts.WithAddedModifier(PutFieldsFirst),
        Converters = { new BytesAsNumbers(), new GridAsRows() },
    };

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    // A null where the record allows none is damage, and is better refused here than met in the middle of a game.
    private static readonly JsonSerializerOptions s_readOptions = new(Options) { RespectNullableAnnotations = true };

    /// <summary>Writes the members of the value's own type, whatever the type of the variable that holds it.</summary>
    public static string Write(object? value) => JsonSerializer.Serialize(value, Contract<object?>(Options));

    /// <summary>Members that the text lacks keep the values of a new record.</summary>
    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text) =>
        JsonSerializer.Deserialize(text, Contract<T>(s_readOptions))
        ?? throw new JsonException($"Expected {typeof(T).Name}, found null.");

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = Read<T>(text ?? "")!;
            return true;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>The text of a file in UTF-8, with or without a byte order mark.</summary>
    /// <exception cref="JsonException">The bytes are not UTF-8, which would otherwise be read as replacement characters.</exception>
    public static string Decode(byte[] content)
    {
        try
        {
            return s_strictUtf8.GetString(content.AsSpan().StartsWith(s_byteOrderMark) ? content[s_byteOrderMark.Length..] : content);
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonException("It is not valid UTF-8.", e);
        }
    }

    /// <summary>Lets the options write and read the types that the generated contracts name.</summary>
    public static void Learn(IJsonTypeInfoResolver contracts) => s_contracts.Add(contracts);

    private static JsonTypeInfo<T> Contract<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    // The generated contracts list each type's members in declaration order, which the stable sort keeps.
    private static void PutFieldsFirst(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        var members = type.Properties.OrderBy(member => member.AttributeProvider is not FieldInfo).ToList();
        type.Properties.Clear();
        members.ForEach(type.Properties.Add);
    }

    /// <summary>The contracts learnt so far; the first that knows a type gives it.</summary>
    private sealed class Contracts(IJsonTypeInfoResolver first) : IJsonTypeInfoResolver
    {
        private ImmutableArray<IJsonTypeInfoResolver> m_known = [first];

        public void Add(IJsonTypeInfoResolver contracts) =>
            ImmutableInterlocked.Update(ref m_known, known => known.Add(contracts));

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var contracts in m_known)
            {
                if (contracts.GetTypeInfo(type, options) is { } contract)
                    return contract;
            }
            return null;
        }
    }

    private sealed class BytesAsNumbers : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            [.. JsonSerializer.Deserialize(ref reader, Contract<List<byte>>(options))!];

        public override void Write(Utf8JsonWriter writer, byte[] bytes, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, bytes.ToList(), Contract<List<byte>>(options));
    }

    private sealed class GridAsRows : JsonConverter<int[,]>
    {
        public override int[,] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var rows = JsonSerializer.Deserialize(ref reader, Contract<int[]?[]>(options))!;
            var width = rows.FirstOrDefault()?.Length ?? 0;
            var grid = new int[rows.Length, width];
            for (var y = 0; y < rows.Length; y++)
            {
                if (rows[y] is not { } row || row.Length != width)
                    throw new JsonException("The rows of a grid must be of one length.");
                for (var x = 0; x < width; x++)
                    grid[y, x] = row[x];
            }
            return grid;
        }

        public override void Write(Utf8JsonWriter writer, int[,] grid, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            for (var y = 0; y < grid.GetLength(0); y++)
            {
                writer.WriteStartArray();
                for (var x = 0; x < grid.GetLength(1); x++)
                    writer.WriteNumberValue(grid[y, x]);
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
    }
}

/// <summary>The engine's own stored shapes, and the plain values that anything may write.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<byte>))]
[JsonSerializable(typeof(int[][]))]
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(JsonNode))]
[JsonSerializable(typeof(JsonObject))]
[JsonSerializable(typeof(JsonArray))]
internal sealed partial class EngineContracts : JsonSerializerContext;
