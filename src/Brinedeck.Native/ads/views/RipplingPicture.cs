using SkiaSharp;

namespace Brinedeck.Native;

/// <summary>A picture that a wave runs through, from a still end to a free one: head to tail, or root to tip.</summary>
internal sealed class RipplingPicture : Graphic
{
    private const int kSlices = 14;
    private const float kWavesAlongBody = 0.75f;

    private readonly Sprite m_sprite;
    private readonly Axis m_length;
    private readonly float m_swing;
    private readonly SKPoint[] m_texture = new SKPoint[2 * (kSlices + 1)];
    private readonly SKPoint[] m_bent = new SKPoint[2 * (kSlices + 1)];

    private RipplingPicture(string art, Axis length, float swing)
    {
        (m_sprite, m_length, m_swing) = (Sprite.Load(art), length, swing);
        Node.Size = m_sprite.Size;
    }

    /// <summary>The waves that have passed.</summary>
    public float Phase { get; set; }

    public static RipplingPicture Fish(int id) => new($"fish/{id}/still", Axis.Horizontal, swing: 17);

    public static RipplingPicture Plant(string art) => new(art, Axis.Vertical, swing: 22);

    protected override Rect Reach(Rect rect) => rect.Inflate(m_swing);

    protected override void Draw(Painter painter)
    {
        var image = painter.ImageOf(m_sprite);
        for (var corner = 0; corner < m_bent.Length; corner++)
        {
            var along = corner / 2 / (float)kSlices;
            var swing = m_swing * along * along * MathF.Sin(MathF.Tau * (Phase - along * kWavesAlongBody));
            var (fraction, push) = m_length == Axis.Horizontal
                ? (new Vector2(1 - along, corner % 2), new Vector2(0, swing))
                : (new Vector2(corner % 2, along), new Vector2(swing, 0));
            var point = painter.Rect.Min + fraction * painter.Rect.Size + push;
            m_bent[corner] = new SKPoint(point.X, point.Y);
            m_texture[corner] = new SKPoint(fraction.X * image.Width, (1 - fraction.Y) * image.Height);
        }

        using var shader = image.ToShader(
            SKShaderTileMode.Decal, SKShaderTileMode.Decal, new SKSamplingOptions(SKFilterMode.Linear));
        using var strip = SKVertices.CreateCopy(SKVertexMode.TriangleStrip, m_bent, m_texture, null);
        var paint = painter.PicturePaint(Color.White);
        paint.Shader = shader;
        painter.Canvas.DrawVertices(strip, SKBlendMode.Modulate, paint);
        paint.Shader = null;
    }
}
