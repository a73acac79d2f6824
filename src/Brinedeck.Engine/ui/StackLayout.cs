namespace Brinedeck.Engine;

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class StackLayout(Axis axis, float spacing = 0) : LayoutGroup
{
    protected override Vector2 Measure(List<Node> items)
    {
        var largest = Vector2.Zero;
        float length = spacing * Math.Max(0, items.Count - 1);
        foreach (var item in items)
        {
            largest = Vector2.Max(largest, item.Size);
            length += item.Size[(int)axis];
        }

        return largest.WithElement((int)axis, length);
    }

    protected override void Place(List<Node> items, Rect area)
    {
        float travelled = 0;
        foreach (var item in items)
        {
            Put(item, axis == Axis.Horizontal
                ? area with { X = area.Left + travelled, Width = item.Width }
                : area with { Y = area.Top - travelled - item.Height, Height = item.Height });
            travelled += item.Size[(int)axis] + spacing;
        }
    }
}
