/*
 * Holds one board piece at its fixed grid position and plays its entrance. The board calls
 * SetTexture on a hidden piece, then either FadeIn for one settled earlier or Appear for a new
 * one. Both go through Enter, which shows the node and starts the clip.
 */
namespace Brinedeck;

/// <summary>A piece in its place on the board.</summary>
public sealed class UIJigsawPiece : Component
{
    private const string kFadeIn = "FadeIn";
    private const string kAppear = "appear";
    /// <summary>
    /// Shrinking, turning, flash and sparkles all meet at this moment; the flash jumps to 0.8
    /// within its last 0.02 s and fades by 0.7 s.
    /// </summary>
    private const float kLandingTime = 0.3f;

    private readonly JigsawPieceView m_view = new(isLoose: false);
    private readonly Animator m_animator = new(
        new Clip(kFadeIn).On("Piece").Alpha((0, 0), (0.2f, 1)).Scale((0, 0.85f), (0.2f, 1)),
        new Clip(kAppear)
            .On("Piece").Alpha((0, 0), (0.1f, 1)).Scale((0, 2), (kLandingTime, 0.94f, Ease.InQuad), (0.42f, 1))
            .Rotate((0, 18), (kLandingTime, 0, Ease.InQuad))
            .On(JigsawPieceView.kFlash)
            .Drive((flash, glow) => flash.Alpha = glow, (kLandingTime - 0.02f, 0), (kLandingTime, 0.8f), (0.7f, 0))
            .On("Sparkles").Burst(kLandingTime));

    public UIJigsawPiece(int pieceIndex)
    {
        PieceIndex = pieceIndex;
        Node.Named($"Piece{pieceIndex}").At(JigsawGrid.Offset(pieceIndex) * JigsawShape.kPitch)
            .With(m_view, new Particles(ParticleStyle.Sparkles).Named("Sparkles"))
            .Having(m_animator);
    }

    public int PieceIndex { get; }

    public void SetTexture(JigsawArt art) => m_view.Show(art, PieceIndex);

    public void FadeIn() => Enter(kFadeIn);

    /// <summary>Drops into place from above all the others.</summary>
    public void Appear()
    {
        GameEntry.Sound.UI(EnumUISound.JigsawGet);
        // The piece starts at twice its size and overlaps its neighbours, so it must be drawn over
        // them.
        Node.BringToFront();
        Enter(kAppear);
    }

    private void Enter(string state)
    {
        Node.Active = true;
        m_animator.Play(state);
    }
}
