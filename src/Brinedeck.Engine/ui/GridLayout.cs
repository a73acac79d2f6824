namespace Brinedeck.Engine;

/// <summary>Equal cells, filled row by row from the top left.</summary>
public sealed class GridLayout(int columns, Vector2 cell, Vector2 spacing = default) : LayoutGroup
{
    public int Columns => columns;

    public Vector2 Spacing => spacing;

    public Vector2 Cell
    {
        get => cell;
        set
        {
            cell = value;
            Invalidate();
        }
    }

    protected override Vector2 Measure(List<Node> items)
    {
        int rows = (items.Count + columns - 1) / columns;
        return Vector2.Max(Vector2.Zero, new Vector2(columns, rows) * (cell + spacing) - spacing);
    }

    protected override void Place(List<Node> items, Rect area)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var offset = new Vector2(i % columns, i / columns) * (cell + spacing);
            Put(items[i], new Rect(area.Left + offset.X, area.Top - offset.Y - cell.Y, cell.X, cell.Y));
        }
    }
}
