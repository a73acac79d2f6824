/*
 * Builds the reward form's node tree and the three clips that its chest animator plays. Flight
 * runs once and hands over to the looping Waiting; Opening starts only when it is played by name.
 * The clips reach their targets through the names that Layout gives the nodes ("Shut", "Open",
 * "Chest", "Burst", "Reward0" and on), so a renamed node needs the same change in the clips.
 */
namespace Brinedeck;

public sealed partial class UIStarChestRewardForm
{
    private const string kFly = "RewardBoxFly";
    private const string kOpen = "RewardBoxOpen";
    private const string kWaiting = "Waiting";
    /// <summary>
    /// Seconds into the opening clip at which the shut picture gives way to the open one, the
    /// sparkles burst and the first reward starts.
    /// </summary>
    private const float kBurstAt = 0.45f;

    /// <summary>
    /// The length of this array sets how many pictures, labels, reward nodes and clip tracks are
    /// made, and they are paired by index.
    /// </summary>
    private static readonly Vector2[] s_rewardPlaces = [new(-320, 250), new(0, 340), new(320, 250)];

    private readonly Image[] m_rewardImgs = [.. s_rewardPlaces.Select(_ => Kit.Icon("ui/coin", 170))];
    private readonly Label[] m_rewardTexts = [.. s_rewardPlaces.Select(_ => Kit.Text("", Typography.Reward with { Size = 88 }))];
    private readonly Animator m_boxChestAnim = new Animator(Waiting(), Opening()).Add(Flight(), then: kWaiting);
    private Image m_imgBlurBG = null!;
    private Label m_tap2ClaimText = null!;

    public Button button { get; } = Kit.TapCatcher();

    /// <summary>
    /// The animator sits on the group that holds the chest, the burst and the rewards, so the names
    /// used in the clips lie beneath it.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(
            m_imgBlurBG = new Image { Fit = ImageFit.Cover }.Stretch(),
            new Box(Palette.Deep).Stretch(),
            Kit.Rays(1500).At(0, -160),
            Kit.Ribbon("StarChestTitle", Tone.Magic).At(0, 680),
            Kit.Group(
                    Kit.Group(new Image("daily/star-chest").Named("Shut"), new Image("daily/star-chest-open").Named("Open"))
                        .Named("Chest").At(0, -220),
                    new Particles(ParticleStyle.Sparkles with { Burst = 60, Speed = (400, 1300) }).Named("Burst").At(0, -160))
                .With([.. s_rewardPlaces.Select((place, i) =>
                    Kit.Group(Kit.Glow(380), m_rewardImgs[i], m_rewardTexts[i].At(0, -130)).Named($"Reward{i}").At(place))])
                .Having(m_boxChestAnim),
            m_tap2ClaimText = Kit.Text("", Typography.WaterHeading).AtMost(960).At(0, -680)
                .Playing(new Clip("breathe", 1.6f, loop: true).Pulse(0.04f)),
            button);

    /// <summary>
    /// The chest lands at 0.7 s, squashes wide and low at 0.82 s and settles at scale 1.6, the
    /// scale at which Waiting and Opening begin, so neither starts with a jump.
    /// </summary>
    private static Clip Flight() => Shut(new Clip(kFly))
        .Move((0, 240, 900), (0.7f, 0, 0, Ease.InQuad))
        .Rotate((0, -25), (0.7f, 0))
        .Stretch((0, 0.3f, 0.3f), (0.7f, 1.5f, 1.7f), (0.82f, 1.8f, 1.35f), (1.2f, 1.6f, 1.6f, Ease.OutBack));

    private static Clip Waiting() => Shut(new Clip(kWaiting, 1.6f, loop: true))
        .Scale((0, 1.6f)).Rotate((0.8f, 0), (0.9f, 4), (1.05f, -4), (1.2f, 3), (1.35f, 0));

    private static Clip Opening()
    {
        var clip = new Clip(kOpen, kOpeningSeconds)
            .On("Shut").Show(until: kBurstAt).On("Open").Show(from: kBurstAt).On("Burst").Burst(kBurstAt)
            .On("Chest").Stretch((0, 1.6f, 1.6f), (0.4f, 1.85f, 1.25f), (0.55f, 1.5f, 1.8f), (0.9f, 1.6f, 1.6f, Ease.OutBack));
        foreach (var (i, place) in s_rewardPlaces.Index())
        {
            // Rewards start 0.18 s apart: the third at 0.45 + 0.36 = 0.81 s, done at 1.26 s,
            // inside the 1.5 s clip. The move begins at minus the place, less 160, so they all
            // spring from (0, -160), where the burst is.
            clip.On($"Reward{i}", after: kBurstAt + 0.18f * i)
                .Scale((0, 0), (0.45f, 1, Ease.OutBack)).Move((0, -place.X, -place.Y - 160), (0.45f, 0, 0, Ease.OutCubic));
        }

        return clip;
    }

    /// <summary>Keeps the lid down and the rewards in, and aims the clip at the chest.</summary>
    private static Clip Shut(Clip clip)
    {
        for (int i = 0; i < s_rewardPlaces.Length; i++)
            clip.On($"Reward{i}").Scale((0, 0));
        // Ends on "Chest" so that the moves and scales which the caller chains next act on the
        // chest.
        return clip.On("Open").Hide().On("Shut").Show().On("Chest");
    }
}
