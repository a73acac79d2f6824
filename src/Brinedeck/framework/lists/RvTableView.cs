/*
 * Lays out the rows that touch the view and moves their cells between a used and an unused list as
 * the content scrolls. Start hooks the scroll event and, by default, calls ReloadData, which
 * detaches the placed cells and lays out afresh. After that each scroll event runs LayOutIfMoved:
 * it works out MinIndex and MaxIndex, detaches the cells outside them and asks the data source for
 * the rows missing at either end. A data source gets a detached cell back through the Dequeue
 * methods. Y points up, so row tops are 0 or negative.
 */
namespace Brinedeck;

/// <summary>A vertical table that asks its data source for the rows in view, and reuses the cells that leave it.</summary>
public sealed class RvTableView() : ScrollView(new Node("content"))
{
    public delegate void OnTableViewCell(RvTableViewCell cell);

    public const float kNoLimit = -1;

    // Keeps the offset off 0, which stands for "not laid out".
    private const float kThreshold = 0.1f;

    /// <summary>
    /// Sorted by row index. The head and tail lookups and both fills rely on that order, which
    /// TryPlace keeps.
    /// </summary>
    private readonly List<RvTableViewCell> m_usedCells = [];
    private readonly List<RvTableViewCell> m_unUsedCells = [];
    private (float Top, float Bottom) m_limits = (kNoLimit, kNoLimit);
    private float m_offsetY;

    public event OnTableViewCell? eventCellWillAppear;

    public event OnTableViewCell? eventCellWillDisappear;

    public RvTableViewDataSource? Datasource { get; set; }
    public RvTableViewDelegate? Delegate { get; set; }
    public bool reloadOnStart { get; init; } = true;
    public bool inited { get; private set; }
    public int MinIndex { get; private set; }
    public int MaxIndex { get; private set; }

    private int RowCount => (int)(Datasource?.NumberOfCells(this) ?? 0);

    /// <summary>
    /// Call this when the row count or a height changes, as the content's length is set only here.
    /// ResetData must come before the layout, which would otherwise return early at an unchanged
    /// offset.
    /// </summary>
    public void ReloadData()
    {
        ResetData();
        Stop();
        DetachWhere(_ => true);
        Content.Size = new Vector2(Node.Width, OffsetAtIndex(RowCount).Y);
        LayOutIfMoved();
        inited = true;
    }

    /// <summary>
    /// On its own this leaves the placed cells alone and only makes the next layout run even if the
    /// offset is the same.
    /// </summary>
    public void ResetData() => m_offsetY = 0;

    /// <summary>
    /// Only stored here; the next scroll event applies it. kNoLimit switches an end off.
    /// </summary>
    public void SetLImitedRange(float top, float bottom) => m_limits = (top, bottom);

    public RvTableViewCell? DequeueReusableCell() => Dequeue(m_unUsedCells.Count - 1);

    public RvTableViewCell? DequeueReusableCellWithIdentifier(string identifier) =>
        Dequeue(m_unUsedCells.FindIndex(cell => cell.identifier == identifier));

    public IReadOnlyList<RvTableViewCell> GetVisibleCells() => m_usedCells;

    public RvTableViewCell? CellAtIndex(int index) => m_usedCells.Find(cell => cell.index == index);

    public RvTableViewCell? HeadCellInSight() => m_usedCells.FirstOrDefault();

    public RvTableViewCell? TailCellInSight() => m_usedCells.LastOrDefault();

    /// <summary>
    /// Adds up the rows before the index, so RowCount gives the length of the whole table. A
    /// negative index throws.
    /// </summary>
    public Vector2 OffsetAtIndex(int index) => new(0, Enumerable.Range(0, index).Sum(HeightOf));

    /// <summary>The row at a distance from the top, or the last row, and where its top edge lies.</summary>
    public int IndexFromOffset(float offset, out Vector2 position)
    {
        var (index, above) = (0, 0f);
        // With rows of 100, offset 120 gives row 1 with its top at -100, and offset 200 gives row
        // 2, since a shared edge belongs to the lower row.
        while (index < RowCount - 1 && above + HeightOf(index) <= offset)
            above += HeightOf(index++);
        position = new Vector2(0, -above);
        // Without rows this is -1.
        return Math.Min(index, RowCount - 1);
    }

    /// <summary>Negative when the rows do not fill the view.</summary>
    public new Vector2 MaxOffset() => new(0, Datasource is null ? 0 : OffsetAtIndex(RowCount).Y - Node.Height);

