namespace Brinedeck.Engine;

/// <summary>A named moment of a clip, for code to react to.</summary>
public readonly record struct ClipEvent(string Name, string Argument = "");

/// <summary>
/// Keyframes and events for the children of an <see cref="Animator"/> or the bones of a <see cref="Rig"/>, found by name:
/// <c>new Clip("Popup").On("Panel").Scale((0, 0.6f), (0.2f, 1, Ease.OutBack)).Alpha((0, 0), (0.1f, 1))</c>.
/// </summary>
/// <param name="length">In seconds. Without one the clip ends at its last key or event.</param>
public sealed class Clip(string name, float length = 0, bool loop = false)
{
    private readonly bool m_hasFixedLength = length > 0;
    private string m_target = "";
    private float m_offset;

    public string Name => name;
    public float Length { get; private set; } = length;
    public bool Loops => loop;

    internal List<Track> Tracks { get; } = [];
    internal List<Driver> Drivers { get; } = [];
    internal List<Cue> Cues { get; } = [];

    /// <summary>
    /// Aims the keys that follow at a bone, or at a descendant by name or by "path/of/names"; "" is the animator's own node.
    /// Their times count from <paramref name="after"/>, which makes it easy to stagger a row of things.
    /// </summary>
    public Clip On(string target, float after = 0)
    {
        (m_target, m_offset) = (target, after);
        return this;
    }

    /// <summary>Shifts from the resting place.</summary>
    public Clip Move(params Keyframe2[] keys) => Keys(Channel.X, Channel.Y, keys);

    public Clip MoveX(params Keyframe[] keys) => Keys(Channel.X, keys);

    public Clip MoveY(params Keyframe[] keys) => Keys(Channel.Y, keys);

    /// <summary>Sets a node's position outright.</summary>
    public Clip Place(params Keyframe2[] keys) => Keys(Channel.PlaceX, Channel.PlaceY, keys);

    public Clip Rotate(params Keyframe[] keys) => Keys(Channel.Rotation, keys);

    public Clip Turn(params Keyframe[] keys) => Keys(Channel.Turn, keys);

    public Clip Scale(params Keyframe[] keys) => Keys(Channel.ScaleX, keys).Keys(Channel.ScaleY, keys);

    public Clip Stretch(params Keyframe2[] keys) => Keys(Channel.ScaleX, Channel.ScaleY, keys);

    public Clip Alpha(params Keyframe[] keys) => Keys(Channel.Alpha, keys);

    public Clip Travel(params Keyframe[] keys) => Keys(Channel.Travel, keys);

    /// <summary>Shows the target during this stretch of the clip and hides it outside.</summary>
    public Clip Show(float from = 0, float until = float.PositiveInfinity)
    {
        Reach(float.IsFinite(until) ? until : from);
        return Formula(Channel.Visible, time => time >= from && time < until ? 1 : 0);
    }

    public Clip Hide() => Formula(Channel.Visible, _ => 0);

    /// <summary>Whole turns over the clip's length, at an even pace; negative ones go clockwise.</summary>
    public Clip Spin(float turns = 1) => Formula(Channel.Rotation, time => 360 * turns * time / Length);

    /// <summary>
    /// Swings about the neutral value, <paramref name="cycles"/> times in the clip's length. The phase is in cycles.
    /// </summary>
    public Clip Wave(Channel channel, float amplitude, float cycles = 1, float phase = 0, float bias = 0)
    {
        var middle = Pose.Neutral[channel] + bias;
        return Formula(channel, time => middle + amplitude * MathF.Sin(MathF.Tau * (cycles * time / Length + phase)));
    }

    /// <summary>Swells and shrinks evenly: a wave on both scales.</summary>
    public Clip Pulse(float amplitude, float cycles = 1, float phase = 0) =>
        Wave(Channel.ScaleX, amplitude, cycles, phase).Wave(Channel.ScaleY, amplitude, cycles, phase);

    public Clip Keys(Channel channel, params Keyframe[] keys) => Formula(channel, Curve(keys).Evaluate);

    /// <summary>Drives a channel by any function of the time in seconds. Tracks on one channel add up.</summary>
    public Clip Formula(Channel channel, Func<float, float> valueAt)
    {
        var offset = m_offset;
        var adds = Tracks.Exists(track => track.Target == m_target && track.Channel == channel);
        Tracks.Add(new Track(m_target, channel, offset == 0 ? valueAt : time => valueAt(time - offset), adds));
        return this;
    }

    /// <summary>Keys anything else about a node, such as a fill or a colour.</summary>
    public Clip Drive(Action<Node, float> write, params Keyframe[] keys)
    {
        var (curve, offset) = (Curve(keys), m_offset);
        Drivers.Add(new Driver(m_target, (node, time) => write(node, curve.Evaluate(time - offset))));
        return this;
    }

    /// <summary>Raises a named event, at a time counted from the clip's start.</summary>
    public Clip Event(float time, string eventName, string argument =
        "") => Add(new Cue(time, new ClipEvent(eventName, argument)));

    /// <summary>Does something to the target node at a moment.</summary>
    public Clip Do(float time, Action<Node> action) => Add(new Cue(time + m_offset, default, m_target, action));

    /// <summary>Plays the particles on and under the target node.</summary>
    public Clip Burst(float time) => Do(time, Particles.PlayAll);

    private Clip Add(Cue cue)
    {
        Reach(cue.Time - m_offset);
        Cues.Insert(Cues.FindLastIndex(earlier => earlier.Time <= cue.Time) + 1, cue with { Time = MathF.Min(cue.Time, Length) });
        return this;
    }

    private Clip Keys(Channel x, Channel y, Keyframe2[] keys) =>
        Keys(x, [.. keys.Select(key => new Keyframe(key.Time, key.X, key.Arrival))])
            .Keys(y, [.. keys.Select(key => new Keyframe(key.Time, key.Y, key.Arrival))]);

    private KeyCurve Curve(Keyframe[] keys)
    {
        var curve = new KeyCurve(keys);
        Reach(curve.Length);
        return curve;
    }

    private void Reach(float time) => Length = m_hasFixedLength ? Length : MathF.Max(Length, time + m_offset);

    internal sealed record Track(string Target, Channel Channel, Func<float, float> ValueAt, bool Adds)
    {
        public void Apply(ref Pose pose, float time) =>
            pose[Channel] = ValueAt(time) + (Adds ? pose[Channel] - Pose.Neutral[Channel] : 0);
    }

    internal sealed record Driver(string Target, Action<Node, float> Apply);

    internal sealed record Cue(float Time, ClipEvent Event, string Target = "", Action<Node>? Action = null);
}
