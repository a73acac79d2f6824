namespace Brinedeck.Engine;

/// <summary>
/// Plays clips on its node and the nodes under it, one named state at a time. What the last state changed and the next one
/// doesn't key goes back to how it was laid out. Disabled, it leaves everything where it stands.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, (Clip Clip, string? Next)> m_states = [];
    private readonly Dictionary<string, bool> m_flags = [];
    private readonly List<(string Flag, bool Value, string From, string To)> m_transitions = [];
    private readonly List<AnimatedNode> m_nodes = [];
    private readonly List<(Clip.Track Track, AnimatedNode Target)> m_tracks = [];
    private readonly List<(Clip.Driver Driver, Node Target)> m_drivers = [];
    private readonly List<(Clip Clip, Clip.Cue? Cue)> m_passed = [];
    private Playhead? m_playhead;
    private float m_fadeSeconds;
    private float m_stateAge;
    private bool m_isSettled;

    public Animator()
    {
    }

    /// <summary>Makes each clip a state of the clip's name.</summary>
    public Animator(params Clip[] clips)
    {
        foreach (var clip in clips)
            Add(clip);
    }

    public event Action<ClipEvent>? Event;

    /// <summary>Raised with the state's name at the end of its clip, and of every loop.</summary>
    public event Action<string>? Completed;

    /// <summary>The state that is entered whenever the animator comes to life without having been told another.</summary>
    public string? StartsWith { get; set; }

    /// <summary>The state that is playing, or that holds its last pose.</summary>
    public string? State { get; private set; }

    public bool IsPlaying => m_playhead is { IsDone: false };

    public float Speed { get; set; } = 1;

    public bool Unscaled { get; set; }

    /// <summary>Whether it plays a loop, or a state that its followers lead back to, as a chest that rattles now and then.</summary>
    public bool RunsBySelf => m_playhead is { Loops: true } || LeadsBack(State);

    /// <summary>Where <see cref="Channel.Travel"/> leads.</summary>
    public Node? TravelTarget { get; set; }

    /// <summary>Adds a state of the clip's name, or gives the state another clip.</summary>
    /// <param name="then">The state that follows by itself.</param>
    public Animator Add(Clip clip, string? then = null)
    {
        m_states[clip.Name] = (clip, then);
        return this;
    }

    /// <summary>Changes state whenever a flag has this value in the state <paramref name="from"/>.</summary>
    public Animator When(string flag, bool value, string from, string to)
    {
        m_transitions.Add((flag, value, from, to));
        return this;
    }

    /// <summary>Gives a state another clip, from its next start on.</summary>
    public void Replace(string state, Clip clip) => m_states[state] = (clip, m_states.GetValueOrDefault(state).Next);

    public bool Has(string state) => m_states.ContainsKey(state);

    public float LengthOf(string state) => m_states[state].Clip.Length;

    public void SetFlag(string flag, bool value) => m_flags[flag] = value;

    /// <summary>Starts a state, and shows its first pose at once.</summary>
    /// <param name="from">How far into the clip to start, from 0 to 1.</param>
    public void Play(string state, float from = 0) => Enter(state, from, fadeSeconds: 0);

    /// <summary>Plays a clip that needn't be a state yet: a timeline, or a one-off effect.</summary>
    public void Play(Clip clip)
    {
        Replace(clip.Name, clip);
        Play(clip.Name);
    }

    /// <summary>Plays a state, and ends when it does, or when the animator goes on to another or stops running.</summary>
    public Task PlayAsync(string state, CancellationToken token = default)
    {
        Play(state);
        var playhead = m_playhead;
        return Wait.While(() => m_playhead == playhead && IsPlaying && IsRunning, token);
    }

    /// <summary>Starts a state, blending over from the present pose.</summary>
    public void CrossFade(string state, float seconds) => Enter(state, 0, seconds);

    /// <summary>Stops, and leaves everything where it stands.</summary>
    public void Stop() => (m_playhead, State) = (null, null);

    void IAnimated.Advance(float seconds)
    {
        FollowFlags();
        if (m_playhead is not { } playhead || m_isSettled)
            return;

        m_passed.Clear();
        m_stateAge += seconds * Speed;
        playhead.Advance(seconds * Speed, m_passed);
        ShowPose(playhead.Time);
        m_isSettled = playhead.IsDone && m_stateAge >= m_fadeSeconds;

        string state = State!;
        foreach (var (_, cue) in m_passed)
        {
            if (m_playhead == playhead)
                Report(state, cue);
        }

        if (m_playhead == playhead && playhead.IsDone && m_states[state].Next is { } next)
            Play(next);
    }

    protected internal override void OnEnable()
    {
        if (StartsWith != null && State == null)
            Play(StartsWith);
    }

    protected internal override void OnDisable()
    {
        if (StartsWith != null)
            Stop();
    }

    private void Enter(string state, float from, float fadeSeconds)
    {
        if (!m_states.TryGetValue(state, out var entry))
        {
            LogStream.Error($"The animator of {Node} has no state '{state}'.");
            return;
        }

        (State, m_fadeSeconds, m_stateAge, m_isSettled) = (state, fadeSeconds, 0, false);
        // Held still, a loop stands at its beginning, wherever it was asked to start.
        float start = Time.HoldsStill && entry.Clip.Loops ? 0 : from * entry.Clip.Length;
        m_playhead = new Playhead(entry.Clip, entry.Clip.Loops, start);
        Bind(entry.Clip);
        ShowPose(m_playhead.Time);
    }

    // Targets are looked up at each start, as the tree may have changed; those that are missing are skipped.
    private void Bind(Clip clip)
    {
        m_nodes.RemoveAll(static animated => !animated.Node.IsAlive);
        m_nodes.ForEach(static animated => animated.Release());
        m_tracks.Clear();
        m_drivers.Clear();
        foreach (var tracks in clip.Tracks.GroupBy(track => track.Target))
        {
            if (Find(tracks.Key) is not { } node)
                continue;

            var animated = m_nodes.Find(known => known.Node == node);
            if (animated == null)
                m_nodes.Add(animated = new AnimatedNode(node));
            foreach (var track in tracks)
            {
                animated.Claim(track.Channel);
                m_tracks.Add((track, animated));
            }
        }

        foreach (var driver in clip.Drivers)
        {
            if (Find(driver.Target) is { } node)
                m_drivers.Add((driver, node));
        }

        m_nodes.ForEach(static animated => animated.BeginFade());
    }

    private Node? Find(string target) => Node.Find(target) ?? Node.FindDeep(target);

    private void ShowPose(float time)
    {
        float weight = m_stateAge < m_fadeSeconds ? m_stateAge / m_fadeSeconds : 1;
        foreach (var animated in m_nodes)
            animated.Reset();
        foreach (var (track, target) in m_tracks)
            target.Apply(track, time);
        for (int i = 0; i < m_nodes.Count; i++)
            m_nodes[i].Write(weight, TravelTarget);
        foreach (var (driver, target) in m_drivers)
            driver.Apply(target, time);
    }

    private bool LeadsBack(string? state)
    {
        var next = state;
        for (int steps = 0; next != null && steps < m_states.Count; steps++)
        {
            next = m_states.GetValueOrDefault(next).Next;
            if (next == state)
                return true;
        }

        return false;
    }

    private void FollowFlags()
    {
        foreach (var (flag, value, from, to) in m_transitions)
        {
            if (State == from && m_flags.GetValueOrDefault(flag) == value)
            {
                Play(to);
                return;
            }
        }
    }

    private void Report(string state, Clip.Cue? cue)
    {
        if (cue == null)
            LogStream.Raise(Completed, state);
        else if (cue.Action == null)
            LogStream.Raise(Event, cue.Event);
        else if (Find(cue.Target) is { } target)
            LogStream.Guard(cue.Action, target);
    }
}
