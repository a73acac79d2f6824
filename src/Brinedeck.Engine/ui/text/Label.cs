namespace Brinedeck.Engine;

/// <summary>
/// Text in its node's rectangle, centred vertically and shrunk until it fits. A side of the node that is left at zero follows
/// the text.
/// </summary>
public sealed class Label(string text, TextStyle style) : Graphic, IArranger
{
    private TextBlock? m_block;
    private RasterCache? m_rasters;
    private Vector2 m_box;
    private Vector2 m_followedSize;
    private UnchangingHash<string> m_textHash;
    private UnchangingHash<TextStyle> m_styleHash;

    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = text;

    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    } = style;

    /// <summary>The limit of a side that follows the text.</summary>
    public Vector2 MaxSize { get; set; } = Vector2.PositiveInfinity;

    /// <summary>The room that the text takes, as it is shown.</summary>
    public Vector2 TextSize => Block.Size;

    /// <summary>The size that the text was shrunk to.</summary>
    public float FontSize => Block.FontSize;

    /// <summary>True when the text does not fit even at its smallest.</summary>
    public bool Overflows => Block.Overflows;

    public bool HasMissingGlyph => Block.HasMissingGlyph;

    private bool FollowsWidth => Node.AnchorMin.X == Node.AnchorMax.X && (Node.Width == 0 || Node.Width == m_followedSize.X);

    private bool FollowsHeight => Node.AnchorMin.Y == Node.AnchorMax.Y && (Node.Height == 0 || Node.Height == m_followedSize.Y);

    private TextBlock Block
    {
        get
        {
            Change(ref m_box, new Vector2(FollowsWidth ? MaxSize.X : Node.Width, FollowsHeight ? MaxSize.Y : Node.Height));
            return m_block ??= new TextBlock(Text, Style, m_box);
        }
    }

    /// <summary>Lets the label follow its text up to a limit, beyond which the text wraps or shrinks.</summary>
    public Label AtMost(float width, float height = float.PositiveInfinity)
    {
        MaxSize = new Vector2(width, height);
        return this;
    }

    public Label Aligned(TextAlign align)
    {
        Style = Style with { Align = align };
        return this;
    }

    void IArranger.Arrange()
    {
        if (FollowsWidth)
            Node.Width = m_followedSize.X = TextSize.X;
        if (FollowsHeight)
            Node.Height = m_followedSize.Y = TextSize.Y;
    }

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;

        var target = Reach(painter.Rect);
        if (painter.IsUnseen(target))
            return;

        m_rasters ??= new RasterCache(target.Size, Block.Paint);
        painter.DrawImage(m_rasters.Get(painter.Request(1)), Rect.Unit, target, painter.PicturePaint(Color.White));
    }

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(m_textHash.Of(Text));
        look.Add(m_styleHash.Of(Style));
        look.Add(MaxSize);
        return true;
    }

    protected internal override Rect Reach(Rect rect)
    {
        var block = Block;
        var center = rect.Center with { X = rect.Left + block.Size.X / 2 + (rect.Width - block.Size.X) * (int)Style.Align / 2 };
        return Rect.Around(center, block.Size).Inflate(block.Margin);
    }

    protected internal override void OnDestroy() => m_rasters?.Clear();

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        m_rasters?.Clear();
        (m_block, m_rasters) = (null, null);
    }
}
