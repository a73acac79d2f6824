namespace Brinedeck.Engine;

/// <summary>
/// The design of a figure, shared by every <see cref="Rig"/> that shows it: bones, the pictures they carry, and clips.
/// Every position is where the thing rests in the figure's own space, y up. Pictures are drawn in the order added.
/// </summary>
public sealed class RigData(string name)
{
    private readonly Dictionary<string, Clip> m_clips = [];

    public string Name => name;

    /// <summary>The clip that loops when a rig is given this design, or restarted.</summary>
    public string? StartsWith { get; init; }

    /// <summary>How long one clip takes to blend into the next.</summary>
    public float MixSeconds { get; init; }

    /// <summary>The rectangle around all pictures at rest.</summary>
    public Rect Bounds { get; private set; }

    public IReadOnlyCollection<Clip> Clips => m_clips.Values;

    public IEnumerable<Sprite> Sprites => Parts.Select(part => part.Sprite);

    internal List<Joint> Joints { get; } = [];
    internal List<RigPart> Parts { get; } = [];

    /// <summary>Adds a bone that turns about a point. Its parent must have been added before it.</summary>
    public RigData Bone(string bone, string? parent = null, float x = 0, float y = 0)
    {
        Joints.Add(new Joint(bone, parent == null ? -1 : Require(parent), new Vector2(x, y)));
        return this;
    }

    /// <summary>Adds a rigid picture that a bone carries, centred on a point.</summary>
    public RigData Picture(
        string sprite, string bone, float x = 0, float y = 0, float scale = 1, float rotation = 0, bool additive = false) =>
        Picture(Sprite.Load(sprite), bone, x, y, scale, rotation, additive);

    public RigData Picture(
        Sprite sprite, string bone, float x = 0, float y = 0, float scale = 1, float rotation = 0, bool additive = false) =>
        Add(new RigPart(sprite, Require(bone), new Vector2(x, y), scale, rotation) { IsAdditive = additive });

    /// <summary>Adds a picture that bends: each point of a grid over it follows the nearest of the bones.</summary>
    public RigData Mesh(
        string sprite, string[] bones, float x = 0, float y = 0, int columns = 8, int rows = 3, float scale = 1) =>
        Mesh(Sprite.Load(sprite), bones, x, y, columns, rows, scale);

    public RigData Mesh(Sprite sprite, string[] bones, float x = 0, float y = 0, int columns = 8, int rows = 3, float scale = 1)
    {
        var part = new RigPart(sprite, Require(bones[0]), new Vector2(x, y), scale, 0);
        return Add(part with { Mesh = new RigMesh(part.Bounds, columns, rows, [.. bones.Select(Require)], Joints) });
    }

    public RigData Add(params IEnumerable<Clip> clips)
    {
        foreach (var clip in clips)
            m_clips[clip.Name] = clip;
        return this;
    }

    public Clip? FindClip(string clip) => m_clips.GetValueOrDefault(clip);

    public override string ToString() => name;

    private RigData Add(RigPart part)
    {
        var around = Parts.Count == 0 ? part.Bounds : Bounds;
        var min = Vector2.Min(around.Min, part.Bounds.Min);
        Bounds = new Rect(min, Vector2.Max(around.Max, part.Bounds.Max) - min);
        Parts.Add(part);
        return this;
    }

    private int Require(string bone) => Joints.FindIndex(joint => joint.Name == bone) is >= 0 and var index
        ? index
        : throw new ArgumentException($"The rig '{name}' has no bone '{bone}'.", nameof(bone));
}

/// <summary>A bone as designed. The parent is an index, or -1.</summary>
internal sealed record Joint(string Name, int Parent, Vector2 Rest);

/// <summary>A picture of a rig: rigid on its bone, or bent as a mesh, which fades and hides with its first bone.</summary>
internal sealed record RigPart(Sprite Sprite, int Bone, Vector2 Centre, float Scale, float Rotation)
{
    public RigMesh? Mesh { get; init; }
    public bool IsAdditive { get; init; }

    /// <summary>From the picture's own space, centred and with y down, to the rig at rest.</summary>
    public Matrix3x2 Placement { get; } = Matrix3x2.CreateScale(Scale, -Scale)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) * Matrix3x2.CreateTranslation(Centre);

    public Rect Bounds => new Rect(-Sprite.Size / 2, Sprite.Size).Transform(Placement);
}
