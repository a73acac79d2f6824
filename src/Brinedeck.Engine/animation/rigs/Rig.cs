namespace Brinedeck.Engine;

/// <summary>A figure of bones and pictures that plays clips on two tracks, the second over the first.</summary>
public sealed partial class Rig : Graphic, IAnimated
{
    private readonly RigTrack[] m_tracks = [new(), new()];
    private readonly List<(Clip Clip, Clip.Cue? Cue)> m_passed = [];
    private readonly Dictionary<string, Bone> m_bonesByName = [];
    private readonly Dictionary<Clip, Bone?[]> m_bonesByTrack = [];

    // What each track's clip moved when the pose was last worked out, which is most often what it moves now.
    private readonly (Clip? Clip, Bone?[] Bones)[] m_lastMoved = new (Clip?, Bone?[])[2];

    private RigData? m_data;
    private Bone[] m_bones = [];
    private float m_mixLeft;
    private bool m_hasMoved;
    private bool m_isPosed;

    public Rig()
    {
    }

    public Rig(RigData? data) => Data = data;

    public event Action<ClipEvent>? Event;

    /// <summary>Raised with the clip's name at its end, and at the end of every loop.</summary>
    public event Action<string>? Completed;

    /// <summary>The design shown. Setting it restarts the rig; subscribers stay.</summary>
    public RigData? Data
    {
        get => m_data;
        set
        {
            if (value != m_data)
                Adopt(value);
            Restart();
        }
    }

    public IReadOnlyList<Bone> Bones => PosedBones();

    public float Speed { get; set; } = 1;

    public bool Unscaled { get; set; }

    /// <summary>Whether it plays only loops, with nothing queued to take over, as an ornament sways or a fish beats its fins.</summary>
    public bool RunsBySelf => Array.TrueForAll(m_tracks, static track => track.IsLooping);

    /// <summary>
    /// Centres the figure in the node's rectangle and scales it to fit. Otherwise it stands on the pivot at full size.
    /// </summary>
    public bool FitsNode { get; set; }

    /// <summary>Where <see cref="Channel.Travel"/> leads.</summary>
    public Node? TravelTarget { get; set; }

    /// <summary>From the figure's space to the node's.</summary>
    internal Matrix3x2 Framing
    {
        get
        {
            if (!FitsNode || m_data is not { Bounds: { Width: > 0, Height: > 0 } bounds })
                return Matrix3x2.Identity;

            var room = Node.Size / bounds.Size;
            return Matrix3x2.CreateTranslation(-bounds.Center) * Matrix3x2.CreateScale(MathF.Min(room.X, room.Y))
                * Matrix3x2.CreateTranslation(Node.Rect.Center);
        }
    }

    public Bone? FindBone(string name)
    {
        PosedBones();
        return m_bonesByName.GetValueOrDefault(name);
    }

    /// <summary>The clip that a track plays, or whose last pose it holds.</summary>
    public string? ClipOn(int track = 0) => m_tracks[track].Current?.Clip.Name;

    /// <summary>Clears both tracks and starts over with the design's first clip, if it has one.</summary>
    public void Restart()
    {
        (m_hasMoved, m_mixLeft) = (false, 0);
        foreach (var track in m_tracks)
            track.Clear();
        if (m_data?.StartsWith is { } first)
            Play(first, loop: true);
        else
            ShowPose(mix: false);
    }

    /// <summary>Replaces what a track plays and what it has queued.</summary>
    /// <param name="from">Seconds into the clip. The events before that are still raised.</param>
    public void Play(string clip, bool loop = false, int track = 0, float from = 0)
    {
        if (Find(clip) is not { } found)
            return;

        // A change of clip blends from the pose shown last, worked out now if nothing has looked since: however often the
        // rig is drawn, it moves alike.
        PosedBones();
        // Held still, a loop stands at its beginning, wherever it was asked to start.
        m_tracks[track].Play(found, loop, Time.HoldsStill && loop ? 0 : from);
        ShowPose(mix: true);
    }

    /// <summary>Plays a clip when the one before it ends, or <paramref name="delay"/> seconds after that one's start.</summary>
    public void Queue(string clip, bool loop = false, float delay = 0, int track = 0)
    {
        if (m_tracks[track].Current == null)
            Play(clip, loop, track);
        else if (Find(clip) is { } found)
            m_tracks[track].Queue(found, loop, delay);
    }

