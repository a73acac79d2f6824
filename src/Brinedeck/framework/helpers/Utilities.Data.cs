using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brinedeck;

// Helpers for numbers, texts and files.
public static partial class Utilities
{
    public static double SystemTimeInMilliseconds => (Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>A point of a quadratic Bezier curve.</summary>
    public static Vector2 GetBezierPoint(float t, Vector2 start, Vector2 center, Vector2 end) =>
        Vector2.Lerp(Vector2.Lerp(start, center, t), Vector2.Lerp(center, end, t), t);

    /// <summary>Turns counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>1 unless both numbers are positive.</summary>
    public static int GCD(int a, int b) => a > 0 && b > 0 ? (int)BigInteger.GreatestCommonDivisor(a, b) : 1;

    public static char CharToLower(char c) => char.IsAsciiLetterUpper(c) ? char.ToLowerInvariant(c) : c;

    /// <summary>Such as "02:05"; the minutes do not wrap.</summary>
    public static string FormatTimer(float seconds) => $"{(int)seconds / 60:00}:{(int)seconds % 60:00}";

    /// <summary>Lines of cells. Quotes mean nothing.</summary>
    public static string[][] ParseCSVFile(string text, char delimiter) =>
        [.. text.Split('\n').Select(line => line.Split(delimiter))];

    /// <summary>Scrambles a text, and unscrambles it when applied again. This is not encryption.</summary>
    public static string EncryptDecrypt(string text, int key) => string.Concat(text.Select(c => (char)(c ^ key)));

    /// <summary>Nested dictionaries, lists and plain values as JSON; with escapes, fit to stand inside a JSON string.</summary>
    public static string ConvertToJsonString(object? data, bool addQuoteEscapes = false)
    {
        var json = ToJson(data);
        return addQuoteEscapes ? Json.Write(json)[1..^1] : json;

        static string ToJson(object? value) => value switch
        {
            null or string or bool => Json.Write(value),
            IDictionary map => Enclose('{', map.Keys.Cast<object>().Select(key => $"{ToJson($"{key}")}:{ToJson(map[key])}"), '}'),
            IList list => Enclose('[', list.Cast<object?>().Select(ToJson), ']'),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };

        static string Enclose(char open, IEnumerable<string> items, char close) => open + string.Join(',', items) + close;
    }

    /// <summary>The first file of that name, whatever its extension, searching depth first; empty if there is none.</summary>
    public static string FindFile(string name, string directory) =>
        Directory.EnumerateFiles(directory).FirstOrDefault(file => Path.GetFileNameWithoutExtension(file) == name)
        ?? Directory.EnumerateDirectories(directory)
            .Select(folder => FindFile(name, folder))
            .FirstOrDefault(file => file != "", "");

    public static string[] GetFilesRecursively(string path, string pattern) =>
        Directory.Exists(path) ? Directory.GetFiles(path, pattern, SearchOption.AllDirectories) : [];

    /// <summary>A checksum, of no use for secrets.</summary>
    public static string CalculateMD5Hash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    public static string GetMD5HashFromFile(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new IOException("GetMD5HashFromFile error:" + error.Message, error);
        }
    }
}
