namespace Brinedeck.Engine;

/// <summary>A bone of one rig, as it stands now.</summary>
public sealed class Bone
{
    private readonly Joint m_joint;
    private Pose m_pose = Pose.Neutral;
    private Pose m_shown = Pose.Neutral;
    private Pose m_mixOffset;

    internal Bone(Joint joint) => m_joint = joint;

    public string Name => m_joint.Name;

    /// <summary>A scale under all clips, kept over restarts; 0 takes the bone out of the picture.</summary>
    public float RestScale { get; set; } = 1;

    /// <summary>In the rig's space.</summary>
    public Vector2 Position => Vector2.Transform(m_joint.Rest, Skin);

    /// <summary>With that of its ancestors; 0 while hidden.</summary>
    public float Alpha { get; private set; } = 1;

    /// <summary>Takes a point of the figure at rest to where this bone has carried it.</summary>
    internal Matrix3x2 Skin { get; private set; } = Matrix3x2.Identity;

    internal void Reset() => m_pose = Pose.Neutral;

    internal void Apply(Clip.Track track, float time) => track.Apply(ref m_pose, time);

    /// <summary>
    /// Notes how far the new pose lies from the last one shown. That gap is faded out, so the motion never freezes.
    /// </summary>
    internal void BeginMix()
    {
        for (int i = 0; i < Pose.kChannels; i++)
            m_mixOffset[i] = m_shown[i] - m_pose[i];
        m_mixOffset[Channel.Rotation] = MathF.IEEERemainder(m_mixOffset[Channel.Rotation], 360);
        m_mixOffset[Channel.Visible] = 0;
    }

    internal void Place(Bone[] bones, float mixLeft, Vector2? travelGoal)
    {
        for (int i = 0; i < Pose.kChannels; i++)
            m_shown[i] = m_pose[i] + m_mixOffset[i] * mixLeft;

        var parent = m_joint.Parent < 0 ? null : bones[m_joint.Parent];
        var scale =
            RestScale * new Vector2(m_shown[Channel.ScaleX] * Maths.Direction(m_shown[Channel.Turn]).X, m_shown[Channel.ScaleY]);
        Skin = Matrix3x2.CreateTranslation(-m_joint.Rest)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(m_shown[Channel.Rotation]))
            * Matrix3x2.CreateTranslation(m_joint.Rest + new Vector2(m_shown[Channel.X], m_shown[Channel.Y]))
            * (parent?.Skin ?? Matrix3x2.Identity);
        if (travelGoal is { } goal)
            Skin *= Matrix3x2.CreateTranslation((goal - Position) * m_shown[Channel.Travel]);

        bool isHidden = m_shown[Channel.Visible] < 0.5f || RestScale == 0;
        Alpha = isHidden ? 0 : Maths.Clamp01(m_shown[Channel.Alpha]) * (parent?.Alpha ?? 1);
    }
}
