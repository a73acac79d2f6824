namespace Brinedeck;

public interface RvTableViewDataSource
{
    uint NumberOfCells(RvTableView table);

    /// <summary>A reused or a new cell; null leaves the row out.</summary>
    RvTableViewCell? CellForIndex(RvTableView table, int index);
}

public interface RvTableViewDelegate
{
    float HeightForIndex(RvTableView table, int index);

    void OnScrollChanged(Vector2 position);
}

/// <summary>A row of an <see cref="RvTableView"/>.</summary>
public class RvTableViewCell : Component
{
    public const int kUnused = -1;

    public int index { get; internal set; } = kUnused;

    /// <summary>The kind of cell, where a table has several.</summary>
    public string identifier { get; init; } = "";
}
