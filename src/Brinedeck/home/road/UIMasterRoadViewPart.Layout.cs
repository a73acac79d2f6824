/*
 * Builds the progress road's nodes and turns progress into heights on them. Layout, called from
 * the constructor, wraps a still empty road in the scroll view; LayRoad fills that road once the
 * number of rewards is known. FillTo then moves the track's fill and the coin counter as one, and
 * needs LayRoad first, because the track is made with no length to divide by.
 */
namespace Brinedeck;

public sealed partial class UIMasterRoadViewPart
{
    private const float kStep = 400;
    private const float kFoot = 90;
    private const float kHeadroom = 280;
    private const float kTrackWidth = 60;

    private static readonly ParticleStyle s_bubbles =
        ParticleStyle.Bubbles with { Burst = 0, Rate = 3, Speed = 20, Area = new Vector2(1000, 1300), Prewarm = 2 };

    private readonly Node m_road = Kit.Group();
    private readonly Counter m_fishCoin = Kit.Counter("ui/fish-coin", 190, 84);
    private readonly Bar m_track = Kit.Bar(Tone.Bonus, 0, kTrackWidth);
    private ScrollView m_scrollRect = null!;
    private UIMasterRoadCell[] m_cells = [];

    /// <summary>How far up the track a cell stands. The track starts one step below the first.</summary>
    private static float HeightOf(int index) => (index + 1) * kStep;

    private void Layout() =>
        Frame("MasterRoadTitle",
            Kit.Layer(new Particles(s_bubbles) { PlaysOnEnable = true }, m_scrollRect = new ScrollView(m_road).Stretch()),
            Kit.Icon("aquariums/ornaments/icon_ornament_201", 270).At(-255, -110),
            Kit.Icon("aquariums/ornaments/icon_ornament_302", 270).At(255, -110),
            Kit.Icon("aquariums/ornaments/icon_ornament_101", 360).At(0, 60));

    private void LayRoad(int count)
    {
        // Five rewards make HeightOf(4) = 2000, so the track is 2000 long and the road 90 + 2000 +
        // 280 = 2370 high.
        float length = HeightOf(count - 1);
        m_cells = [.. Enumerable.Range(0, count).Select(i =>
            new UIMasterRoadCell(isLeft: i % 2 == 0).Named($"Reward{i}").Anchored(Anchor.Bottom, 0, kFoot + HeightOf(i)))];
        m_fishCoin.Node.Children[0].Get<Image>()!.Sprite = Surfaces.Capsule(Tone.Plain);
        m_road.Sized(Kit.kPageWidth, kFoot + length + kHeadroom)
            .With(
                m_track.Sized(length, kTrackWidth).Anchored(Anchor.Bottom, 0, kFoot + length / 2).Rotated(90),
                Kit.Icon("ui/shell", 130).Anchored(Anchor.Bottom, 0, kFoot))
            .With(m_cells)
            .With(m_fishCoin.Anchored(Anchor.Bottom));
    }

    private void FillTo(float height)
    {
        // The track is a horizontal bar turned upright, so its width is its length: a height of
        // 600 on a track of 2000 fills 0.3.
        m_track.Fraction = height / m_track.Node.Width;
        m_fishCoin.Node.Y = kFoot + height;
    }
}
