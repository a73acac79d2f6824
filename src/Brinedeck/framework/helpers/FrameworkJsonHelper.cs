namespace Brinedeck;

/// <summary>Writes any object as JSON. Reading needs the type at compile time: see <see cref="Json.Read{T}"/>.</summary>
public sealed class FrameworkJsonHelper
{
    public string ToJson(object? value) => Json.Write(value);

    public object ToObject(Type objectType, string json) =>
        throw new NotSupportedException("ToObject(Type objectType, string json)");
}
