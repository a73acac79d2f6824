namespace Brinedeck;

/// <summary>How every speech bubble comes and goes.</summary>
public static class BubbleClips
{
    public const string kAppear = "appear";
    public const string kDisappear = "disappear";
    public const float kSeconds = 0.383f;

    // When a bubble that has a BubbleSound speaks.
    private const float kVoiceTime = 0.05f;

    /// <summary>Gives a bubble an animator with both states. It grows from its pivot, the tip of its tail.</summary>
    public static T Popping<T>(this T bubble) where T : IElement => bubble.Having(new Animator(
        new Clip(kAppear).Scale((0, 0), (kSeconds, 1, Ease.OutBack)).Event(kVoiceTime, nameof(BubbleSound.FishDialogue)),
        new Clip(kDisappear).Scale((0, 1), (kSeconds, 0, Ease.InBack))));
}
