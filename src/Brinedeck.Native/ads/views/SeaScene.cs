namespace Brinedeck.Native;

/// <summary>
/// A little play in one of the aquariums: a guest glides in, and a shoal follows it and dances round it. Every pose is a
/// function of the time alone, because the engine's animation stands still under an ad.
/// </summary>
internal sealed class SeaScene : Component
{
    public const float kArrivalSeconds = 2.2f;

    private const int kShoalSize = 14;
    private const int kBubbleCount = 26;
    private const int kShaftCount = 7;
    private const float kGuestScale = 1.9f;
    private const float kWideWidth = 1500;
    private const float kWideStageScale = 1.4f;
    private const float kDanceRadiansPerSecond = 1.25f;
    private const float kDanceTiltDegrees = 14;

    /// <summary>Steps by this fraction scatter things evenly, without a pattern to see.</summary>
    private const float kGoldenFraction = 0.618f;

    private static readonly Vector2 kStageCentre = new(0, 50);
    private static readonly Vector2 kDanceRadii = new(440, 330);

    public static readonly Cast[] Tour =
    [
        new("CoralGarden", Guest: 1016, Shoal: [1001, 1002]),
        new("GalleonCove", Guest: 1028, Shoal: [1005, 1017]),
        new("SunkenTemple", Guest: 1038, Shoal: [1004, 1002]),
        new("FrostHaven", Guest: 1045, Shoal: [1003, 1030]),
        new("StarlitDeep", Guest: 1031, Shoal: [1007, 1003]),
    ];

    private readonly Image m_backdrop;
    private readonly Image m_softFocus;
    private readonly Image[] m_shafts;
    private readonly Node m_stage;
    private readonly Image m_halo;
    private readonly RipplingPicture m_guest;
    private readonly RipplingPicture[] m_shoal;
    private readonly RipplingPicture[] m_plants;
    private readonly Image[] m_bubbles;
    private readonly Node m_behindGuest = new("Behind");
    private readonly Node m_beforeGuest = new("Before");

    public SeaScene(Cast cast)
    {
        var place = $"aquariums/{cast.Place}/";
        m_shafts = Many(kShaftCount, _ => new Image("aquariums/shaft") { IsAdditive = true }.Pivoted(Anchor.Top).Scaled(1.5f));
        m_shoal = Many(kShoalSize, index => RipplingPicture.Fish(cast.Shoal[index % cast.Shoal.Length]));
        m_bubbles = Many(kBubbleCount, index => new Image("fx/bubble").Sized(float.Lerp(18, 64, Scatter(index * 3))));
        m_plants =
        [
            RipplingPicture.Plant(place + "tall").Pin(Anchor.BottomLeft, -30, -40).Scaled(1.5f),
            RipplingPicture.Plant(place + "tall").Pin(Anchor.BottomRight, 50, -90).Scaled(1.7f),
            RipplingPicture.Plant(place + "middle").Pin(Anchor.BottomLeft, 130, -50).Scaled(1.1f),
            RipplingPicture.Plant(place + "low").Pin(Anchor.BottomRight, -110, -40).Scaled(1.2f),
        ];
        this.Stretch().With(
            m_backdrop = new Image(place + "backdrop") { Fit = ImageFit.Cover }.Stretch().With(
                m_softFocus = new Image($"aquariums/blurBgs/blurBg_{cast.Place}") { Fit = ImageFit.Cover }.Stretch()),
            new Node("Shafts", m_shafts).Stretch(),
            m_stage = new Node("Stage",
                m_halo = new Image("fx/glow") { IsAdditive = true, Color = Color.Hex(0xBFF4FF) }.Sized(1100),
                m_behindGuest,
                m_guest = RipplingPicture.Fish(cast.Guest).Scaled(kGuestScale),
                m_beforeGuest).At(kStageCentre),
            new Node("Plants", m_plants).Stretch(),
            new Node("Bubbles", m_bubbles).Stretch());
    }

