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

    // How many faces' steps more than fit at full size the table makes room for at most when it first shrinks, and how
    // many more than the longest column shows when it shrinks a second time.
    private const int kFirstShrinkFaces = 3;
    private const int kSecondShrinkFaces = 2;

    // How far the gap between the row and the columns closes up for a long column before the table shrinks.
    private const float kRowGapClosing = 20;

    private const float kWideMargin = 12;
    private const float kWideRowGap = 28;

    /// <summary>What the bars of the game screen take from the top and the bottom.</summary>
    public static Insets BarRoom(bool isPortrait) => isPortrait ? new Insets(0, 170, 0, 230) : new Insets(0, 120, 0, 170);

    /// <param name="zoom">How many units of the bars a unit of the table is.</param>
    /// <param name="fan">The fan that the table makes room for; past the full size's, the row closes up to the columns.</param>
    /// <param name="lift">As for <see cref="Zoom"/>.</param>
    public static TableLayout For(Vector2 size, bool isPortrait, Setting.Hand hand, float zoom = 1, float fan = 0, float lift = 0)
    {
        var bars = BarRoom(isPortrait);
        var room = new Insets(0, bars.Top / zoom, 0, bars.Bottom / zoom);
        var (margin, gap) = Row(isPortrait);
        var pitch = Math.Clamp((size.X - 2 * kEdge - CardUI.kSize.X) / (Const.Solitaire.kTableauPiles - 1), kTallPitch, kRoomyPitch);
        var closing = RowClosing(size * zoom, isPortrait, fan, lift);
        return Rows(size, SideOf(hand), room, pitch, margin, gap - closing);
    }

    /// <summary>
    /// How much larger than the bars the table is drawn in a window of this size in the bars' units. It is as large as the
    /// window's width allows with the columns at the snug pitch, and its height with a card's height of fan below the first
    /// card of a column, and never smaller than the bars. A column whose fan reaches further, in table units at the least
    /// steps that show every index, first closes the gap between the row and the columns and then makes it smaller still,
    /// until the column fits.
    /// </summary>
    /// <param name="fan">How far the longest column reaches below its first card at the least steps.</param>
    /// <param name="lift">What a button or a banner over the bottom bar takes from the columns' height, in the bars' units.</param>
    public static float Zoom(Vector2 room, bool isPortrait, float fan = 0, float lift = 0)
    {
        var (height, rowAndCard) = Heights(room, isPortrait);
        var closing = RowClosing(room, isPortrait, fan, lift);
        return MathF.Min(Roomy(room, height, rowAndCard), (height + lift) / (rowAndCard - closing + fan));
    }

    /// <summary>
    /// The fan that the table makes room for after a move, given the one that it made room for before. It changes size
    /// seldom: a column that outgrows the table shrinks it at once for three faces' steps more than fit at full size, and
    /// one that outgrows that for two faces more than the column shows, neither for more than any column could still come
    /// to; a third shrink makes room for all that any column can come to, or a face more than the longest shows where that
    /// is more. From one shrink it grows back once every column fits at full size and none could outgrow that with the
    /// cards on it; from two, only once no column can hold more than a card, as when the cards are gathered, since growing
    /// back sooner would make a third or a fourth change.
    /// </summary>
    /// <param name="held">The fan that the table made room for until now, and how often it has shrunk since full size.</param>
    /// <param name="fan">How far the longest column reaches below its first card at the least steps.</param>
    /// <param name="reach">The furthest that any column could still come to reach so, with every card that may yet be laid on it.</param>
    /// <param name="lift">As for <see cref="Zoom"/>.</param>
    public static HeldRoom HeldFan(Vector2 room, bool isPortrait, HeldRoom held, float fan, float reach, float lift = 0)
    {
        var full = FullSizeFan(room, isPortrait, lift);
        if (fan <= MathF.Max(held.Fan, full))
            return fan <= full && (held.Fan <= full || (reach <= full && (held.Shrinks == 1 || reach == 0))) ? new HeldRoom(fan, 0) : held;
        var face = TableauPileUI.kCardFaceLeastInterval;
        var made = (held.Shrinks + 1) switch
        {
            1 => MathF.Min(full + kFirstShrinkFaces * face, reach),
            2 => MathF.Min(fan + kSecondShrinkFaces * face, reach),
            _ => MathF.Max(fan + face, reach),
        };
        return new HeldRoom(MathF.Max(fan, made), held.Shrinks + 1);
    }

    /// <summary>The longest fan that leaves the table at full size.</summary>
    internal static float FullSizeFan(Vector2 room, bool isPortrait, float lift)
    {
        var (height, rowAndCard) = Heights(room, isPortrait);
        return (height + lift) / Roomy(room, height, rowAndCard) - rowAndCard;
    }

    // How far the gap between the row and the columns closes for this fan: not at all while the table is at full size
    // without it, and as far as it can before the table shrinks.
    private static float RowClosing(Vector2 room, bool isPortrait, float fan, float lift) =>
        Math.Clamp(fan - FullSizeFan(room, isPortrait, lift), 0, kRowGapClosing);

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

/// <summary>The fan that the table makes room for, and how often it has shrunk since it was last at full size.</summary>
public readonly record struct HeldRoom(float Fan, int Shrinks);
