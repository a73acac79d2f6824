namespace Brinedeck.Engine;

public enum FontWeight
{
    Bold,
    Black,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>How a label's text looks. Sizes are in canvas units; the size is the largest that the label will use.</summary>
public sealed record TextStyle(float Size, Color Color)
{
    public FontWeight Weight { get; init; } = FontWeight.Black;

    public TextAlign Align { get; init; } = TextAlign.Center;

    public Color Outline { get; init; }

    /// <summary>As a fraction of the size.</summary>
    public float OutlineWidth { get; init; } = 0.09f;

    /// <summary>How far the outline is drawn down into a shadow, as a fraction of the size.</summary>
    public float Drop { get; init; }

    /// <summary>Breaks long text into lines. Without it, only line feeds do.</summary>
    public bool Wraps { get; init; }
}
