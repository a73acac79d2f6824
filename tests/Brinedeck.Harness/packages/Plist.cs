using System.Globalization;
using System.Xml.Linq;

namespace Brinedeck.Harness;

/// <summary>
/// Reads an XML property list: a dict as a dictionary, data as bytes, true and false, reals, integers, arrays and strings.
/// </summary>
public static class Plist
{
    public static object Read(string file) => Value(XDocument.Load(file).Root!.Elements().Single());

    private static object Value(XElement element) => element.Name.LocalName switch
    {
        "dict" => element.Elements().Chunk(2).ToDictionary(pair => pair[0].Value, pair => Value(pair[1]), StringComparer.Ordinal),
        "array" => element.Elements().Select(Value).ToList(),
        "data" => Convert.FromBase64String(string.Concat(element.Value.Where(c => !char.IsWhiteSpace(c)))),
        "true" => true,
        "false" => false,
        "real" => double.Parse(element.Value, CultureInfo.InvariantCulture),
        "integer" => long.Parse(element.Value, CultureInfo.InvariantCulture),
        _ => element.Value,
    };
}
