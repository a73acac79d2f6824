namespace Brinedeck.Solitaire;

/// <summary>A choice between moves that uncover a card and moves that only play one, by the cards that would move.</summary>
public sealed class FlipCollectModel(List<int> flipCardIndexList, List<int> collectCardIndexList)
{
    public List<int> flipCardIndexList { get; } = flipCardIndexList;
    public List<int> collectCardIndexList { get; } = collectCardIndexList;

    /// <summary>Whether both offer the same cards, in any order. A missing model is nothing new, so it counts as equal.</summary>
    public bool Equals(FlipCollectModel? other) =>
        other == null
        || (flipCardIndexList.Order().SequenceEqual(other.flipCardIndexList.Order())
            && collectCardIndexList.Order().SequenceEqual(other.collectCardIndexList.Order()));
}
