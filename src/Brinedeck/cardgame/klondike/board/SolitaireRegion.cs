using static Brinedeck.Const.Solitaire;

namespace Brinedeck.Solitaire;

/// <summary>An area of the Klondike table.</summary>
public abstract class SolitaireRegion(SolitaireRegion.Type type, int index, int pileCount = 1) : Region(index, pileCount)
{
    public enum Type { Tableau, Foundation, Hand, Waste, Shuffle, Animation, Hint }

    public Type type { get; } = type;

    internal override int typeNumber => (int)type;
}

/// <summary>The seven columns. The first is dealt one card and each next one more, the last of them face up.</summary>
public sealed class Tableau : SolitaireRegion
{
    public Tableau(List<Card>? cards, int index) : base(Type.Tableau, index, kTableauPiles)
    {
        if (cards is null or [])
            return;
        var next = 0;
        foreach (var column in piles)
        {
            for (var row = 0; row <= column.index; row++)
                column.Place(cards[next++], faceUp: row == column.index);
        }
    }
}

/// <summary>The stock.</summary>
public sealed class Hand : SolitaireRegion
{
    public Hand(List<Card>? cards, int index) : base(Type.Hand, index)
    {
        foreach (var card in cards?.Take(kHandDefaultCards) ?? [])
            pile.Place(card, faceUp: false);
    }
}

/// <summary>The four piles that are built up by suit. Any empty one takes any ace.</summary>
public sealed class Foundation(int index) : SolitaireRegion(Type.Foundation, index, kFoundationPiles);

public sealed class Waste(int index) : SolitaireRegion(Type.Waste, index);

/// <summary>Where cards stand halfway through a shuffle.</summary>
public sealed class ShuffleArea(int index) : SolitaireRegion(Type.Shuffle, index);

/// <summary>Where the won cards stand during the win animation.</summary>
public sealed class AnimationArea(int index) : SolitaireRegion(Type.Animation, index);

/// <summary>A pile outside the table, for the copies of cards that show a hint.</summary>
public sealed class HintArea(int index) : SolitaireRegion(Type.Hint, index);
