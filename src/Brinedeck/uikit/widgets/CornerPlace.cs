namespace Brinedeck;

/// <summary>
/// Keeps a popup's corner counter off the counters and the gear of the screen under the popup, such as the table's, by moving
/// it down past them each time it shows.
/// </summary>
public sealed class CornerPlace : Component, IArranger
{
    private const float kGap = 16;

    private float? m_pinnedY;
    private bool m_isPlaced;

    void IArranger.Arrange()
    {
        if (m_isPlaced)
            return;

        m_isPlaced = true;
        Node.Y = m_pinnedY ??= Node.Y;
        Node.Y -= Readout.Clearance(Node, kGap);
    }

    protected override void OnEnable() => m_isPlaced = false;
}
