using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Brinedeck.Harness;

/// <summary>
/// Reads an XML property list: a dict as a dictionary, data as bytes, true and false, reals, integers, arrays and strings.
/// </summary>
public static class Plist
{
    /// <summary>The value that FILE holds, or null where it is no well-formed property list.</summary>
    public static object? Read(string file)
    {
        try
        {
            var root = XDocument.Load(file).Root;
            return root is { Name.LocalName: "plist" } && root.Elements().ToList() is [var value] ? Value(value) : null;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    private static object Value(XElement element) => element.Name.LocalName switch
    {
        "dict" when element.Elements().Count() % 2 == 0 && element.Elements().Where((_, i) => i % 2 == 0)
            .All(key => key.Name.LocalName == "key") =>
            element.Elements().Chunk(2).ToDictionary(pair => pair[0].Value, pair => Value(pair[1]), StringComparer.Ordinal),
        "dict" => throw new FormatException("A dict holds keys, each with its value."),
        "array" => element.Elements().Select(Value).ToList(),
        "data" => Convert.FromBase64String(string.Concat(element.Value.Where(c => !char.IsWhiteSpace(c)))),
        "true" => true,
        "false" => false,
        "real" => double.Parse(element.Value, CultureInfo.InvariantCulture),
        "integer" => long.Parse(element.Value, CultureInfo.InvariantCulture),
        "string" or "date" => element.Value,
        _ => throw new FormatException($"{element.Name.LocalName} is no element of a property list."),
    };
}
