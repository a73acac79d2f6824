/*
 * Builds the launch splash's scene and the two clips that bring it in and take it away. Layout
 * makes the nodes and hands InClip and OutClip to one Animator. The clips address nodes by the
 * names given in Layout, Ace and Fish, so a name has to change in both places. PrepareFigures
 * builds the fish ahead, on the thread that LaunchPreparation starts.
 */
namespace Brinedeck;

public sealed partial class LaunchSplash
{
    /// <summary>
    /// Ace numbers its suits from 0 to 3 and loads pip_1 to pip_4. Even suits take the "_b" number
    /// image, and the last ace also carries the shell.
    /// </summary>
    private const int kSuits = 4;
    private const float kFanDegrees = 19;
    private const int kClownfish = 1001;
    private const int kYellowTang = 1002;

    private static readonly ParticleStyle s_drift = ParticleStyle.Bubbles with
    {
        Burst = 0,
        Rate = 7,
        Prewarm = 6,
        Life = (4, 7),
        Area = new Vector2(3200, 1500),
        Size = (12, 52),
    };

    private static readonly ParticleStyle s_rush = ParticleStyle.Bubbles with
    {
        Burst = 150,
        Life = (0.7f, 1.4f),
        Area = new Vector2(3200, 2200),
        Gravity = new Vector2(0, 2600),
        Size = (24, 130),
    };

    /// <summary>
    /// The rush of bubbles lies beside the curtain, not inside it, so it can still be seen once
    /// OutClip has faded the curtain. Unlike the drift, it isn't set to play on enable. The tang's
    /// negative horizontal scale mirrors it.
    /// </summary>
    private Node Layout() =>
        Kit.Layer(
                Kit.Layer(
                        new Image("splash/water").Having(new AspectRatioBehaviourLodingPage()),
                        new Particles(s_drift) { PlaysOnEnable = true }.At(0, -300),
                        Kit.Group(
                                Kit.Rays(1500, Color.White.WithAlpha(0.4f)).Named("Rays").At(0, 170),
                                Kit.Group([.. Enumerable.Range(0, kSuits).Select(Ace)]).At(0, -170),
                                new Image("splash/logo").Named("Logo").Scaled(0.92f).At(0, -80),
                                Fish("Clownfish", kClownfish, phase: 0).At(-290, -470),
                                Fish("Tang", kYellowTang, phase: 0.4f).Scaled(-0.72f, 0.72f).At(330, -540))
                            .Named("Title").At(0, 130))
                    .Named("Curtain").CatchingPointer(),
                m_vfxExit = new Particles(s_rush) { Unscaled = true })
            .Having(m_anim = new Animator(InClip(), OutClip()) { Unscaled = true });

    // Each ace turns about a point below it, as in a hand of cards.
    private static Node Ace(int suit) =>
        Kit.Group(
                new Image("cards/card_shadow").Scaled(2).At(0, 430).With(
                    new Image("cards/card_face"),
                    new Image(suit % 2 == 0 ? "cards/card_num_01_b" : "cards/card_num_01").Scaled(0.9f).At(-38, 68),
                    new Image($"cards/pip_{suit + 1}").Scaled(0.52f).At(-38, 18),
                    suit == kSuits - 1 ? new Image("ui/shell").Scaled(0.6f).At(22, -24) : null))
            .Named($"Ace{suit}").Rotated(FanAngle(suit));

    /// <summary>
    /// Spreads the aces evenly about upright: 28.5, 9.5, -9.5 and -28.5 degrees for suits 0 to 3.
    /// </summary>
    private static float FanAngle(int suit) => ((kSuits - 1) / 2f - suit) * kFanDegrees;

    /// <summary>Builds the figures of the splash's fish, and has its largest drawings parsed first, on any thread.</summary>
    internal static void PrepareFigures()
    {
        Sprite.PrepareFolders(isSoon: true, "splash");
        // These are the fish that Layout asks for. One added there but not here would have its
        // figure first built on the game thread.
        foreach (int fish in new[] { kClownfish, kYellowTang })
        {
            FishRigs.Get(fish);
            FishRigs.PrepareArt(fish);
        }
    }

    /// <summary>
    /// The bob plays on the rig inside the named node, while InClip moves the node itself, so
    /// neither motion overwrites the other. Different phases keep the two fish from bobbing in
    /// step.
    /// </summary>
    private static Node Fish(string name, int fishId, float phase) =>
        new Node(name, new Rig(FishRigs.Get(fishId)).Playing(new Clip("bob", 3, loop: true).Wave(Channel.Y, 14, phase: phase)));

    private static Clip InClip()
    {
        // The logo's last scale, 0.92, repeats the one in Layout, so change both together. The
        // fish swim in from opposite sides, and the tang arrives last, at 1.8 s.
        var clip = new Clip(kIn)
            .On("Logo").Alpha((0, 0), (0.15f, 1)).Scale((0, 0.4f), (0.55f, 0.92f, Ease.OutBack))
            .On("Rays").Alpha((0, 0), (0.5f, 0), (1.2f, 1))
            .On("Clownfish").Alpha((0, 0), (0.3f, 1)).MoveX((0, -900), (1.5f, 0, Ease.OutCubic))
            .On("Tang").Alpha((0, 0), (0.3f, 1)).MoveX((0, 900), (1.8f, 0, Ease.OutCubic));
        for (var suit = 0; suit < kSuits; suit++)
        {
            // Counted from the 0.35 s start, the aces are visible at 0.47 s, stay stacked upright
            // until 0.55 s and have fanned out by 1.05 s. They end at the same FanAngle that Ace
            // sets.
            clip.On($"Ace{suit}", after: 0.35f)
                .Alpha((0, 0), (0.12f, 1))
                .Scale((0, 0.3f), (0.35f, 1, Ease.OutCubic))
                .Rotate((0.2f, 0), (0.7f, FanAngle(suit), Ease.OutBack));
        }
        return clip;
    }

    /// <summary>
    /// The title is gone by 0.25 s, while the curtain fades from 0.1 s to 0.5 s. Show ends at the
    /// same 0.5 s, so a longer fade needs a later end there too.
    /// </summary>
    private static Clip OutClip() => new Clip(kOut)
        .On("Title").Alpha((0, 1), (0.25f, 0)).Scale((0, 1), (0.25f, 1.15f))
        .On("Curtain").Alpha((0.1f, 1), (0.5f, 0)).Show(until: 0.5f);
}
