namespace Brinedeck.Engine;

/// <summary>A node under an animator. It remembers what each channel was before a clip first touched it.</summary>
internal sealed class AnimatedNode(Node node)
{
    private Pose m_rest = Pose.Neutral;
    private Pose m_fadeFrom;
    private Pose m_pose;
    private int m_known;
    private int m_keyed;
    private int m_released;

    public Node Node => node;

    /// <summary>Hands back the last clip's channels, which return to rest unless the next clip claims them.</summary>
    public void Release() => (m_released, m_keyed) = (m_released | m_keyed, 0);

    public void Claim(Channel channel)
    {
        int bit = 1 << (int)channel;
        if ((m_known & bit) == 0)
            m_rest[channel] = m_pose[channel] = Read(channel);
        m_known |= bit;
        m_keyed |= bit;
    }

    public void BeginFade() => m_fadeFrom = m_pose;

    public void Reset() => m_pose = m_rest;

    public void Apply(Clip.Track track, float time) => track.Apply(ref m_pose, time);

    /// <param name="weight">The share of the new clip, while fading over from the one before.</param>
    public void Write(float weight, Node? travelTarget)
    {
        int channels = m_keyed | m_released;
        if (!node.IsAlive)
            return;

        for (int i = 0; i < Pose.kChannels; i++)
        {
            if ((channels & (1 << i)) != 0)
                Write((Channel)i, m_pose[i] = weight < 1 ? float.Lerp(m_fadeFrom[i], m_pose[i], weight) : m_pose[i]);
        }

        if ((channels & (1 << (int)Channel.Travel)) != 0 && travelTarget != null && node.Parent is { } parent)
        {
            var goal = parent.FromCanvas(travelTarget.CanvasPosition) - node.LocalPosition;
            node.Shift = Vector2.Lerp(new Vector2(m_pose[Channel.X], m_pose[Channel.Y]), goal, m_pose[Channel.Travel]);
        }

        if (weight >= 1)
            m_released = 0;
    }

    private float Read(Channel channel) => channel switch
    {
        Channel.PlaceX => node.X,
        Channel.PlaceY => node.Y,
        Channel.Rotation => node.Rotation,
        Channel.Turn => node.Turn,
        Channel.ScaleX => node.Scale.X,
        Channel.ScaleY => node.Scale.Y,
        Channel.Alpha => node.Alpha,
        Channel.Visible => node.Active ? 1 : 0,
        _ => 0,
    };

    private void Write(Channel channel, float value)
    {
        switch (channel)
        {
            case Channel.X:
                node.Shift = node.Shift with { X = value };
                break;
            case Channel.Y:
                node.Shift = node.Shift with { Y = value };
                break;
            case Channel.PlaceX:
                node.X = value;
                break;
            case Channel.PlaceY:
                node.Y = value;
                break;
            case Channel.Rotation:
                node.Rotation = value;
                break;
            case Channel.Turn:
                node.Turn = value;
                break;
            case Channel.ScaleX:
                node.Scale = node.Scale with { X = value };
                break;
            case Channel.ScaleY:
                node.Scale = node.Scale with { Y = value };
                break;
            case Channel.Alpha:
                node.Alpha = Maths.Clamp01(value);
                break;
            case Channel.Visible:
                node.Active = value >= 0.5f;
                break;
        }
    }
}
