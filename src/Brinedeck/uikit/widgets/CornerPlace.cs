namespace Brinedeck;

/// <summary>
/// Keeps a popup's corner counter off the counters and the gear of the screen under the popup, such as the table's, each time
/// it shows: into the window's own corner where the window is wider than the page and that corner is free, else down past them,
/// which in a wide window would leave it over the table.
/// </summary>
public sealed class CornerPlace : Component, IArranger
{
    private const float kGap = 16;

    private Vector2? m_pinned;
    private bool m_isPlaced;

    void IArranger.Arrange()
    {
        if (m_isPlaced)
            return;

        m_isPlaced = true;
        var pinned = Node.Position = m_pinned ??= Node.Position;
        if (Readout.Clearance(Node, kGap) <= 0)
            return;

        var perUnit = Node.Width / Node.CanvasRect.Width;
        Node.X -= (Node.CanvasRect.Left - Scene.Root.CanvasRect.Left) * perUnit - kGap;
        if (Node.X < pinned.X && Readout.Clearance(Node, kGap) <= 0)
            return;

        Node.X = pinned.X;
        Node.Y -= Readout.Clearance(Node, kGap);
    }

    protected override void OnEnable() => m_isPlaced = false;
}
