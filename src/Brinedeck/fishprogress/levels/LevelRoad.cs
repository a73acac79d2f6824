namespace Brinedeck;

/// <summary>A bar with a stop for each level between two fish unlocks. Places count in levels from the first stop.</summary>
public sealed class LevelRoad : Component
{
    public const float kLength = 660;

    // From this many on, the stops zigzag so as not to touch.
    private const int kCrowdedCount = 6;
    private const float kZigzag = 44;
    private const float kTolerance = 0.001f;

    private readonly Bar m_progressSlider = Kit.Bar(Tone.Magic, kLength, 52);
    private readonly List<UILevelNode> m_nodes = [];
    private int m_reached;

    public LevelRoad() => Node.Sized(Kit.kContentWidth, 140).With(m_progressSlider);

    private int LastStop => m_nodes.Count - 1;

    public void Lay(int startLevel, int endLevel, float place)
    {
        m_nodes.ForEach(node => node.Node.DestroyNow());
        m_nodes.Clear();
        int count = Math.Max(endLevel - startLevel, 0) + 1;
        m_reached = (int)place;
        for (int i = 0; i < count; i++)
        {
            float along = count > 1 ? (float)i / (count - 1) : 1;
            float rise = count < kCrowdedCount ? 0 : i % 2 == 0 ? kZigzag : -kZigzag;
            var node = Node.AddChild(new UILevelNode().At((along - 0.5f) * kLength, rise));
            node.SetNumber(startLevel + i);
            node.Activate(i <= m_reached, anim: false);
            m_nodes.Add(node);
        }
        AdvanceTo(place);
    }

    /// <summary>Fills the bar up to a place, and lights the stops that it passes.</summary>
    public void AdvanceTo(float place)
    {
        m_progressSlider.Fraction = LastStop > 0 ? MathF.Min(place / LastStop, 1) : 1;
        while (m_reached < LastStop && place + kTolerance >= m_reached + 1)
            m_nodes[++m_reached].Activate(true, anim: true);
    }
}
