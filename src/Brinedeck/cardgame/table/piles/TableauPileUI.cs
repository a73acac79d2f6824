namespace Brinedeck;

/// <summary>
/// A column that fans downwards, and closes up evenly when it would outgrow its rectangle, as far as every face-up card's
/// index stays in sight.
/// </summary>
public class TableauPileUI : PileUI
{
    public const float kCardBackDefaultInterval = 26;
    public const float kCardFaceDefaultInterval = 88;

    /// <summary>The least step after a face-up card that shows the whole of its index, rank and corner suit.</summary>
    public const float kCardFaceLeastInterval = 46;

    /// <summary>The least step after a card face down at which the backs can still be counted.</summary>
    public const float kCardBackLeastInterval = 6;

    private readonly Image m_imageAreaBg = new Image().Sized(CardUI.kSize).Pin(Anchor.Top);

    /// <summary>Room below the rectangle that the column may use too; negative keeps it shorter.</summary>
    public float extraHeight { get; set; }

    public override Node pileBaseUI => m_imageAreaBg.Node;

    /// <summary>How far the top card may lie below the first.</summary>
    protected float room => MathF.Max(0, Node.Height + extraHeight - CardUI.kSize.Y);

    public override void ReloadTheme() => m_imageAreaBg.Sprite = CardDataMgr.S.GetUsingTableTheme().tableBg.areaBgResource;

    public Vector2 GetBottomCenterWorldPosition() => Node.ToWorld(new Vector2(Node.Rect.Center.X, Node.Rect.Bottom));

    /// <summary>How far below the first card the last of these lies at the least steps; the table makes room for that.</summary>
    public static float LeastFan(IReadOnlyList<Card?> cards)
    {
        var (backs, faces) = StepsIn(cards);
        return LeastFan(backs, faces);
    }

    public static float LeastFan(int backSteps, int faceSteps) =>
        backSteps * kCardBackLeastInterval + faceSteps * kCardFaceLeastInterval;

    /// <summary>
    /// The steps after a card face down and after one face up, for a column with this many of each step and this much room
    /// below its first card: the usual ones where they fit, else both closed up evenly. Where that would hide an index, the
    /// faces keep the least step that shows it and the backs close up further; where even their least steps do not fit, as
    /// for a move shown ahead, both close up evenly from those.
    /// </summary>
    public static (float Back, float Face) Spacing(int backSteps, int faceSteps, float room)
    {
        var wanted = backSteps * kCardBackDefaultInterval + faceSteps * kCardFaceDefaultInterval;
        if (wanted <= room)
            return (kCardBackDefaultInterval, kCardFaceDefaultInterval);
        var squeeze = room / wanted;
        if (kCardFaceDefaultInterval * squeeze >= kCardFaceLeastInterval)
            return (kCardBackDefaultInterval * squeeze, kCardFaceDefaultInterval * squeeze);
        var left = room - faceSteps * kCardFaceLeastInterval;
        if (backSteps > 0 && left >= backSteps * kCardBackLeastInterval)
            return (left / backSteps, kCardFaceLeastInterval);
        var closer = room / (backSteps * kCardBackLeastInterval + faceSteps * kCardFaceLeastInterval);
        return (kCardBackLeastInterval * closer, kCardFaceLeastInterval * closer);
    }

    public override Vector2[] PlacesOf(IReadOnlyList<Card?> cards)
    {
        var (backs, faces) = StepsIn(cards);
        var (back, face) = Spacing(backs, faces, room);
        return Fan(cards, card => card == null ? 0 : card.faceUp ? face : back);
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

    // The last card's own step is never taken, nor that of a place without a card.
    private static (int Backs, int Faces) StepsIn(IReadOnlyList<Card?> cards)
    {
        var (backs, faces) = (0, 0);
        for (var i = 0; i < cards.Count - 1; i++)
        {
            if (cards[i] is { } card)
                (backs, faces) = card.faceUp ? (backs, faces + 1) : (backs + 1, faces);
        }

        return (backs, faces);
    }
}
