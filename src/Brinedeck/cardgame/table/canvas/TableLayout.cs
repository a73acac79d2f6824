namespace Brinedeck;

/// <summary>Where Klondike's piles lie, as offsets from the middle of the table's top edge.</summary>
public sealed record TableLayout(Vector2[] Columns, float ColumnHeight, Vector2[] Foundations, Vector2 Stock, Vector2 Waste)
{
    private const float kTallPitch = 152;
    private const float kSnugPitch = 160;
    private const float kRoomyPitch = 176;
    private const float kRowGap = 44;

    // Between the outer columns and the window's edges, where the columns lie at the snug pitch.
    private const float kEdge = 20;
    private static readonly float s_snugWidth = (Const.Solitaire.kTableauPiles - 1) * kSnugPitch + CardUI.kSize.X + 2 * kEdge;

    // How many faces' steps more than fit at full size the table makes room for when it first shrinks.
    private const int kFirstShrinkFaces = 3;

    private const float kWideMargin = 12;
    private const float kWideRowGap = 28;

    /// <summary>What the bars of the game screen take from the top and the bottom.</summary>
    public static Insets BarRoom(bool isPortrait) => isPortrait ? new Insets(0, 170, 0, 230) : new Insets(0, 120, 0, 170);

    /// <param name="zoom">How many units of the bars a unit of the table is.</param>
    public static TableLayout For(Vector2 size, bool isPortrait, Setting.Hand hand, float zoom = 1)
    {
        var bars = BarRoom(isPortrait);
        var room = new Insets(0, bars.Top / zoom, 0, bars.Bottom / zoom);
        var (margin, gap) = Row(isPortrait);
        var pitch = Math.Clamp((size.X - 2 * kEdge - CardUI.kSize.X) / (Const.Solitaire.kTableauPiles - 1), kTallPitch, kRoomyPitch);
        return Rows(size, SideOf(hand), room, pitch, margin, gap);
    }

    /// <summary>
    /// How much larger than the bars the table is drawn in a window of this size in the bars' units. It is as large as the
    /// window's width allows with the columns at the snug pitch, and its height with a card's height of fan below the first
    /// card of a column, and never smaller than the bars. A column whose fan reaches further, in table units at the least
    /// steps that show every index, makes it smaller still, until the column fits.
    /// </summary>
    /// <param name="fan">How far the longest column reaches below its first card at the least steps.</param>
    /// <param name="lift">What a button or a banner over the bottom bar takes from the columns' height, in the bars' units.</param>
    public static float Zoom(Vector2 room, bool isPortrait, float fan = 0, float lift = 0)
    {
        var (height, rowAndCard) = Heights(room, isPortrait);
        return MathF.Min(Roomy(room, height, rowAndCard), (height + lift) / (rowAndCard + fan));
    }

    /// <summary>
    /// The fan that the table makes room for after a move, given the one that it made room for before. It changes size
    /// seldom: a column that outgrows the table shrinks it at once to make room for three faces' steps more than fit at
    /// full size, and one that outgrows that shrinks it for all that the longest column can still come to, so that only
    /// another column's growing past that shrinks it a third time. It grows back only once every column fits at full size
    /// and none can outgrow that again with the cards on it.
    /// </summary>
    /// <param name="held">The fan that the table made room for until now.</param>
    /// <param name="fan">How far the longest column reaches below its first card at the least steps.</param>
    /// <param name="reach">How far the longest column could still come to reach, with every card that may yet be laid on it.</param>
    /// <param name="anyReach">The furthest that any column could still come to reach so.</param>
    /// <param name="lift">As for <see cref="Zoom"/>.</param>
    public static float HeldFan(
        Vector2 room, bool isPortrait, float held, float fan, float reach, float anyReach, float lift = 0)
    {
        var full = FullSizeFan(room, isPortrait, lift);
        if (fan <= MathF.Max(held, full))
            return fan <= full && (held <= full || anyReach <= full) ? fan : held;
        var first = MathF.Min(full + kFirstShrinkFaces * TableauPileUI.kCardFaceLeastInterval, reach);
        return fan <= first ? first : MathF.Max(fan, reach);
    }

    /// <summary>The longest fan that leaves the table at full size.</summary>
    internal static float FullSizeFan(Vector2 room, bool isPortrait, float lift)
    {
        var (height, rowAndCard) = Heights(room, isPortrait);
        return (height + lift) / Roomy(room, height, rowAndCard) - rowAndCard;
    }

    internal static float SideOf(Setting.Hand hand) => hand == Setting.Hand.Right ? 1 : -1;

    internal static Vector2[] Line(int count, Vector2 first, Vector2 step) =>
        [.. Enumerable.Range(0, count).Select(i => first + step * i)];

    // The zoom at full size: as large as the width allows, and a card's height of fan below a column's first card.
    private static float Roomy(Vector2 room, float height, float rowAndCard) =>
        MathF.Max(1, MathF.Min(height / (rowAndCard + CardUI.kSize.Y), room.X / s_snugWidth));

    // Between the bars, and what the row and a column's first card take of it.
    private static (float Height, float RowAndCard) Heights(Vector2 room, bool isPortrait)
    {
        var bars = BarRoom(isPortrait);
        var (margin, gap) = Row(isPortrait);
        return (room.Y - bars.Top - bars.Bottom, margin + CardUI.kSize.Y + gap + CardUI.kSize.Y);
    }

    // Above the row, and between the row and the columns.
    private static (float Margin, float Gap) Row(bool isPortrait) =>
        isPortrait ? (kRowGap / 2, kRowGap) : (kWideMargin, kWideRowGap);

    // A row of foundations, waste and stock above the columns, with the stock on the side of the playing hand.
    private static TableLayout Rows(Vector2 size, float side, Insets bars, float pitch, float margin, float gap)
    {
        var rowTop = -bars.Top - margin;
        var columnTop = rowTop - CardUI.kSize.Y - gap;
        return new TableLayout(
            Line(Const.Solitaire.kTableauPiles, new Vector2(-3 * pitch, columnTop), new Vector2(pitch, 0)),
            size.Y + columnTop - bars.Bottom,
            Line(Const.Solitaire.kFoundationPiles, new Vector2(side > 0 ? -3 * pitch : 0, rowTop), new Vector2(pitch, 0)),
            new Vector2(side * 3 * pitch, rowTop),
            new Vector2(side * 1.5f * pitch, rowTop));
    }
}
