namespace Brinedeck;

/// <summary>A recycling row or column of equal cells.</summary>
public class USimpleListView(Axis layout, Func<IUListItemView> itemTemplate) : IUListView(layout, itemTemplate)
{
    public Alignment alignment { get; init; } = Alignment.Mid;

    public Vector2 padding { get; init; }

    private float Stride => (GetItemSize(-1) + spacing)[Along];

    // One more than fit, as a cell may be cut at each end of the view.
    public override int GetMaxShowItemNum() => (int)MathF.Ceiling(scrollRectSize[Along] / Stride) + 1;

    public override Vector2 GetContentSize() => ContentOfLength(MathF.Abs(padding[Along]) + RunLength(lstCount));

    public override Vector2 GetItemAnchorPos(int index)
    {
        var slack = (Scroll.Content.Size - GetItemSize(index)) / 2;
        var along = OffsetOf(index) - slack[Along];
        var across = (IsVertical, alignment) switch
        {
            (true, Alignment.Left) or (false, Alignment.Bottom) => -slack[Across],
            (true, Alignment.Right) or (false, Alignment.Top) => slack[Across],
            _ => 0,
        };
        return (IsVertical ? new Vector2(across, -along) : new Vector2(along, across)) + padding;
    }

    /// <summary>How far into the content an item begins.</summary>
    protected virtual float OffsetOf(int index) => index * Stride;

    protected override int FirstIndexAt(float offset) => (int)((offset - Lead(padding)) / Stride);

    /// <summary>Content shorter than the view is centred in it.</summary>
    protected override void AdjustViewportSize(Vector2 contentSize)
    {
        if (alignment == Alignment.Mid)
            Scroll.Sized(Vector2.Min(contentSize, scrollRectSize));
    }
}
