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

    /// <summary>Draws in the node's own space: origin at the pivot, y up.</summary>
    protected internal abstract void Draw(Painter painter);
}
