namespace Brinedeck;

/// <summary>
/// The pieces that every screen is built from. A parameter named key or title is a translation key; one named art is a path
/// under Assets/Art.
/// </summary>
public static partial class Kit
{
    public const float kGap = 32;

    /// <summary>The width of the centred column that pages keep to in a wide window.</summary>
    public const float kPageWidth = 1080;

    public static Node Group(params ReadOnlySpan<IElement?> children) => new("Group", children);

    /// <summary>A group as large as its parent.</summary>
    public static Node Layer(params ReadOnlySpan<IElement?> children) => new Node("Layer", children).Stretch();

    /// <summary>The centred column, as high as its parent.</summary>
    public static Node Page(params ReadOnlySpan<IElement?> children) =>
        new Node("Page", children).Sized(kPageWidth, 0).StretchHeight();

    public static Node Row(params ReadOnlySpan<IElement?> children) => Row(kGap, children);

    public static Node Row(float gap, params ReadOnlySpan<IElement?> children) =>
        new Node("Row", children).Having(new StackLayout(Axis.Horizontal, gap));

    public static Node Column(params ReadOnlySpan<IElement?> children) => Column(kGap, children);

    public static Node Column(float gap, params ReadOnlySpan<IElement?> children) =>
        new Node("Column", children).Having(new StackLayout(Axis.Vertical, gap));

    public static Node Grid(int columns, Vector2 cell, float gap, params ReadOnlySpan<IElement?> children) =>
        new Node("Grid", children).Having(new GridLayout(columns, cell, new Vector2(gap)));

    public static Node Space(float size) => new Node("Space").Sized(size);

    /// <summary>Takes a child of a row or column out of the flow.</summary>
    public static T Floating<T>(this T element) where T : IElement => element.Having(new IgnoreLayout());

    /// <summary>Gives a row, column or grid room around its content.</summary>
    public static Node Padded(this Node group, Insets padding) => group.Set(node => node.Get<LayoutGroup>()!.Padding = padding);

    /// <summary>Aligns the content of a row, column or grid to one of the <see cref="Anchor"/> points.</summary>
    public static Node Aligned(this Node group, Vector2 anchor) => group.Set(node => node.Get<LayoutGroup>()!.Alignment = anchor);

    /// <summary>Text as it stands: a number, or something already translated.</summary>
    public static Label Text(string text, TextStyle? style = null) => new(text, style ?? Typography.Strong);

    public static Label Label(string key, TextStyle style, float maxWidth = kContentWidth) =>
        Text(Translate(key), style).AtMost(maxWidth);

    public static Label Heading(string key) => Label(key, Typography.Heading);

    public static Label Paragraph(string key) => Label(key, Typography.Body);

    public static Label Caption(string key) => Label(key, Typography.Caption);

    /// <summary>A picture in its own proportions inside a square.</summary>
    public static Image Icon(string art, float size = 96) => Picture(art, size, size);

    /// <summary>A picture in its own proportions inside a box. With no art it is empty until it is given a sprite.</summary>
    public static Image Picture(string? art, float width, float height) =>
        new Image(art == null ? null : Sprite.Load(art)) { Fit = ImageFit.Contain }.Sized(width, height);

    /// <summary>An icon with a number beside it: a price, a reward.</summary>
    public static Node Amount(string art, Label amount) => Row(12, Icon(art, amount.Style.Size * 1.35f), amount);

    private static string Translate(string key) => key.Length == 0 ? "" : Loc.Get(key);
}