    /// <summary>Plays one clip once, then loops another.</summary>
    public void PlayThenLoop(string once, string loop)
    {
        Play(once);
        Queue(loop, loop: true);
    }

    public void Clear(int track = 0)
    {
        PosedBones();
        m_tracks[track].Clear();
        ShowPose(mix: true);
    }

    /// <summary>Moves on by a time. The frame does this for a rig in the scene; a sheet of poses can do it by hand.</summary>
    public void Advance(float seconds)
    {
        seconds *= Speed;
        foreach (var track in m_tracks)
        {
            if (track.TakesOverWithin(seconds))
            {
                PosedBones();
                break;
            }
        }

        bool changed = false;
        m_passed.Clear();
        foreach (var track in m_tracks)
            changed |= track.Advance(seconds, m_passed);
        m_mixLeft = m_data is { MixSeconds: > 0 } ? MathF.Max(0, m_mixLeft - seconds / m_data.MixSeconds) : 0;

        // The pose is worked out only when it is looked at, except at a change of clip, which blends from it.
        m_isPosed = false;
        if (changed)
            ShowPose(mix: true);
        m_hasMoved = true;

        foreach (var (clip, cue) in m_passed)
        {
            if (cue == null)
                LogStream.Raise(Completed, clip.Name);
            else if (cue.Action == null)
                LogStream.Raise(Event, cue.Event);
            else if (Node.FindDeep(cue.Target) is { } target)
                LogStream.Guard(cue.Action, target);
        }
    }

    private void Adopt(RigData? data)
    {
        ReleaseShaders();
        m_data = data;
        m_bones = [.. data?.Joints.Select(joint => new Bone(joint)) ?? []];
        m_shaders = new MeshShader?[data?.Parts.Count ?? 0];
        m_bonesByName.Clear();
        m_bonesByTrack.Clear();
        Array.Clear(m_lastMoved);
        foreach (var bone in m_bones)
            m_bonesByName[bone.Name] = bone;
    }

    /// <summary>The bone that each track of a clip moves, or null where the design has none of that name.</summary>
    private Bone?[] BonesMovedBy(Clip clip, int track)
    {
        var (last, moved) = m_lastMoved[track];
        if (last == clip && moved.Length == clip.Tracks.Count)
            return moved;

        if (!m_bonesByTrack.TryGetValue(clip, out var bones) || bones.Length != clip.Tracks.Count)
        {
            bones = [.. clip.Tracks.Select(track => m_bonesByName.GetValueOrDefault(track.Target))];
            m_bonesByTrack[clip] = bones;
        }

        m_lastMoved[track] = (clip, bones);
        return bones;
    }

    private Clip? Find(string clip)
    {
        var found = m_data?.FindClip(clip);
        if (found == null && m_data != null)
            LogStream.Error($"The rig '{m_data}' has no clip '{clip}'.");
        return found;
    }

    private Bone[] PosedBones()
    {
        if (!m_isPosed)
            ShowPose(mix: false);
        return m_bones;
    }

    private void ShowPose(bool mix)
    {
        m_isPosed = true;
        foreach (var bone in m_bones)
            bone.Reset();
        for (int t = 0; t < m_tracks.Length; t++)
        {
            if (m_tracks[t].Current is not { Time: var time } playhead)
                continue;

            var (tracks, bones) = (playhead.Clip.Tracks, BonesMovedBy(playhead.Clip, t));
            for (int i = 0; i < tracks.Count; i++)
                bones[i]?.Apply(tracks[i], time);
        }

        // A rig that has only just been restarted has no pose to blend from.
        if (mix && m_hasMoved && m_data is { MixSeconds: > 0 })
        {
            m_mixLeft = 1;
            foreach (var bone in m_bones)
                bone.BeginMix();
        }

        Vector2? goal =
            TravelTarget == null ? null : Vector2.Transform(Node.FromCanvas(TravelTarget.CanvasPosition), Framing.Inverse);
        float mixLeft = Ease.InOutSine.Evaluate(m_mixLeft);
        foreach (var bone in m_bones)
            bone.Place(m_bones, mixLeft, goal);
    }
}
