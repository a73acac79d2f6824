namespace Brinedeck.Tests;

/// <summary>
/// Cards as tests write them: value then suit, such as "TH" for the ten of hearts. A leading "-" means face down.
/// </summary>
internal static class CardNames
{
    private const string kValues = "A23456789TJQK";
    private const string kSuits = "SHCD";

    public static int IndexOf(string name) => kSuits.IndexOf(name[^1]) * kValues.Length + kValues.IndexOf(name[^2]);

    public static string Name(this Card card) => $"{(card.faceUp ? "" : "-")}{kValues[(int)card.value]}{kSuits[(int)card.suit]}";

    public static string Names(this Pile pile) => string.Join(' ', pile.cards.Select(Name));

    public static string[] Split(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Every card lies in exactly one of the piles, and knows which.</summary>
    public static void AssertWholeDeck(CardTable table, params Region[] regions)
    {
        var piles = regions.SelectMany(region => region.piles).ToList();
        Assert.True(table.cards.SequenceEqual(piles.SelectMany(pile => pile.cards).OrderBy(card => card.id)), table.Serialize());
        Assert.True(piles.TrueForAll(pile => pile.cards.TrueForAll(card => card.pile == pile)), table.Serialize());
    }
}
