namespace Brinedeck;

/// <summary>A recycling grid of equal cells, built from one of several templates.</summary>
public class UGridListView(Axis layout, params Func<IUListItemView>[] itemTemplates) : IUListView(layout, itemTemplates[0])
{
    // A line may be cut at each end of the view.
    private const int kSpareLines = 2;

    // A jump into the last two thirds goes one line further.
    private const float kLateJumpDivisor = 1.5f;

    /// <summary>The cells in a row of a vertical grid; 0 or less is as many as fit.</summary>
    public int maxRow { get; init; }

    /// <summary>The same for a column of a horizontal grid.</summary>
    public int maxCol { get; init; }

    public Vector2 padding { get; init; }

    private int PerLine { get; set; } = 1;

    private Vector2 Stride => GetItemSize(-1) + spacing;

    public void ResetTemplate(int count, int index, bool isInit)
    {
        ReplaceTemplate(itemTemplates[index], isInit);
        SetDataCount(count);
    }

    public override int GetMaxShowItemNum() => PerLine * ((int)(scrollRectSize / GetItemSize(-1))[Along] + kSpareLines);

    public override Vector2 GetContentSize() =>
        ContentOfLength(MathF.Abs(padding[Along]) + RunLength((lstCount + PerLine - 1) / PerLine));

    public override Vector2 GetItemAnchorPos(int index)
    {
        var (line, place) = Math.DivRem(index, PerLine);
        var cell = IsVertical ? new Vector2(place, line) : new Vector2(line, place);
        var fromCorner = cell * Stride + (GetItemSize(index) - Scroll.Content.Size) / 2;
        return new Vector2(fromCorner.X, -fromCorner.Y) + padding;
    }

    protected override int FirstIndexAt(float offset) => PerLine * (int)((offset - Lead(padding)) / Stride[Along]);

    protected override float ProgressAt(int index)
    {
        var lines = Math.Max(lstCount, 1) / (float)PerLine;
        var linesLeft = lines - index / PerLine;
        return 1 - (linesLeft <= lines / kLateJumpDivisor ? linesLeft - 1 : linesLeft) / lines;
    }

    protected override void Init()
    {
        base.Init();
        var fitting = scrollRectSize / Stride;
        var (perRow, perColumn) = (maxRow > 0 ? maxRow : (int)fitting.X, maxCol > 0 ? maxCol : (int)fitting.Y);
        if (perRow <= 0 || perColumn <= 0)
            LogStream.Error("The scroll view is too small to contain even one item.");
        PerLine = Math.Max(IsVertical ? perRow : perColumn, 1);
    }
}
