namespace Brinedeck;

/// <summary>A piece as a thing: its part of the picture on a layer of cardboard.</summary>
public sealed class JigsawPieceView : Component
{
    /// <summary>The child that whitens the piece; clear until a clip lights it.</summary>
    public const string kFlash = "Flash";

    private readonly Image m_rawImage = new();
    private readonly Image m_imgShadow = new() { Color = Palette.RimShade };
    private readonly Image m_flash = new();

    /// <param name="thickness">How much cardboard shows below; none where the piece lies among others.</param>
    public JigsawPieceView(float thickness = 7) => Node.Named("Piece").Sized(JigsawShape.kCell).With(
        m_imgShadow.Sized(JigsawShape.kCell).At(0, -thickness),
        m_rawImage.Stretch(),
        m_flash.Named(kFlash).Stretch().Faded(0));

    public void Show(JigsawArt art, int piece)
    {
        (m_rawImage.Sprite, m_rawImage.Region) = (art.pieceRenderTexture, JigsawRenderGenerator.CellOf(piece));
        m_imgShadow.Sprite = m_flash.Sprite = JigsawShape.Thickness(piece);
    }
}
