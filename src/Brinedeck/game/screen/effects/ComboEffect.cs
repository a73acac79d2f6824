namespace Brinedeck;

/// <summary>The cheer for a card that turns up an event item. It plays each time it is shown.</summary>
public static class ComboEffect
{
    public const float kSeconds = 1.667f;

    public static Node Build() =>
        Kit.Group(
                new Image("fx/ring") { Color = Palette.Star }.Sized(380).Named("Ring"),
                new Particles(ParticleStyle.Sparkles) { PlaysOnEnable = true },
                Kit.Label("NiceFind", Typography.Reward with { Size = 52 }, 300).Named("Cheer").At(0, -130))
            .Playing(new Clip("combo", kSeconds)
                .On("Ring").Scale((0, 0.3f), (0.5f, 1, Ease.OutCubic)).Alpha((0, 1), (0.5f, 0))
                .On("Cheer").Scale((0, 0), (0.3f, 1, Ease.OutBack)).MoveY((0, 0), (kSeconds, 40))
                .Alpha((0, 1), (1.2f, 1), (1.6f, 0)));
}
