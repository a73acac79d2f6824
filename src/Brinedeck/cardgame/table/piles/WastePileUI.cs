namespace Brinedeck;

/// <summary>The drawn cards. The top three fan out to the right; the rest lie under the leftmost.</summary>
public sealed class WastePileUI : PileUI
{
    public const float kCardInterval = 65;

    public override Vector2[] PlacesOf(IReadOnlyList<Card?> cards) =>
        [.. cards.Select((_, i) => new Vector2(kCardInterval * Math.Max(i + 2 - cards.Count, -1), 0))];
}
