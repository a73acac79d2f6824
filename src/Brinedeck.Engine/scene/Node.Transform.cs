namespace Brinedeck.Engine;

public sealed partial class Node
{
    /// <summary>
    /// The lower left anchor, as a fraction of the parent. Anchors apart make the node stretch with its parent.
    /// </summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    /// <summary>The point that is placed, turned about and scaled from, as a fraction of the node.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 Position { get; set; }

    /// <summary>A further offset that clips animate. It moves what is shown; layout knows nothing of it.</summary>
    public Vector2 Shift { get; set; }

    /// <summary>How much larger the node is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Degrees about the vertical axis, drawn as a horizontal scale by their cosine.</summary>
    public float Turn { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The node's rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect => RectOfSize(Size);

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => Position - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => Position + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The pivot's offset from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => Position + AnchorPointIn(ParentRect);
        set => Position = value - AnchorPointIn(ParentRect);
    }

    /// <summary>The pivot's place in canvas units from the screen's centre.</summary>
    public Vector2 CanvasPosition
    {
        get => Parent?.ToCanvas(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.FromCanvas(value) ?? value;
    }

    /// <summary>The pivot's place in world units from the screen's centre.</summary>
    public Vector2 WorldPosition
    {
        get => CanvasPosition / Screen.kUnitsPerWorldUnit;
        set => CanvasPosition = value * Screen.kUnitsPerWorldUnit;
    }

    public float WorldRotation
    {
        get => Rotation + (Parent?.WorldRotation ?? 0);
        set => Rotation = value - (Parent?.WorldRotation ?? 0);
    }

    public Vector2 WorldScale
    {
        get => Scale * (Parent?.WorldScale ?? Vector2.One);
        set
        {
            var inherited = Parent?.WorldScale ?? Vector2.One;
            Scale = inherited.X == 0 || inherited.Y == 0 ? value : value / inherited;
        }
    }

    /// <summary>The upright rectangle around the node, in canvas units.</summary>
    public Rect CanvasRect => Rect.Transform(LocalToCanvas);

    public Matrix3x2 LocalToCanvas => CanvasFrame().LocalToCanvas;

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? default : (AnchorMax - AnchorMin) * ParentRect.Size;

    private (Vector2 Position, Vector2 Scale, float Rotation) WorldPose
    {
        get => (CanvasPosition, WorldScale, WorldRotation);
        set => (CanvasPosition, WorldScale, WorldRotation) = value;
    }

    public Vector2 ToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToCanvas);

    public Vector2 FromCanvas(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, LocalToCanvas.Inverse);

    public Vector2 ToWorld(Vector2 localPoint) => ToCanvas(localPoint) / Screen.kUnitsPerWorldUnit;

    public Vector2 FromWorld(Vector2 worldPoint) => FromCanvas(worldPoint * Screen.kUnitsPerWorldUnit);

    internal Rect RectIn(in Rect parentRect) => RectOfSize(SizeDelta + (AnchorMax - AnchorMin) * parentRect.Size);

    internal Matrix3x2 MatrixIn(in Rect parentRect)
    {
        float scaleX = Turn == 0 ? Scale.X : Scale.X * Maths.Direction(Turn).X;
        var axis = Rotation == 0 ? Vector2.UnitX : Maths.Direction(Rotation);
        var origin = Position + Shift + AnchorPointIn(parentRect);
        return new Matrix3x2(axis.X * scaleX, axis.Y * scaleX, -axis.Y * Scale.Y, axis.X * Scale.Y, origin.X, origin.Y);
    }

    private Rect RectOfSize(Vector2 size) => new(-Pivot * size, size);

    // Each rectangle on the way from the root is worked out once, where asking each level for its parent's would work out all
    // the rectangles above it again.
    private (Matrix3x2 LocalToCanvas, Rect Rect) CanvasFrame()
    {
        if (Parent == null)
            return (MatrixIn(default), Rect);

        var (parentToCanvas, parentRect) = Parent.CanvasFrame();
        var anchorSpan = AnchorMin == AnchorMax ? default : (AnchorMax - AnchorMin) * parentRect.Size;
        return (MatrixIn(parentRect) * parentToCanvas, RectOfSize(SizeDelta + anchorSpan));
    }

    private Vector2 AnchorPointIn(in Rect parentRect) =>
        parentRect.Min + parentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        Position = min + SizeDelta * Pivot;
    }
}
