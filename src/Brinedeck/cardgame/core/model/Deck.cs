using System.Globalization;

namespace Brinedeck;

/// <summary>Makes and checks deal bytes: the card ids of a deck in the order in which they are dealt.</summary>
public static class Deck
{
    public static byte[] Ordered(int size) => [.. Enumerable.Range(0, size).Select(id => (byte)id)];

    public static byte[] Shuffled(int size)
    {
        var deal = Ordered(size);
        Mix(deal);
        return deal;
    }

    /// <summary>Exchanges every position with any position. Slightly biased, and the deal lists depend on it.</summary>
    public static void Mix<T>(IList<T> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var other = Rng.Range(0, items.Count);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    /// <summary>Reads comma-separated card numbers that count from 1.</summary>
    /// <exception cref="FormatException">The text does not name each of the deck's cards once.</exception>
    public static byte[] Parse(string numbers, int size)
    {
        // A deal list holds thousands of these, read while the first screen opens: no text is cut out of the line.
        var deal = new byte[numbers.AsSpan().Count(',') + 1];
        var place = 0;
        foreach (var range in numbers.AsSpan().Split(','))
        {
            var text = numbers.AsSpan(range);
            deal[place++] = byte.TryParse(text, CultureInfo.InvariantCulture, out var number) && number > 0
                ? (byte)(number - 1)
                : throw new FormatException($"'{text}' is not a card number.");
        }
        return IsComplete(deal, size) ? deal : throw new FormatException(Incomplete(size));
    }

    /// <summary>Whether the deal holds each card of a deck of this size once.</summary>
    public static bool IsComplete(byte[] deal, int size)
    {
        if (deal.Length != size)
            return false;
        var seen = new bool[size];
        foreach (var card in deal)
        {
            if (card >= size || seen[card])
                return false;
            seen[card] = true;
        }
        return true;
    }

    internal static void RequireComplete(byte[] deal, int size)
    {
        if (!IsComplete(deal, size))
            throw new ArgumentException(Incomplete(size), nameof(deal));
    }

    private static string Incomplete(int size) => $"A deal must hold each of the {size} cards once.";
}
