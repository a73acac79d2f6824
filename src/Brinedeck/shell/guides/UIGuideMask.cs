namespace Brinedeck;

/// <summary>Blocks the pointer all over its node, except for a hole over the target.</summary>
public sealed class UIGuideMask(Node? target = null) : Component, IArranger
{
    private readonly Node[] m_walls = [new(), new(), new(), new()];

    /// <summary>Without one there is no hole.</summary>
    public Node? Target { get; set; } = target;

    void IArranger.Arrange()
    {
        var (all, hole) = (Node.Rect, Target?.CanvasRect.Transform(Node.LocalToCanvas.Inverse) ?? default);
        Rect[] around =
        [
            Rect.Between(all.Min, new Vector2(hole.Left, all.Top)),
            Rect.Between(new Vector2(hole.Right, all.Bottom), all.Max),
            Rect.Between(all.Min, new Vector2(all.Right, hole.Bottom)),
            Rect.Between(new Vector2(all.Left, hole.Top), all.Max),
        ];
        foreach (var (wall, rect) in m_walls.Zip(around))
            wall.Sized(rect.Size).LocalPosition = rect.Center;
    }

    protected override void OnCreate() => Array.ForEach(m_walls, wall => Node.AddChild(wall.CatchingPointer()));
}
