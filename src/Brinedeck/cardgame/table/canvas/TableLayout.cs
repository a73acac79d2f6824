namespace Brinedeck;

/// <summary>Where Klondike's piles lie, as offsets from the middle of the table's top edge.</summary>
public sealed record TableLayout(Vector2[] Columns, float ColumnHeight, Vector2[] Foundations, Vector2 Stock, Vector2 Waste)
{
    private const float kTallPitch = 152;
    private const float kRoomyPitch = 176;
    private const float kRowGap = 44;

    /// <summary>What the bars of the game screen take from the top and the bottom.</summary>
    public static Insets BarRoom(bool isPortrait) => isPortrait ? new Insets(0, 170, 0, 230) : new Insets(0, 120, 0, 170);

    public static TableLayout For(Vector2 size, bool isPortrait, Setting.Hand hand) =>
        isPortrait ? Tall(size, SideOf(hand)) : Wide(size, SideOf(hand));

    internal static float SideOf(Setting.Hand hand) => hand == Setting.Hand.Right ? 1 : -1;

    // A row of foundations, waste and stock above the columns, with the stock on the side of the playing hand.
    private static TableLayout Tall(Vector2 size, float side)
    {
        var bars = BarRoom(isPortrait: true);
        var pitch = Math.Clamp(size.X / (Const.Solitaire.kTableauPiles + 0.4f), kTallPitch, kRoomyPitch);
        var rowTop = -bars.Top - kRowGap / 2;
        var columnTop = rowTop - CardUI.kSize.Y - kRowGap;
        return new TableLayout(
            Line(Const.Solitaire.kTableauPiles, new Vector2(-3 * pitch, columnTop), new Vector2(pitch, 0)),
            size.Y + columnTop - bars.Bottom,
            Line(Const.Solitaire.kFoundationPiles, new Vector2(side > 0 ? -3 * pitch : 0, rowTop), new Vector2(pitch, 0)),
            new Vector2(side * 3 * pitch, rowTop),
            new Vector2(side * 1.5f * pitch, rowTop));
    }

    // The columns have the full height; foundations run down one side, stock and waste down the other.
    private static TableLayout Wide(Vector2 size, float side)
    {
        var bars = BarRoom(isPortrait: false);
        var top = -bars.Top - kRowGap / 4;
        var step = new Vector2(0, -CardUI.kSize.Y - kRowGap / 2);
        return new TableLayout(
            Line(Const.Solitaire.kTableauPiles, new Vector2(-side * 32 - 3 * kRoomyPitch, top), new Vector2(kRoomyPitch, 0)),
            size.Y + top - bars.Bottom,
            Line(Const.Solitaire.kFoundationPiles, new Vector2(-side * 812, top), step),
            new Vector2(side * 756, top),
            new Vector2(side * 756, top) + step);
    }

    internal static Vector2[] Line(int count, Vector2 first, Vector2 step) =>
        [.. Enumerable.Range(0, count).Select(i => first + step * i)];
}
