/*
 * Builds its layers once, at the picture's full size, and scales them together to the window,
 * while the picture itself is looked up at each enabling, so the poster shows the award fish of
 * that moment.
 */
namespace Brinedeck;

/// <summary>A framed window on the picture of the current jigsaw, with holes where pieces are missing.</summary>
public sealed class JigsawPoster : Component
{
    private const float kFrame = 20;

    /// <summary>
    /// Counted from 1 at the top left, these are the right end of the second row and both ends of
    /// the fourth, so the nine centre pieces stay visible.
    /// </summary>
    private static readonly int[] s_holes = [10, 16, 20];

    private readonly Image m_picture = new();

    public JigsawPoster(Vector2 size)
    {
        // The frame takes 20 from each side: a width of 440 leaves 400, so the 800-wide picture is
        // scaled by 0.5, and height beyond the window is clipped.
        var window = size - new Vector2(2 * kFrame);
        var holes = s_holes.Select(piece =>
            new Image(JigsawShape.Thickness(piece)) { Color = Palette.Abyss.WithAlpha(0.85f) }
                .At(JigsawGrid.Offset(piece) * JigsawShape.kPitch));
        Node.Sized(size).With(
            new Image("events/jigsaw/frame").Stretch(kFrame - 28),
            Kit.Group(Kit.Group([m_picture.Sized(JigsawShape.kPicture), new Image(JigsawShape.Grooves), .. holes])
                    .Scaled(window.X / JigsawShape.kPicture))
                .Sized(window).Clipped(),
            Kit.Icon("ui/jigsaw", size.Y * 0.36f).Anchored(Anchor.BottomRight, -size.Y * 0.14f, size.Y * 0.14f)
                .Playing(new Clip("float", 3, loop: true).Wave(Channel.Y, 8).Wave(Channel.Rotation, 5, phase: 0.25f)));
    }

    protected override void OnEnable() => m_picture.Sprite = JigsawArt.Picture($"jigsaw_picture_{WeeklyActivity.AwardFishId}");
}
