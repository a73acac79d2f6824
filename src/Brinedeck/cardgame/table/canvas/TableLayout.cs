namespace Brinedeck;

/// <summary>Where Klondike's piles lie, as offsets from the middle of the table's top edge.</summary>
public sealed record TableLayout(Vector2[] Columns, float ColumnHeight, Vector2[] Foundations, Vector2 Stock, Vector2 Waste)
{
    private const float kTallPitch = 152;
    private const float kRoomyPitch = 176;
    private const float kRowGap = 44;

    private const float kWideMargin = 12;
    private const float kWideRowGap = 28;
    private const float kWideWidth = Const.Solitaire.kTableauPiles * kRoomyPitch + 2 * 40;

    // A wide window gives the row and the columns the height that they need to show a card's height of fan below the
    // first card of a column; a longer column closes up.
    private static readonly float s_wideHeight = kWideMargin + CardUI.kSize.Y + kWideRowGap + 2 * CardUI.kSize.Y;

    /// <summary>What the bars of the game screen take from the top and the bottom.</summary>
    public static Insets BarRoom(bool isPortrait) => isPortrait ? new Insets(0, 170, 0, 230) : new Insets(0, 120, 0, 170);

    /// <param name="zoom">How many units of the bars a unit of the table is.</param>
    public static TableLayout For(Vector2 size, bool isPortrait, Setting.Hand hand, float zoom = 1) =>
        isPortrait ? Tall(size, SideOf(hand)) : Wide(size, SideOf(hand), zoom);

    /// <summary>
    /// How much larger than the bars the table is drawn in a wide window of this size in the bars' units: as large as the
    /// row and the columns fit, and never smaller than the bars.
    /// </summary>
    public static float WideZoom(Vector2 room)
    {
        var bars = BarRoom(isPortrait: false);
        return MathF.Max(1, MathF.Min((room.Y - bars.Top - bars.Bottom) / s_wideHeight, room.X / kWideWidth));
    }

    internal static float SideOf(Setting.Hand hand) => hand == Setting.Hand.Right ? 1 : -1;

    private static TableLayout Tall(Vector2 size, float side)
    {
        var pitch = Math.Clamp(size.X / (Const.Solitaire.kTableauPiles + 0.4f), kTallPitch, kRoomyPitch);
        return Rows(size, side, BarRoom(isPortrait: true), pitch, kRowGap / 2, kRowGap);
    }

    private static TableLayout Wide(Vector2 size, float side, float zoom)
    {
        var bars = BarRoom(isPortrait: false);
        var room = new Insets(0, bars.Top / zoom, 0, bars.Bottom / zoom);
        return Rows(size, side, room, kRoomyPitch, kWideMargin, kWideRowGap);
    }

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

    internal static Vector2[] Line(int count, Vector2 first, Vector2 step) =>
        [.. Enumerable.Range(0, count).Select(i => first + step * i)];
}
