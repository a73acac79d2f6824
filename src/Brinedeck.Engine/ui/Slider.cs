namespace Brinedeck.Engine;

/// <summary>A value between two bounds, shown by the width of a fill and the place of a handle.</summary>
public class Slider : Component, IPressHandler, IDragHandler, IArranger
{
    public event Action<float>? ValueChanged;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public float Value
    {
        get;
        set
        {
            value = MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));
            if (value != field && !float.IsNaN(value))
                LogStream.Raise(ValueChanged, field = value);
        }
    }

    public bool WholeNumbers { get; set; }

    /// <summary>The value from 0 at the lower bound to 1 at the upper.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = float.Lerp(Min, Max, value);
    }

    /// <summary>A stretched node that is drawn out across its parent from the left.</summary>
    public Node? Fill { get; set; }

    /// <summary>A node that travels across its parent.</summary>
    public Node? Handle { get; set; }

    /// <summary>Whether the player can move it. Otherwise it is a bar.</summary>
    public bool Interactable { get; set; }

    void IArranger.Arrange()
    {
        if (Fill != null)
            (Fill.Active, Fill.AnchorMax) = (Fraction > 0, Fill.AnchorMax with { X = Fraction });
        Handle?.AnchorMin = Handle.AnchorMax = Handle.AnchorMin with { X = Fraction };
        Node.CatchesPointer |= Interactable;
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnPointerUp(PointerEvent pointer) { }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) { }

    private void Follow(PointerEvent pointer)
    {
        if (Interactable && Node.InteractableInTree)
            Fraction = Maths.InverseLerp(Node.Rect.Left, Node.Rect.Right, Node.FromCanvas(pointer.Position).X);
    }
}
