namespace Brinedeck.Engine;

/// <summary>Keeps its node on a bone of a rig, so that a label or a picture can ride along with the animation.</summary>
public sealed class BoneFollower(Rig rig, string bone) : Component
{
    public Rig Rig { get; set; } = rig;

    public string BoneName { get; set; } = bone;

    /// <summary>Also takes on the bone's rotation, scale and alpha.</summary>
    public bool FollowsPose { get; set; } = true;

    /// <summary>Jumps to the bone now, rather than late in the frame.</summary>
    public void Follow()
    {
        if (!Rig.IsAlive || Rig.FindBone(BoneName) is not { } followed)
            return;

        Node.CanvasPosition = Rig.Node.ToCanvas(Vector2.Transform(followed.Position, Rig.Framing));
        if (!FollowsPose)
            return;

        var skin = followed.Skin;
        Node.Rotation = float.RadiansToDegrees(MathF.Atan2(skin.M12, skin.M11));
        Node.Scale = new Vector2(float.Hypot(skin.M11, skin.M12), float.Hypot(skin.M21, skin.M22));
        Node.Alpha = followed.Alpha;
    }

    protected internal override void LateUpdate() => Follow();
}
