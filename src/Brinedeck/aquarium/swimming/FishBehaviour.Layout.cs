namespace Brinedeck;

public sealed partial class FishBehaviour
{
    public const string kTemplate = "Assets/UI/Fish";

    private const float kSmallestTapTarget = 110;

    private static readonly ParticleStyle s_wake = ParticleStyle.Bubbles with { Trails = true, Area = new Vector2(70, 50) };

    private readonly Rig m_skeleton = new();
    private readonly Walker m_walker = new();
    private readonly Node m_clickReciver = new Node("Touch").CatchingPointer();
    private readonly Particles m_vfxPutin =
        new(s_wake with { Burst = 10, Rate = 46, Size = (14, 52), Area = new Vector2(150, 110) });
    private readonly Particles m_vfxBurst = new(s_wake with { Burst = 7, Rate = 22, Duration = 0.5f, Speed = (20, 130) });

    [Asset(kTemplate)]
    public static Node Build() => new FishBehaviour().Node;

    protected override void OnCreate()
    {
        Node.Having(m_walker).With(m_vfxBurst, m_skeleton, m_vfxPutin, m_clickReciver);
        m_walker.Arrived += Arrive;
    }

    private void Wear(RigData rig, float scale)
    {
        foreach (var sprite in rig.Sprites)
            sprite.Prepare();
        m_skeleton.Data = rig;
        m_skeleton.Scaled(scale).Node.Active = true;
        m_clickReciver.Size = Vector2.Max(rig.Bounds.Size * scale, new Vector2(kSmallestTapTarget));
    }
}
