namespace Brinedeck.Engine;

/// <summary>A component that draws. Its colour multiplies what it draws, and is not handed down the tree.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected Graphic() => AsGraphic = this;

    /// <summary>Draws in the node's own space: origin at the pivot, y up.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>
    /// Adds to a hash everything other than its pose and colour that decides what it draws, so that a picture of it can be kept
    /// while the hash stays the same. False for a graphic that changes by itself, or that blends other than by covering.
    /// </summary>
    protected internal virtual bool AddLook(ref HashCode look) => false;

    /// <summary>
    /// Where it may draw, in the node's space: within its node's rectangle unless it says otherwise. A kept picture is shown
    /// only over the reaches of what it holds, and a frame in which nothing in the window changed is not drawn again: both
    /// rely on this holding everything that it draws.
    /// </summary>
    protected internal virtual Rect Reach(Rect rect) => rect;

    /// <summary>Where it may draw, piece by piece, for a graphic whose pieces lie far apart: by default its whole reach.</summary>
    /// <param name="reach">What <see cref="Reach"/> gives for the rectangle, which the frame has already asked.</param>
    protected internal virtual void AddPieces(Rect rect, Rect reach, List<Rect> pieces) => pieces.Add(reach);
}
