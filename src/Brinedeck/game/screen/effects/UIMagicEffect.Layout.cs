namespace Brinedeck;

public partial class UIMagicEffect
{
    private const string kFaceDownTimeline = "FaceDown";
    private const string kFaceUpTimeline = "FaceUp";
    private const float kTapAt = 0.55f;
    private const float kSpinSparksLead = 0.55f;

    private static readonly Vector2 s_stage = new(0, -60);
    private static readonly Vector2 s_wandTip = new(0.66f, 0.68f);

    private static readonly ParticleStyle s_stardust = ParticleStyle.Sparkles with
    {
        Colors = [Color.White, Palette.Star, Tone.Magic.Light],
    };

    // The root catches the pointer: until the effect ends, the cards do not lie where the round has them.
    protected override Node Layout() =>
        Kit.Layer(new TableScaler().With(
                Kit.Group(Kit.Rays(900), Kit.Glow(620, Tone.Magic.Light)).Named("Halo").At(s_stage),
                m_goCard = Kit.Group().Named("Card").At(s_stage),
                new Particles(s_stardust with { Burst = 44, Speed = (300, 900) }).Named("Finale").At(s_stage),
                m_goMagicWand = Kit.Group(
                    new Image("fx/ring") { Color = Tone.Magic.Light }.Sized(480).Named("Ripple"),
                    new Particles(s_stardust).Named("Spark"),
                    Kit.Group(
                        Kit.Glow(240),
                        new Particles(s_stardust with { Burst = 0, Rate = 45, Speed = (20, 120), Trails = true })
                        {
                            PlaysOnEnable = true,
                        },
                        Kit.Icon("ui/wand", 280).Pivoted(s_wandTip)).Named("Wand"))))
            .CatchingPointer()
            .Having(m_playableDirector = new Animator(Timeline(kFaceDownTimeline, 2.21f), Timeline(kFaceUpTimeline, 1.99f)));

    /// <param name="flightSeconds">How long the table takes to bring the card to the stage.</param>
    private static Clip Timeline(string name, float flightSeconds)
    {
        var arrival = kTapAt + flightSeconds + 0.04f;
        var end = arrival + 0.65f;
        return new Clip(name)
            .Event(kTapAt, "lift").Event(end, "done")
            .On("Wand")
            .Move((0, -300, -260), (0.35f, -90, 110, Ease.OutQuad), (kTapAt, -10, 30, Ease.InCubic),
                (1, -130, 150, Ease.OutCubic), (1.45f, -150, -20, Ease.InOutSine), (1.9f, -110, 70, Ease.InOutSine),
                (arrival - 0.3f, -150, -40, Ease.InOutSine), (arrival, -320, -120, Ease.InQuad))
            .Rotate((0, -30), (0.35f, 35), (kTapAt, -25, Ease.InCubic), (1, 20), (1.45f, -15), (1.9f, 25), (arrival, -20))
            .Alpha((0, 0), (0.15f, 1), (arrival - 0.3f, 1), (arrival, 0))
            .On("Ripple").Show(kTapAt).Scale((kTapAt, 0.2f), (1.1f, 1, Ease.OutCubic)).Alpha((kTapAt, 1), (1.1f, 0))
            .On("Spark").Burst(kTapAt)
            .On("Finale").Burst(arrival - kSpinSparksLead).Burst(arrival)
            .On("Card").Scale((arrival, 1), (arrival + 0.25f, 1.8f, Ease.OutBack))
            .On("Halo").Show(arrival).Scale((arrival, 0.3f), (arrival + 0.25f, 1, Ease.OutCubic))
            .Alpha((end - 0.2f, 1), (end, 0));
    }
}
