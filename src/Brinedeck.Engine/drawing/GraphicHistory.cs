namespace Brinedeck.Engine;

/// <summary>
/// What one renderer remembers of a graphic from frame to frame, for as long as the graphic lives: how it was drawn, how long it
/// has looked the same, and what the checking mode has checked of it. A renderer that draws a picture apart keeps its own, and
/// leaves the scene's as the last frame left them.
/// </summary>
internal sealed class GraphicHistory
{
    private (Matrix3x2 Matrix, Vector2 Size) m_poseBefore;
    private int m_poseFrame = -1;

    /// <summary>How it was last drawn, to tell a graphic at rest from one in motion.</summary>
    public (Matrix3x2 Matrix, Vector2 Size) LastPose { get; private set; }

    public bool HasBeenDrawn => LastPose.Matrix != default;

    /// <summary>
    /// What it looked like when last drawn, for how many frames in a row it has looked so, and the frame that was counted last.
    /// </summary>
    public (int? Look, int Frames, int Counted) Stillness { get; set; }

    /// <summary>The look with which the checking mode last drew it alone against its reach, and how many times it has.</summary>
    public (int? Look, int Times) ReachChecked { get; set; }

    /// <summary>How it was drawn before a frame, however often that frame draws it.</summary>
    public (Matrix3x2 Matrix, Vector2 Size) PoseBefore(int frame) => m_poseFrame == frame ? m_poseBefore : LastPose;

    public void Posed(int frame, (Matrix3x2 Matrix, Vector2 Size) pose)
    {
        if (m_poseFrame != frame)
            (m_poseBefore, m_poseFrame) = (LastPose, frame);
        LastPose = pose;
    }
}
