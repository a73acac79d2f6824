namespace Brinedeck;

/// <summary>A recycled row of a grid, with its cells side by side.</summary>
public abstract class CellRow<TCell> : RvTableViewCell where TCell : Component, new()
{
    protected CellRow(int columns, Vector2 pitch)
    {
        rowCellViews = [.. Enumerable.Range(0, columns).Select(i => new TCell().At((i - (columns - 1) / 2f) * pitch.X, 0))];
        Node.Sized(pitch.X * columns, pitch.Y).With([.. rowCellViews]);
    }

    public IReadOnlyList<TCell> rowCellViews { get; }

    /// <summary>Binds the cells to the items from an index on, and hides those beyond the last item.</summary>
    public void SetData(int count, int startingIndex, Action<TCell, int> bind)
    {
        foreach (var (slot, cell) in rowCellViews.Index())
        {
            int item = startingIndex + slot;
            cell.Node.Active = item < count;
            if (item < count)
                bind(cell.Named($"Cell{item}"), item);
        }
    }
}

/// <summary>Deals a list of items out to the rows of a table.</summary>
public sealed class GridSource<TRow, TCell>(Func<int> count, Action<TCell, int> bind) : RvTableViewDataSource, RvTableViewDelegate
    where TRow : CellRow<TCell>, new() where TCell : Component, new()
{
    // Never shown: it tells the rows' height and number of cells.
    private readonly TRow m_sample = new();

    private int Columns => m_sample.rowCellViews.Count;

    public RvTableView CreateTable() => new() { Datasource = this, Delegate = this, reloadOnStart = false };

    public uint NumberOfCells(RvTableView table) => (uint)((count() + Columns - 1) / Columns);

    public RvTableViewCell CellForIndex(RvTableView table, int index)
    {
        var row = table.DequeueReusableCell() as TRow ?? new TRow();
        row.Named($"Row {index}").SetData(count(), index * Columns, bind);
        return row;
    }

    public float HeightForIndex(RvTableView table, int index) => m_sample.Node.Height;

    public void OnScrollChanged(Vector2 position) { }
}
