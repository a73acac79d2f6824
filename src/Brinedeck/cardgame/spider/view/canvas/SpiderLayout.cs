using static Brinedeck.Const.Spider;
using static Brinedeck.TableLayout;

namespace Brinedeck.Spider;

/// <summary>Where Spider's piles lie, as offsets from the middle of the table's top edge.</summary>
public sealed record SpiderLayout(Vector2[] Columns, float ColumnHeight, Vector2[] Collections, Vector2[] Stocks)
{
    /// <summary>The size of the cards in a tall window, at which ten columns fit across it.</summary>
    public const float kTallZoom = 0.7f;

    private const float kPitch = 152;
    private const float kHalfSpan = kPitch * (kTableauPiles - 1) / 2;
    private const float kRowGap = 44;
    private const float kSideColumn = 868;
    private const float kStockStep = 40;
    private const float kCollectionStep = 80;

    // Collections and stock form a row above the columns in a tall window, and run down both sides in a wide one.
    public static SpiderLayout For(Vector2 size, bool isPortrait, Setting.Hand hand)
    {
        var (bars, side) = (BarRoom(isPortrait), SideOf(hand));
        var zoom = isPortrait ? kTallZoom : 1;
        var top = -bars.Top / zoom - kRowGap / 4;
        var columnTop = isPortrait ? top - CardUI.kSize.Y - kRowGap : top;
        var edge = side * (isPortrait ? kHalfSpan : kSideColumn);
        var along = isPortrait ? new Vector2(side, 0) : -Vector2.UnitY;
        var stockAlong = isPortrait ? -along : along;

        // The first deal lies on top, at the open end of the fan.
        var stocks = Line(kHandPiles, new Vector2(edge, top), stockAlong * kStockStep);
        Array.Reverse(stocks);
        return new SpiderLayout(
            Line(kTableauPiles, new Vector2(-kHalfSpan, columnTop), new Vector2(kPitch, 0)),
            size.Y + columnTop - bars.Bottom / zoom,
            Line(kCollectionPiles, new Vector2(-edge, top), along * kCollectionStep),
            stocks);
    }
}
