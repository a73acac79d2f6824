using System.Globalization;

namespace Brinedeck;

public static partial class Utils
{
    public const int kInt30Max = (1 << 30) - 1;

    private const string kInt30Symbols =
        "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ !\"#$%&'()*+,-./:;<=>?@\u001b\u001c\u001d\u001e\u001f";
    private const int kInt30Digits = 5;
    private const int kBitsPerSymbol = 6;

    /// <summary>"1.2.3" gives 10203; a text of any other number of parts gives 0.</summary>
    public static int ConvertVersionStringToNumber(string version) =>
        version.Split('.') is [var major, var minor, var patch]
            ? ParseInt(major) * 10000 + ParseInt(minor) * 100 + ParseInt(patch)
            : 0;

    /// <summary>Scrambles a text, and unscrambles it when applied again. This is not encryption.</summary>
    public static string xor(string msg, string key) => string.Concat(msg.Select((c, i) => (char)(c ^ key[i % key.Length])));

    /// <summary>A number from 0 to <see cref="kInt30Max"/> as five base-64 digits.</summary>
    public static string Int30Encode(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, kInt30Max);
        var digits = new char[kInt30Digits];
        for (var i = kInt30Digits - 1; i >= 0; i--, number >>= kBitsPerSymbol)
            digits[i] = kInt30Symbols[number % kInt30Symbols.Length];
        return new string(digits);
    }

    public static int Int30Decode(string text) =>
        text.Aggregate(0, (number, symbol) => (number << kBitsPerSymbol) + kInt30Symbols.IndexOf(symbol));

    private static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
