namespace Brinedeck;

/// <summary>A recycling row or column in which the template says how long each item is.</summary>
public class USimpleDiffSizeListView(Axis layout, Func<IUListItemView> itemTemplate) : USimpleListView(layout, itemTemplate)
{
    public override Vector2 GetItemSize(int index) => itemView.GetItemSize(index);

    // The cells are refilled only when the first one leaves the view, so they must reach a view's length past its end.
    public override int GetMaxShowItemNum()
    {
        var start = GetStartIndex();
        return IndexAt(OffsetOf(start + 1) + scrollRectSize[Along]) - start + 1;
    }

    public override Vector2 GetContentSize() =>
        ContentOfLength(MathF.Abs(padding[Along]) + Math.Max(OffsetOf(lstCount) - spacing[Along], 0));

    protected override float OffsetOf(int index) => Enumerable.Range(0, Math.Min(index, lstCount)).Sum(StrideOf);

    protected override int FirstIndexAt(float offset) => IndexAt(offset - Lead(padding));

    private float StrideOf(int index) => (GetItemSize(index) + spacing)[Along];

    private int IndexAt(float offset)
    {
        var index = 0;
        while (index < lstCount - 1 && (offset -= StrideOf(index)) >= 0)
            index++;
        return index;
    }
}
