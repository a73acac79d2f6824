namespace Brinedeck;

/// <summary>A column that fans downwards, and closes up evenly when it would outgrow its rectangle.</summary>
public class TableauPileUI : PileUI
{
    public const float kCardBackDefaultInterval = 26;
    public const float kCardFaceDefaultInterval = 88;

    private readonly Image m_imageAreaBg = new Image().Sized(CardUI.kSize).Pin(Anchor.Top);

    /// <summary>Room below the rectangle that the column may use too; negative keeps it shorter.</summary>
    public float extraHeight { get; set; }

    public override Node pileBaseUI => m_imageAreaBg.Node;

    /// <summary>How far the top card may lie below the first.</summary>
    protected float room => MathF.Max(0, Node.Height + extraHeight - CardUI.kSize.Y);

    public override void ReloadTheme() => m_imageAreaBg.Sprite = CardDataMgr.S.GetUsingTableTheme().tableBg.areaBgResource;

    public Vector2 GetBottomCenterWorldPosition() => Node.ToWorld(new Vector2(Node.Rect.Center.X, Node.Rect.Bottom));

    public override Vector2[] PlacesOf(IReadOnlyList<Card?> cards)
    {
        var wanted = cards.SkipLast(1).Sum(IntervalAfter);
        var squeeze = wanted > room ? room / wanted : 1;
        return Fan(cards, card => IntervalAfter(card) * squeeze);
    }

    /// <summary>Places from the top of the column, each lower by the step of the card before it.</summary>
    protected Vector2[] Fan(IReadOnlyList<Card?> cards, Func<Card?, float> stepAfter)
    {
        var places = new Vector2[cards.Count];
        var y = (Node.Height - CardUI.kSize.Y) / 2;
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = new Vector2(0, y);
            y -= stepAfter(cards[i]);
        }

        return places;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        area.With(m_imageAreaBg);
    }

    private static float IntervalAfter(Card? card) =>
        card == null ? 0 : card.faceUp ? kCardFaceDefaultInterval : kCardBackDefaultInterval;
}
