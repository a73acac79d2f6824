namespace Brinedeck.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> s_playing = [];

    internal static int PlayingCount => s_playing.Count;

    /// <summary>Runs a number between two values, as a counter or a bar needs.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> show) => Of(null, () => from, show, to, seconds);

    /// <summary>Runs any number from what it is when the tween starts. The tween dies with a target that is an element.</summary>
    public static Tween Of(object? target, Func<float> read, Action<float> write, float to, float seconds) =>
        new ValueTween<float>(target, read, write, _ => to, float.Lerp, seconds);

    public static Tween Of(object? target, Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(target, read, write, _ => to, Vector2.Lerp, seconds);

    public static Tween Of(object? target, Func<Color> read, Action<Color> write, Color to, float seconds) =>
        new ValueTween<Color>(target, read, write, _ => to, Color.Lerp, seconds);

    /// <summary>Calls back after a delay, unless it is killed first.</summary>
    public static Tween After(float seconds, Action action) => new Pause(seconds).OnComplete(action);

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween with this id or this target. Those inside a sequence are left to the sequence.</summary>
    public static void KillAll(object idOrTarget)
    {
        for (int i = 0, count = s_playing.Count; i < count; i++)
        {
            if (s_playing[i].Answers(idOrTarget))
                s_playing[i].Kill();
        }
    }

    public static bool AnyPlaying(object idOrTarget) => s_playing.Exists(tween => tween.Answers(idOrTarget));

    internal static void AdvanceAll(float scaledDelta, float realDelta)
    {
        // Tweens that a callback starts land beyond the count, and so wait for the next frame.
        for (int i = 0, count = s_playing.Count; i < count; i++)
        {
            var tween = s_playing[i];
            if (tween.Owner is null)
                tween.Advance(tween.IsUnscaled ? realDelta : scaledDelta);
        }

        s_playing.RemoveAll(static tween => !tween.IsPlaying || tween.Owner is not null);
    }

    private void Advance(float delta)
    {
        try
        {
            if (delta > 0 || IsAbandoned)
                Seek(m_elapsed += delta);
        }
        catch (Exception exception)
        {
            LogStream.Exception(exception);
            Killed = null;
            Kill();
        }
    }

    private bool Answers(object key) =>
        IsPlaying && Owner is null &&
        (key.Equals(Identity) || key == Target || (key is Node node && Target is IElement element && element.Node == node));
}
