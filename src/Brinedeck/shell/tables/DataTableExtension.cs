/*
 * Starts the load of a data table whose row class is found from the table's name, and turns text
 * cells into arrays, colours, rectangles and vectors. The number parsers go through one comma
 * splitter, and the colour and rectangle converters also serve the binary reader, so both forms of
 * a table share them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Brinedeck;

/// <summary>Loads a data table by its name, and parses the text cells that hold more than one number.</summary>
public static class DataTableExtension
{
    internal static readonly char[] DataSplitSeparators = ['\t'];
    internal static readonly char[] DataTrimSeparators = ['"'];

    private const string kRowClassPrefix = "Brinedeck.DR";
    private const int kLoadPriority = 20;

    /// <summary>
    /// "Fish" loads the table of <c>DRFish</c> rows, "Fish_Event" a second one named "Event". The outcome follows on the
    /// bus, unless the name is refused, which gives false.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2057", Justification = Declared.kKeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = Declared.kKeptWhole)]
    public static bool LoadDataTable(this DataTableComponent tables, string? dataTableName, string assetName, object? userData)
    {
        // "Fish_Event" splits into "Fish" and "Event"; a name with two underscores gives three
        // parts and is refused.
        if (string.IsNullOrEmpty(dataTableName) || dataTableName.Split('_') is not { Length: <= 2 } parts)
        {
            LogStream.Warning("Data table name is invalid.");
            return false;
        }
        // The lookup is case-sensitive and returns null for an unknown class, so the first part
        // must match the row class's name after the prefix exactly.
        if (Type.GetType(kRowClassPrefix + parts[0]) is not { } rowType)
        {
            LogStream.Warning($"Can not get data row type with class name '{kRowClassPrefix + parts[0]}'.");
            return false;
        }
        // Without an underscore there is no second part, and the table's own name is passed as
        // null.
        tables.Load(rowType, parts.ElementAtOrDefault(1), assetName, kLoadPriority, userData);
        return true;
    }

    /// <summary>
    /// An empty cell or the word "null" in any case gives null, not an empty array. Parts are not
    /// trimmed, and "a,,b" keeps its empty middle part.
    /// </summary>
    public static string[]? ParseStringArray(string? value) =>
        string.IsNullOrEmpty(value) || value.Equals("null", StringComparison.OrdinalIgnoreCase) ? null : value.Split(',');

    /// <summary>
    /// The string split serves only as the test for null; the numbers are then parsed from the cell
    /// itself, where an empty part throws.
    /// </summary>
    public static int[]? ParseInt32Array(string? value) => ParseStringArray(value) is null ? null : Numbers<int>(value!);

    /// <summary>
    /// Each part must fit a byte: "255,51,0,255" becomes 1, 0.2, 0, 1, while 256 throws.
    /// </summary>
    public static Color ParseColor32(string value) => ToColor(Numbers<byte>(value));

    public static Color ParseColor(string value) => ToColor(ParseVector4(value));

    public static Quaternion ParseQuaternion(string value) => ParseVector4(value).AsQuaternion();

    public static Rect ParseRect(string value) => ToRect(ParseVector4(value));

    public static Vector2 ParseVector2(string value) => new(Numbers<float>(value));

    public static Vector3 ParseVector3(string value) => new(Numbers<float>(value));

    public static Vector4 ParseVector4(string value) => new(Numbers<float>(value));

    internal static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    internal static Color ToColor(byte[] rgba) => ToColor(new Vector4(rgba[0], rgba[1], rgba[2], rgba[3]) / byte.MaxValue);

    internal static Rect ToRect(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// The invariant culture keeps the point as decimal sign whatever the player's language, since
    /// the comma already separates the parts.
    /// </summary>
    private static T[] Numbers<T>(string list) where T : IParsable<T> =>
        [.. list.Split(',').Select(part => T.Parse(part, CultureInfo.InvariantCulture))];
}
