namespace Brinedeck;

/// <summary>A piece as a thing: its part of the picture on a layer of cardboard.</summary>
public sealed class JigsawPieceView : Component
{
    /// <summary>The child that whitens the piece; clear until a clip lights it.</summary>
    public const string kFlash = "Flash";

    private const float kThickness = 8;

    private readonly Image m_rawImage = new();
    private readonly Image m_imgShadow = new() { Color = Palette.RimShade };
    private readonly Image m_flash = new();

    /// <param name="isLoose">A loose piece shows its cardboard and glows; one that lies among others does neither.</param>
    public JigsawPieceView(bool isLoose) => Node.Named("Piece").Sized(JigsawShape.kCell).With(
        isLoose ? Kit.Glow(JigsawShape.kCell * 1.6f, Color.White) : null,
        m_imgShadow.Sized(JigsawShape.kCell).At(0, isLoose ? -kThickness : 0),
        m_rawImage.Stretch(),
        m_flash.Named(kFlash).Stretch().Faded(0));

    public void Show(JigsawArt art, int piece)
    {
        (m_rawImage.Sprite, m_rawImage.Region) = (art.pieceRenderTexture, JigsawRenderGenerator.CellOf(piece));
        m_imgShadow.Sprite = m_flash.Sprite = JigsawShape.Thickness(piece);
    }
}
