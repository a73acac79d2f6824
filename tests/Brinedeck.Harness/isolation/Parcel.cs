using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brinedeck.Harness;

/// <summary>
/// Copies a value between processes. A delegate travels as its method's token with its target's fields; anything else as
/// JSON. What owns a resource (it is disposable) stays behind and arrives as null.
/// </summary>
internal sealed class Parcel
{
    private const BindingFlags kAnyMember =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    // A closure can hold a delegate to itself, so each target travels once and is then known by its place here.
    private readonly List<object> m_targets = [];

    public static JsonNode? Pack(object? value) => new Parcel().PackValue(value);

    public static object? Unpack(JsonNode? packed) => new Parcel().UnpackValue(packed);

    private static JsonObject Labelled(Type type, string kind, JsonNode? content) =>
        new() { ["type"] = type.AssemblyQualifiedName, [kind] = content };

    private static Type TypeNamed(JsonNode? name) => Type.GetType((string)name!, throwOnError: true)!;

    private static bool IsClosure(Type type) => type.Name.StartsWith("<>c", StringComparison.Ordinal);

    // Without the compiler's cached delegates, which it makes again on demand.
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null
        ? []
        : type.GetFields(kAnyMember).Where(field => !field.Name.StartsWith("<>9", StringComparison.Ordinal))
            .Concat(FieldsOf(type.BaseType));

    private JsonObject? PackValue(object? value) => value switch
    {
        null or IDisposable => null,
        Type type => Labelled(type, "isType", true),
        Delegate call => Labelled(call.GetType(), "call", new JsonObject
        {
            ["owner"] = call.Method.DeclaringType!.AssemblyQualifiedName,
            ["token"] = call.Method.MetadataToken,
            ["target"] = PackTarget(call.Target),
        }),
        _ when IsClosure(value.GetType()) => PackTarget(value),
        _ => Labelled(value.GetType(), "json", JsonSerializer.SerializeToNode(value, value.GetType(), s_json)),
    };

    private JsonObject? PackTarget(object? target)
    {
        if (target is null)
            return null;
        if (m_targets.FindIndex(known => ReferenceEquals(known, target)) is >= 0 and var place)
            return Labelled(target.GetType(), "again", place);

        m_targets.Add(target);
        return Labelled(target.GetType(), "fields", new JsonArray([.. FieldsOf(target.GetType()).Select(PackField)]));

        JsonNode? PackField(FieldInfo field)
        {
            try
            {
                return field.Name == "<>4__this" ? PackTarget(field.GetValue(target)) : PackValue(field.GetValue(target));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                throw new ScenarioException($"The captured '{field.Name}' is not plain data: make it inside the lambda.", e);
            }
        }
    }

    private object? UnpackValue(JsonNode? packed)
    {
        if (packed is null)
            return null;

        var type = TypeNamed(packed["type"]);
        if (packed["isType"] is not null)
            return type;
        if (packed["again"] is { } place)
            return m_targets[(int)place];
        if (packed["call"] is { } call)
        {
            var method = TypeNamed(call["owner"]).GetMethods(kAnyMember | BindingFlags.Static)
                .First(candidate => candidate.MetadataToken == (int)call["token"]!);
            return method.CreateDelegate(type, UnpackValue(call["target"]));
        }
        if (packed["fields"] is not JsonArray values)
            return packed["json"].Deserialize(type, s_json);

        object target = RuntimeHelpers.GetUninitializedObject(type);
        m_targets.Add(target);
        foreach (var (field, value) in FieldsOf(type).Zip(values))
            field.SetValue(target, UnpackValue(value));
        return target;
    }
}
