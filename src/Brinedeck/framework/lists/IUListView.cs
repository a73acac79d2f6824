namespace Brinedeck;

/// <summary>The component on a list cell. Override the size to give each index its own.</summary>
public class IUListItemView : Component
{
    public virtual Vector2 GetItemSize(int index) => Node.Size;
}

/// <summary>
/// Base of the lists that show any number of items with only as many cells as fit in view, and refill the cells as the
/// content scrolls. The layouts say where each index lies.
/// </summary>
public abstract class IUListView(Axis layout, Func<IUListItemView> itemTemplate) : Component, IClickHandler
{
    public delegate void CellRenderer(Node cell, int index);

    public enum Alignment
    {
        Left,
        Mid,
        Right,
        Top,
        Bottom,
    }

    // A jump stops just short of the ends, where the scroll view would spring.
    private const float kJumpMargin = 0.001f;

    private readonly List<Node> m_cells = [];
    private CellRenderer? m_CellRenderer;
    private Func<IUListItemView> m_template = itemTemplate;
    private int m_lastStartIndex = -1;
    private bool m_initialized;

    public Vector2 spacing { get; init; }
    public bool needMask { get; init; } = true;

    /// <summary>From 0 at the first item to 1 at the last.</summary>
    public float normalizedPosition => Scroll.Progress;

    /// <summary>Also the viewport, which fills the list's node unless a layout shrinks it.</summary>
    public ScrollView Scroll { get; } = new ScrollView(new Node("content"), layout).Stretch();

    /// <summary>The index of the scrolling direction in a vector.</summary>
    protected int Along => (int)layout;

    protected int Across => 1 - Along;

    protected bool IsVertical => layout == Axis.Vertical;

    protected Vector2 scrollRectSize { get; private set; }

    /// <summary>A cell that is never shown, and only asked for sizes.</summary>
    protected IUListItemView itemView { get; private set; } = itemTemplate();

    protected int lstCount { get; private set; }

    public void SetCellRenderer(CellRenderer renderer) => m_CellRenderer = renderer;

    public virtual int GetDataCount() => lstCount;

    public virtual void SetDataCount(int count)
    {
        lstCount = count;
        ForceUpdateList();
    }

    public void ForceUpdateList()
    {
        if (!m_initialized)
            Init();
        var size = GetContentSize();
        AdjustViewportSize(size);
        Scroll.Content.Size = size;
        FillCells();
    }

    public int GetCurrentShowItemNum() => Math.Min(GetMaxShowItemNum(), lstCount - GetStartIndex());

    public void Jump2Index(int index, float time, Action? callback = null)
    {
        var target = Math.Clamp(ProgressAt(index), kJumpMargin, 1 - kJumpMargin);
        Tween.Of(Node, () => Scroll.Progress, progress => Scroll.Progress = progress, target, time)
            .OnComplete(() => callback?.Invoke());
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        var point = Scroll.Content.FromCanvas(pointer.Position) - Scroll.Content.Rect.Center;
        var shown = Enumerable.Range(GetStartIndex(), GetCurrentShowItemNum());
        var hit = shown.FirstOrDefault(index => Rect.Around(GetItemAnchorPos(index), GetItemSize(index)).Contains(point), -1);
        if (hit >= 0)
            OnClick(hit);
    }

    public abstract int GetMaxShowItemNum();

    public abstract Vector2 GetContentSize();

    /// <summary>The centre of an item, from the centre of the content.</summary>
    public abstract Vector2 GetItemAnchorPos(int index);

    /// <summary>The first index in view.</summary>
    public int GetStartIndex() => FirstIndexAt(Scroll.Offset) is var index && index > 0 && index < lstCount ? index : 0;

    public virtual Vector2 GetItemSize(int index) => itemView.GetItemSize(-1);

    protected abstract int FirstIndexAt(float offset);

    protected virtual float ProgressAt(int index) => index / (float)Math.Max(lstCount - 1, 1);

    protected virtual void Init()
    {
        m_initialized = true;
        scrollRectSize = Node.Size;
        Scroll.Node.ClipsChildren = needMask;
    }

    protected virtual void AdjustViewportSize(Vector2 contentSize)
    {
    }

    protected virtual void OnClick(int index)
    {
    }

    protected virtual void OnProgress(float progress)
    {
    }

    protected override void OnCreate()
    {
        Node.AddChild(Scroll);
        Scroll.Scrolled += OnValueChanged;
    }

    /// <summary>Throws the cells away, so that the next refresh builds them from another template.</summary>
    protected void ReplaceTemplate(Func<IUListItemView> template, bool initAgain)
    {
        Scroll.Content.DestroyChildren();
        m_cells.Clear();
        (m_template, itemView) = (template, template());
        m_initialized &= !initAgain;
    }

    /// <summary>The length of a run of equal items with the spacing between them.</summary>
    protected float RunLength(int count) => Math.Max(count * (GetItemSize(-1) + spacing)[Along] - spacing[Along], 0);

    /// <summary>A size of the given length in the scrolling direction, and as wide as the view in the other.</summary>
    protected Vector2 ContentOfLength(float length) => scrollRectSize.WithElement(Along, length);

    /// <summary>How far a padding, which is an offset with y up, pushes the first item into the content.</summary>
    protected float Lead(Vector2 padding) => IsVertical ? -padding.Y : padding.X;

    private void OnValueChanged()
    {
        if (m_initialized && GetStartIndex() != m_lastStartIndex)
            FillCells();
    }

    private void FillCells()
    {
        var start = m_lastStartIndex = GetStartIndex();
        var shown = GetCurrentShowItemNum();
        while (m_cells.Count < shown)
            m_cells.Add(Scroll.Content.AddChild(m_template().Node));

        foreach (var (i, cell) in m_cells.Index())
        {
            cell.Active = i < shown;
            if (!cell.Active)
                continue;
            cell.Pin(Anchor.Center).At(GetItemAnchorPos(start + i)).Scaled(1);
            m_CellRenderer?.Invoke(cell, start + i);
        }
        OnProgress(Maths.Clamp01((start + 1f) / Math.Max(1, GetDataCount() + 2 - GetMaxShowItemNum())));
    }
}