    public void Pose(float time)
    {
        // Held still, the play stands where the guest has arrived, however long it is shown after.
        if (Time.HoldsStill)
            time = MathF.Min(time, kArrivalSeconds);
        // The camera drifts closer, ever more slowly, and its focus leaves the scenery for the guest.
        m_softFocus.Alpha = 0.8f * Maths.InverseLerp(0.6f, kArrivalSeconds, time);
        m_backdrop.Scaled(1.1f - 0.1f * MathF.Exp(-time / 5));
        m_stage.Scaled(Math.Clamp(Node.Width / kWideWidth, 1, kWideStageScale));
        PoseGuest(time);
        foreach (var (index, fish) in m_shoal.Index())
            PoseDancer(fish, index, time);
        foreach (var (index, plant) in m_plants.Index())
            plant.Phase = time * 0.35f + Scatter(index);
        foreach (var (index, shaft) in m_shafts.Index())
        {
            var across = (index + 0.5f) / kShaftCount;
            shaft.Anchored(new Vector2(across, 1), 0, 60).Rotated((across - 0.5f) * 36 + 3 * MathF.Sin(time * 0.7f + index));
            shaft.Alpha = 0.22f + 0.14f * MathF.Sin(time * 1.3f + index * 2);
        }

        foreach (var (index, bubble) in m_bubbles.Index())
        {
            var height = (Scatter(index * index) + time * bubble.Node.Width / 400) % 1;
            bubble.Anchored(new Vector2(Scatter(index), height * 1.1f - 0.05f), 18 * MathF.Sin(time * 2 + index));
        }
    }

    private static T[] Many<T>(int count, Func<int, T> make) => [.. Enumerable.Range(0, count).Select(make)];

    private static float Scatter(int index) => (index + 1) * kGoldenFraction % 1;

    /// <summary>How much of the way in is still to swim, from 1 down to 0.</summary>
    private static float StillToCome(float time) => MathF.Pow(1 - Maths.Clamp01(time / kArrivalSeconds), 3);

    private float OffStage => -(Node.Width / m_stage.Scale.X / 2 + 2 * kDanceRadii.X);

    private void PoseGuest(float time)
    {
        var away = StillToCome(time);
        m_guest.At(OffStage * away, 24 * MathF.Sin(time * 1.6f) - 160 * away).Rotated(4 * MathF.Cos(time * 1.6f) + 10 * away);
        m_guest.Phase = time * 0.8f - away;
        m_halo.Alpha = 0.4f * (1 - away);
    }

    private void PoseDancer(RipplingPicture fish, int index, float time)
    {
        // The ring is seen from a little above: its near side is lower, larger and swims to the right.
        var angle = time * kDanceRadiansPerSecond - index * MathF.Tau / kShoalSize;
        var (across, nearness) = MathF.SinCos(angle);
        var onRing = new Vector2(across, -nearness) * kDanceRadii * float.Lerp(0.92f, 1.06f, Scatter(index));
        var away = StillToCome(time - 0.04f * index);
        fish.At(Vector2.Transform(onRing, Matrix3x2.CreateRotation(float.DegreesToRadians(kDanceTiltDegrees)))
            + new Vector2(OffStage * away, 12 * MathF.Sin(time * 3 + index)));
        fish.Scaled(0.5f + 0.14f * nearness).Rotated(kDanceTiltDegrees + 24 * across * MathF.Tanh(6 * nearness));
        fish.Node.Turn = float.RadiansToDegrees(MathF.Acos(MathF.Tanh(6 * nearness)));
        fish.Phase = time * 2.2f + Scatter(index);
        fish.Node.SetParent(nearness < 0 ? m_behindGuest : m_beforeGuest);
    }

    /// <summary>An aquarium by its art folder, and the fish that appear in it by their ids.</summary>
    public sealed record Cast(string Place, int Guest, int[] Shoal);
}
