namespace Brinedeck.Spider;

/// <summary>How far a column steps down after a face-down card, a blocked card and a card of the movable run.</summary>
public readonly record struct ColumnSpacing(float Back, float Fixed, float Free)
{
    private const float kCardBackDefaultInterval = 22;
    private const float kCardFaceDefaultInterval = 60;
    private const float kCardFaceLargeInterval = 76;
    private const float kCardBackMinInterval = 10;
    private const float kCardFaceMinInterval = 20;

    public static ColumnSpacing Default => new(kCardBackDefaultInterval, kCardFaceDefaultInterval, kCardFaceDefaultInterval);

    /// <summary>All but the movable run closed up.</summary>
    public ColumnSpacing Compact => this with { Back = kCardBackMinInterval, Fixed = kCardFaceMinInterval };

    public static ColumnSpacing For(Setting.CardSize size) =>
        size == Setting.CardSize.Large ? Default with { Fixed = kCardFaceLargeInterval, Free = kCardFaceLargeInterval } : Default;

    public float After(Card? card) => card switch
    {
        null => 0,
        { faceUp: false } => Back,
        { beCanTouch: false } => Fixed,
        _ => Free,
    };

    /// <summary>
    /// Closes up just enough for the cards to step down by no more than <paramref name="room"/>. What cannot be moved gives
    /// way first, so that the run to be played stays readable for as long as possible.
    /// </summary>
    public ColumnSpacing FittedTo(IReadOnlyList<Card?> cards, float room)
    {
        var backsClosed = this with { Back = kCardBackMinInterval, Fixed = Fixed * kCardBackMinInterval / Back };
        var (loose, needed) = (this, DropOf(cards));
        if (needed <= room)
            return this;

        foreach (var tight in (ColumnSpacing[])[backsClosed, Compact, Compact with { Free = kCardFaceMinInterval }, default])
        {
            var least = tight.DropOf(cards);
            if (least <= room)
                return Lerp(loose, tight, (needed - room) / (needed - least));
            (loose, needed) = (tight, least);
        }

        return default;
    }

    private static ColumnSpacing Lerp(ColumnSpacing a, ColumnSpacing b, float share) =>
        new(float.Lerp(a.Back, b.Back, share), float.Lerp(a.Fixed, b.Fixed, share), float.Lerp(a.Free, b.Free, share));

    private float DropOf(IReadOnlyList<Card?> cards) => cards.SkipLast(1).Sum(After);
}
