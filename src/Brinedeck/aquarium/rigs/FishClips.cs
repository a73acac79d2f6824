namespace Brinedeck;

/// <summary>The clips that every fish has: a gesture of the whole figure, over strokes in the fish's own gait.</summary>
public static class FishClips
{
    public const string kIdle = "idle";
    public const string kDart = "quickly";
    public const string kTapped = "active1";
    public const string kReward = "reward";

    /// <summary>Nudges the walls of a bubble or a net, raising <see cref="kBumpAhead"/> and <see cref="kBumpBehind"/>.</summary>
    public const string kLocked = "Lockidle";
    public const string kBumpAhead = "pao1";
    public const string kBumpBehind = "pao2";

    internal static Clip[] For(FishAnatomy fish)
    {
        // Every kind keeps a slightly different time, so that neighbours in a list drift out of step.
        float stroke = FishGait.Of(fish.Gait).StrokeSeconds * (1 + (fish.Id % 7 - 3) * 0.03f);
        return [Swim(new Clip(kIdle, stroke, loop: true), 1), Swim(Dart(), 1.9f, 1.35f), Swim(Tapped(), 2.4f, 1.5f),
            Swim(Reward(), 1.6f, 1.2f), Swim(Locked(), 1.2f)];

        Clip Swim(Clip clip, float haste, float effort = 1) =>
            new FishStroke(clip, FishGait.Of(fish.Gait), MathF.Max(1, MathF.Round(clip.Length * haste / stroke)), effort)
                .Move(fish.Layers);
    }

    private static Clip Dart() => new Clip(kDart, 1.4f).On(FishSkeleton.kRoot)
        .Stretch((0, 1, 1), (0.15f, 0.95f, 1.03f), (0.45f, 1.07f, 0.95f), (1.4f, 1, 1));

    private static Clip Tapped() => new Clip(kTapped, 1.2f).On(FishSkeleton.kRoot)
        .Stretch((0, 1, 1), (0.1f, 0.84f, 1.16f), (0.28f, 1.16f, 0.92f), (0.5f, 0.98f, 1.05f), (0.8f, 1, 1))
        .Rotate((0, 0), (0.2f, 13), (0.5f, -8), (0.8f, 4), (1.2f, 0))
        .MoveY((0, 0), (0.3f, 16), (0.7f, -4), (1.2f, 0));

    private static Clip Reward() => new Clip(kReward, 2.267f).On(FishSkeleton.kRoot)
        .Rotate((0, 0), (0.3f, -14), (1.3f, 372), (1.7f, 356), (2.1f, 360))
        .MoveY((0, 0), (0.3f, -10), (0.8f, 34), (1.4f, -6), (2.1f, 0))
        .Scale((0, 1), (0.3f, 0.94f), (0.8f, 1.1f), (1.6f, 1));

    private static Clip Locked() => new Clip(kLocked, 4, loop: true).On(FishSkeleton.kRoot)
        .MoveX((0, 0), (0.6f, -12), (1, 22, Ease.InQuad), (1.6f, 0, Ease.OutQuad), (2.5f, 8), (3, -20, Ease.InQuad),
            (3.7f, 0, Ease.OutQuad))
        .Stretch((0.95f, 1, 1), (1.08f, 0.92f, 1.06f), (1.4f, 1, 1), (2.95f, 1, 1), (3.08f, 0.94f, 1.04f), (3.4f, 1, 1))
        .Rotate((0, 0), (0.6f, -3), (1, 5), (2, 0), (3, -6), (4, 0))
        .Event(1, kBumpAhead)
        .Event(3, kBumpBehind);
}
