namespace Brinedeck;

/// <summary>Announces the jigsaw with a glimpse of its picture, from which a few pieces are missing.</summary>
public sealed class UIJigsawPreviewForm() : UIEventPreviewForm("JigsawPuzzle", "JigsawPuzzleInfo", EnumUIForm.UIJigsawIntroForm)
{
    private readonly JigsawPoster m_poster = new(new Vector2(Kit.kContentWidth, kPictureHeight));

    protected override IElement Picture() => m_poster;
}
