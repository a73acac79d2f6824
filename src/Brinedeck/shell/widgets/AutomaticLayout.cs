namespace Brinedeck;

/// <summary>Spaces its node's children evenly along a line that starts at its centre.</summary>
public sealed class AutomaticLayout(float offset = 50, AutomaticLayout.LayoutType type = AutomaticLayout.LayoutType.Right)
    : Component
{
    /// <summary>The side on which the first child ends up.</summary>
    public enum LayoutType
    {
        Left = 0,
        Right = 1,
    }

    public void SetLayout()
    {
        foreach (var (index, child) in Node.Children.Index())
            child.Pin(Anchor.Center, index * (type == LayoutType.Left ? offset : -offset));
    }
}
