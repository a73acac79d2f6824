namespace Brinedeck;

/// <summary>
/// A speech bubble that fits its content. Its node is the tip of the tail, so it scales from what it points at.
/// </summary>
public sealed class Bubble : Component
{
    private const float kTailLength = 32;

    public Bubble(Vector2 tail, Node content)
    {
        var inward = (Anchor.Center - tail) * 2;
        Body = Kit.Column(new Image(Surfaces.Bubble).Stretch(-Surfaces.kShadow).Floating(), content)
            .Padded(new Insets(40, 28)).Pivoted(tail).At(inward * kTailLength);
        Node.With(Body, new Image(Surfaces.BubbleTail).Pivoted(Anchor.Bottom).Rotated(Maths.AngleOf(inward) - 90));
    }

    public Node Body { get; }

    /// <summary>Slides the body sideways, leaving the tail, until it is within a width centred on the screen.</summary>
    public void KeepWithin(float width = Kit.kPageWidth - Kit.kGap)
    {
        this.ArrangeNow();
        float room = MathF.Max(0, (width - Body.Width) / 2);
        float tip = Node.CanvasPosition.X;
        Body.X = Math.Clamp(tip, -room, room) - tip;
    }
}
