using SkiaSharp;

namespace Brinedeck;

/// <summary>Cuts a picture into its pieces, and lays them side by side on one texture.</summary>
public static class JigsawRenderGenerator
{
    /// <summary>A piece's cell of the texture, in fractions from the lower left corner.</summary>
    public static Rect CellOf(int piece) => new(
        new Vector2(JigsawGrid.Column(piece), JigsawGrid.kSide - 1 - JigsawGrid.Row(piece)) / JigsawGrid.kSide,
        Vector2.One / JigsawGrid.kSide);

    /// <summary>Cuts one piece a frame, so that the aquarium does not stutter.</summary>
    public static async Task<Sprite> Render(Sprite picture)
    {
        var sheet = Kit.Group().Sized(JigsawShape.kCell * JigsawGrid.kSide);
        foreach (int piece in JigsawGrid.Pieces)
        {
            await Wait.NextFrame();
            var cut = FrameLoop.Renderer.Capture(new Cut(picture, piece).Sized(JigsawShape.kCell));
            sheet.With(new Image(cut).At(JigsawGrid.Offset(piece) * JigsawShape.kCell));
        }
        await Wait.NextFrame();
        return FrameLoop.Renderer.Capture(sheet);
    }

    /// <summary>One piece of the picture, with a rim that is lit from above.</summary>
    private sealed class Cut(Sprite picture, int piece) : Graphic
    {
        protected override void Draw(Painter painter)
        {
            using var outline = JigsawShape.Outline(piece);
            painter.Canvas.ClipPath(outline, antialias: true);
            var whole = Rect.Around(-JigsawGrid.Offset(piece) * JigsawShape.kPitch, new Vector2(JigsawShape.kPicture));
            painter.DrawSprite(picture, whole, painter.PicturePaint(Color.White));
            Rim(painter.Canvas, new Vector2(1.5f, -2), Color.White.WithAlpha(0.5f), 3);
            Rim(painter.Canvas, new Vector2(-1, 2), Palette.Abyss.WithAlpha(0.3f), 4);
            Rim(painter.Canvas, default, Palette.Abyss.WithAlpha(0.55f), 2);
        }

        private void Rim(SKCanvas canvas, Vector2 shift, Color color, float width)
        {
            using var outline = JigsawShape.Outline(piece, shift);
            using var paint = JigsawShape.Stroke(color, width);
            canvas.DrawPath(outline, paint);
        }
    }
}