    public void ScrollToOffset(float x, float y)
    {
        Content.X = Math.Min(x, MaxOffset().X);
        Offset = Math.Min(y, MaxOffset().Y);
    }

    /// <summary>Brings a row to the bottom edge, as far as the ends allow.</summary>
    public void ScrollToIndex(int index) =>
        ScrollToOffset(0, Math.Clamp(OffsetAtIndex(index + 1).Y - Node.Height, 0, Math.Max(MaxOffset().Y, 0)));

    protected override void Start()
    {
        Scrolled += OnScrollChanged;
        if (reloadOnStart)
            ReloadData();
    }

    protected override void OnDestroy()
    {
        // Detached cells have no parent, so they do not go with the table's node and are destroyed
        // by hand.
        m_unUsedCells.ForEach(cell => cell.Node.DestroyNow());
        m_unUsedCells.Clear();
        eventCellWillAppear = eventCellWillDisappear = null;
    }

    private float HeightOf(int index) => Delegate?.HeightForIndex(this, index) ?? 0;

    private void OnScrollChanged()
    {
        if (m_limits.Top != kNoLimit && Offset < m_limits.Top)
            Content.Y = m_limits.Top;
        else if (m_limits.Bottom != kNoLimit && Offset > m_limits.Bottom)
            Content.Y = m_limits.Bottom;
        LayOutIfMoved();
        Delegate?.OnScrollChanged(Content.Position);
    }

    private void LayOutIfMoved()
    {
        // Pulling past an end clamps to the same value each time, so the rows are not laid out
        // again during the overshoot.
        var offset = Math.Clamp(Offset, kThreshold, base.MaxOffset + kThreshold);
        if (offset == m_offsetY || RowCount == 0)
            return;
        m_offsetY = offset;

        MinIndex = IndexFromOffset(offset, out var top);
        MaxIndex = IndexFromOffset(offset + Node.Height, out _);
        DetachWhere(cell => cell.index < MinIndex || cell.index > MaxIndex);
        // The cells that stay are the fixed points: new rows are stacked above the first and below
        // the last, and the rows between are not asked for again.
        if (m_usedCells is [var head, ..])
        {
            var tail = m_usedCells[^1];
            FillUpwards(head.index - 1, head.Node.Y);
            FillDownwards(tail.index + 1, tail.Node.Y - HeightOf(tail.index));
        }
        else
        {
            FillDownwards(MinIndex, top.Y);
        }
    }

    private void FillUpwards(int from, float y)
    {
        for (var index = from; index >= MinIndex; index--)
        {
            // Here y is the top of the row below, so the new top is one height up. A row left out
            // does not move y, and its neighbours close the gap.
            if (TryPlace(index, y + HeightOf(index)))
                y += HeightOf(index);
        }
    }

    private void FillDownwards(int from, float y)
    {
        for (var index = from; index <= MaxIndex; index++)
        {
            if (TryPlace(index, y))
                y -= HeightOf(index);
        }
    }

    private bool TryPlace(int index, float y)
    {
        if (Datasource?.CellForIndex(this, index) is not { } cell)
            return false;
        (cell.index, cell.Enabled) = (index, true);
        Content.AddChild(cell.Pin(Anchor.Top, 0, y));
        eventCellWillAppear?.Invoke(cell);
        // FindLastIndex gives -1 when no lower row is placed, which makes this an insert at the
        // front.
        m_usedCells.Insert(m_usedCells.FindLastIndex(used => used.index < index) + 1, cell);
        return true;
    }

    private void DetachWhere(Func<RvTableViewCell, bool> leaves)
    {
        // The list is a copy, as the loop removes from m_usedCells. Going backwards puts the
        // topmost cell last in the unused list, where DequeueReusableCell takes it first, so a
        // reload can give rows their former cells.
        foreach (var cell in m_usedCells.Where(leaves).Reverse().ToList())
        {
            (cell.index, cell.Enabled) = (RvTableViewCell.kUnused, false);
            cell.Node.SetParent(null);
            eventCellWillDisappear?.Invoke(cell);
            m_usedCells.Remove(cell);
            m_unUsedCells.Add(cell);
        }
    }

    private RvTableViewCell? Dequeue(int position)
    {
        if (position < 0)
            return null;
        var cell = m_unUsedCells[position];
        m_unUsedCells.RemoveAt(position);
        return cell;
    }
}
