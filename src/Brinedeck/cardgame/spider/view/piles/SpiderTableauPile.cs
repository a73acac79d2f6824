namespace Brinedeck.Spider;

/// <summary>A Spider column. It closes up in stages when it grows long, and the player can close its blocked part.</summary>
public sealed class SpiderTableauPile : TableauPileUI
{
    private const int kFewestFaceUpToCompact = 7;
    private const float kSameStep = 0.001f;

    /// <summary>Asks for the compact layout. It clears itself once the column is too short or too long for that.</summary>
    public bool forceRelayout { get; set; }

    /// <summary>The step between the cards of the movable run, as last laid out.</summary>
    public float faceInterval { get; private set; } = ColumnSpacing.Default.Free;

    /// <summary>Blinks around the empty place.</summary>
    public PileLight light { get; } = new();

    public override void Relayout()
    {
        if (cardUIs.Count == 0)
            return;
        (var spacing, forceRelayout) = SpacingOf([.. cardUIs.Select(card => card.cardInfo)]);
        faceInterval = spacing.Free;
        base.Relayout();
    }

    public override Vector2[] PlacesOf(IReadOnlyList<Card?> cards) => Fan(cards, SpacingOf(cards).Spacing.After);

    protected override void OnCreate()
    {
        base.OnCreate();
        marks.With(light.Sized(CardUI.kSize).Pin(Anchor.Top));
    }

    private (ColumnSpacing Spacing, bool IsCompact) SpacingOf(IReadOnlyList<Card?> cards)
    {
        var open = ColumnSpacing.For(CardDataMgr.S.settings.cardSize);
        var fitted = open.FittedTo(cards, room);
        var isCompact = forceRelayout && fitted.Free >= open.Free - kSameStep
            && cards.Count(card => card is { faceUp: true }) >= kFewestFaceUpToCompact;
        return (isCompact ? fitted.Compact : fitted, isCompact);
    }
}
