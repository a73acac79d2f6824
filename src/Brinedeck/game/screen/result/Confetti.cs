namespace Brinedeck;

/// <summary>Coloured paper for a win. It plays each time it is shown.</summary>
public static class Confetti
{
    private static readonly ParticleStyle s_paper = new()
    {
        Sprite = Sprite.Load("fx/confetti"),
        Colors = [Palette.Coin, Palette.Experience, Tone.Primary.Light, Tone.Danger.Light, Palette.Surface, Color.White],
        Size = (22, 40),
        Spin = (-260, 260),
        Tumble = (0.8f, 2.2f),
        Sway = 24,
    };

    public static Particles Pop() =>
        new(s_paper with { Burst = 90, Life = (1, 1.45f), Speed = (900, 2800), Drag = 2.6f, Gravity = new Vector2(0, -700) })
        {
            PlaysOnEnable = true,
        };

    /// <summary>Falls for a while from a line through its node.</summary>
    public static Particles Shower() =>
        new(s_paper with { Rate = 34, Duration = 3, Life = (3, 4.5f), Area = new(2400, 0), Angle = 270, Speed = (300, 560) })
        {
            PlaysOnEnable = true,
        };
}
