/*
 * Lays out the treasure map: ten islands split into two pages, the routes between them, the boat
 * and the header. Layout fills m_nodes and m_goPaths, which the rest of the form indexes by node
 * and by page.
 */
namespace Brinedeck;

public sealed partial class UITreasureForm
{
    private const string kUnroll = "appear1";
    private const int kWakeDots = 13;

    // A zigzag down the map, the same on both pages.
    private static readonly Vector2[] s_islands = [new(-235, 440), new(235, 225), new(-235, 10), new(235, -205), new(-235, -430)];

    private readonly UICoinCell m_coinCell = new(hasPlusButton: false);
    private readonly Counter m_time = Kit.Counter("ui/clock", 320, 68);
    private readonly Image m_graphicBoat = new Image("daily/boat").Sized(170, 156).Pivoted(new Vector2(0.5f, 0.15f));
    private readonly Walker m_ship = new() { TravelTime = 2.4f };

    private readonly Animator m_animator = new(new Clip(kUnroll)
        .On("Dim").Alpha((0, 0), (0.25f, 1))
        .On("Map").Stretch((0, 1, 0.05f), (0.45f, 1, 1, Ease.OutBack))
        .On("Drawing").Alpha((0.3f, 0), (0.6f, 1)));

    private UITreasureNode[] m_nodes = [];
    private Node[] m_goPaths = [];

    protected override Node Layout()
    {
        m_nodes = [.. Enumerable.Range(0, 2 * kNodesPerPage).Select(Island)];
        // The routes are added before the islands of their page, so the islands are drawn over the
        // dots.
        m_goPaths = [.. m_nodes.Chunk(kNodesPerPage).Select(page => Kit.Group([.. page.Select(node => node.Spline), .. page]))];
        m_ship.With(Kit.Group(m_graphicBoat)
            .Playing(new Clip("loop", 2.2f, loop: true).Wave(Channel.Rotation, 5).Wave(Channel.Y, 4, 2)));
        return Kit.Overlay(Kit.Group(
                new Image("daily/map").Named("Map"),
                Kit.Group(m_goPaths).With(
                    Kit.Ribbon("TreasureTitle", Tone.Bonus).At(0, 720),
                    m_time.At(10, 618),
                    Kit.CloseButton().At(460, 700).OnClick(Close)).Named("Drawing")).At(0, -70))
            .WithCorner(m_coinCell)
            .Having(m_animator);
    }

    private UITreasureNode Island(int index)
    {
        int place = index % kNodesPerPage;
        // Index 5 has place 0 and starts the second page, so it gets no route; index 7 has place 2
        // and is reached from place 1.
        var route = place == 0 ? null : Route(s_islands[place - 1], s_islands[place]);
        return new UITreasureNode(index, route, ClickNode).At(s_islands[place]);
    }

    private static Spline Route(Vector2 from, Vector2 to)
    {
        // Shifts both ends to the facing shores. From (-235, 440) to (235, 225) the shift is (150,
        // 0), so the route leaves at (-85, 400) and arrives at (85, 225).
        var shore = new Vector2(MathF.Sign(to.X) * 150, 0);
        var path = new BezierPath(
            new PathPoint(from + shore - Vector2.UnitY * 40, After: shore), new PathPoint(to - shore, Before: -shore));
        // Thirteen dots make twelve gaps, so dividing by 12 puts the first dot on the start and
        // the last on the end.
        return new Spline(path).With([.. Enumerable.Range(0, kWakeDots).Select(dot =>
            new Box(Color.White.WithAlpha(0.85f), 6).Sized(12).At(path.PointAt(dot / (kWakeDots - 1f))))]);
    }
}
