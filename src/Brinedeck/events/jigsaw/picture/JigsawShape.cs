using SkiaSharp;

namespace Brinedeck;

/// <summary>The outlines of the pieces, and the sprites that are drawn from them.</summary>
public static class JigsawShape
{
    /// <summary>From one piece to the next.</summary>
    public const float kPitch = 160;

    /// <summary>The side of the square that holds a piece with its knobs.</summary>
    public const float kCell = 256;

    public const float kPicture = kPitch * JigsawGrid.kSide;

    // An edge as curves of three points each: x runs along it from -0.5 to 0.5, and y rises into the knob.
    private static readonly Vector2[] s_knobbedEdge =
    [
        new(-0.3f, -0.02f), new(-0.04f, -0.07f), new(-0.075f, 0.04f),
        new(-0.09f, 0.08f), new(-0.15f, 0.1f), new(-0.14f, 0.165f),
        new(-0.12f, 0.28f), new(0.12f, 0.28f), new(0.14f, 0.165f),
        new(0.15f, 0.1f), new(0.09f, 0.08f), new(0.075f, 0.04f),
        new(0.04f, -0.07f), new(0.3f, -0.02f), new(0.5f, 0),
    ];

    private static readonly Vector2[] s_sides = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];
    private static readonly Dictionary<int, Sprite> s_thicknesses = [];

    /// <summary>The grooves that show on the empty board where the pieces will lie.</summary>
    public static Sprite Grooves { get; } = Drawing(kPicture, canvas =>
    {
        foreach (var (color, drop) in new[] { (Color.White.WithAlpha(0.16f), 2), (Palette.Abyss.WithAlpha(0.3f), 0) })
        {
            using var paint = Stroke(color, 3);
            foreach (int piece in JigsawGrid.Pieces)
            {
                using var outline = Outline(piece, JigsawGrid.Offset(piece) * kPitch - new Vector2(0, drop));
                canvas.DrawPath(outline, paint);
            }
        }
    });

    /// <summary>A piece's edge, with y up. Knobs and sockets alternate like the squares of a chessboard.</summary>
    public static SKPath Outline(int piece, Vector2 center = default)
    {
        using var path = new SKPathBuilder();
        bool hasKnobsAtSides = (JigsawGrid.Row(piece) + JigsawGrid.Column(piece)) % 2 == 0;
        path.MoveTo(At(new Vector2(-0.5f, 0.5f)));
        foreach (var outward in s_sides)
        {
            var along = new Vector2(outward.Y, -outward.X);
            if (Vector2.Dot(JigsawGrid.Offset(piece), outward) == JigsawGrid.kSide / 2)
            {
                path.LineTo(At((outward + along) / 2));
                continue;
            }
            var rise = hasKnobsAtSides == (outward.X != 0) ? outward : -outward;
            foreach (var curve in s_knobbedEdge.Select(point => At(outward / 2 + along * point.X + rise * point.Y)).Chunk(3))
                path.CubicTo(curve[0], curve[1], curve[2]);
        }
        path.Close();
        return path.Detach();

        SKPoint At(Vector2 point) => (center + point * kPitch).ToSkia();
    }

    /// <summary>The piece's shape in white, to be tinted. The fourth row is cut like the second.</summary>
    public static Sprite Thickness(int piece)
    {
        int shape = JigsawGrid.Row(piece) == 3 ? piece - 2 * JigsawGrid.kSide : piece;
        return s_thicknesses.TryGetValue(shape, out var sprite) ? sprite : s_thicknesses[shape] = Drawing(kCell, canvas =>
        {
            using var outline = Outline(shape);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(outline, paint);
        });
    }

    internal static SKPaint Stroke(Color color, float width) => new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color.ToSkia(),
    };

    private static Sprite Drawing(float side, Action<SKCanvas> paint) => Sprite.Paint(new Vector2(side), canvas =>
    {
        canvas.Translate(side / 2, side / 2);
        canvas.Scale(1, -1);
        paint(canvas);
    });
}
