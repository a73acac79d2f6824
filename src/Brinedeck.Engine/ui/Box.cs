namespace Brinedeck.Engine;

/// <summary>Fills its node's rectangle with one colour.</summary>
public sealed class Box : Graphic
{
    public Box(Color color, float radius = 0) => (Color, Radius) = (color, radius);

    public float Radius { get; set; }

    protected internal override void Draw(Painter painter)
    {
        var rect = painter.Rect;
        float radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);
        var paint = painter.ShapePaint(Color.White);
        paint.IsAntialias = radius > 0;
        painter.Canvas.DrawRoundRect(rect.ToSkia(), radius, radius, paint);
    }

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Radius);
        return true;
    }
}
