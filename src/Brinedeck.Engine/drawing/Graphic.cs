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

    /// <summary>How it was last drawn, to tell a graphic at rest from one in motion.</summary>
    internal (Matrix3x2 Matrix, Vector2 Size) LastPose { get; set; }

    internal bool HasBeenDrawn => LastPose.Matrix != default;

    /// <summary>What it looked like when last drawn, and for how many frames in a row it has looked so.</summary>
    internal (int? Look, int Frames) Stillness { get; set; }

    /// <summary>Draws in the node's own space: origin at the pivot, y up.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>
    /// Adds to a hash everything other than its pose and colour that decides what it draws, so that a picture of it can be kept
    /// while the hash stays the same. False for a graphic that changes by itself, or that blends other than by covering.
    /// </summary>
    protected internal virtual bool AddLook(ref HashCode look) => false;

    /// <summary>The part of its node's rectangle, in the node's space, that it may draw on.</summary>
    protected internal virtual Rect Reach(Rect rect) => rect;
}
