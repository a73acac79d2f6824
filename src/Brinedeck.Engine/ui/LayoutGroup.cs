namespace Brinedeck.Engine;

/// <summary>Keeps a child of a layout group where it was put by hand: a backdrop, a badge.</summary>
public sealed class IgnoreLayout : Component;

/// <summary>
/// Places its active children. It acts only when they, their sizes or its own size change, so a child can be tweened away
/// from its place meanwhile.
/// </summary>
public abstract class LayoutGroup : Component, IArranger
{
    private readonly List<Node> m_items = [];
    private int m_signature;

    public Insets Padding { get; set; }

    /// <summary>Whether the node takes the size of its content. Without it, the content is aligned in the node.</summary>
    public bool FitsContent { get; set; } = true;

    /// <summary>The least size that fitting gives the node.</summary>
    public Vector2 MinSize { get; set; }

    /// <summary>Where content smaller than its room goes, as one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Makes the next layout pass place the children again.</summary>
    public void Invalidate() => m_signature = 0;

    void IArranger.Arrange()
    {
        m_items.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true } child && child.Get<IgnoreLayout>() == null)
                m_items.Add(child);
        }

        if (Signature() == m_signature)
            return;

        var size = Measure(m_items);
        if (FitsContent)
        {
            var fitted = Vector2.Max(MinSize, size + Padding.Total);
            Node.Size = new Vector2(
                Node.AnchorMin.X == Node.AnchorMax.X ? fitted.X : Node.Width,
                Node.AnchorMin.Y == Node.AnchorMax.Y ? fitted.Y : Node.Height);
        }

        var corner = Node.Rect.Min + new Vector2(Padding.Left, Padding.Bottom) + (Node.Size - Padding.Total - size) * Alignment;
        Place(m_items, new Rect(corner, size));
        m_signature = Signature();
    }

    protected abstract Vector2 Measure(List<Node> items);

    protected abstract void Place(List<Node> items, Rect area);

    /// <summary>Puts an item in a cell, by the alignment.</summary>
    protected void Put(Node item, Rect cell) =>
        item.LocalPosition = cell.Min + (cell.Size - item.Size) * Alignment + item.Size * item.Pivot;

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add((Node.Rect, Padding, Alignment));
        foreach (var item in m_items)
            hash.Add((item, item.Size));
        return hash.ToHashCode();
    }
}
