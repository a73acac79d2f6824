namespace Brinedeck;

/// <summary>An effect that the table's host plays. It is over at once when no host will.</summary>
public sealed class TableAnimationExternal(string tag, params object[] otherInfo) : TableAnimation(tag)
{
    protected override void Play()
    {
        if (tableUI.playExternalAnimationDelegate?.Invoke(tag, Finish, otherInfo) != true)
            Finish();
    }

    protected override void Stop() => tableUI.stopExternalAnimationDelegate?.Invoke(tag);
}

/// <summary>One clip, played on the whole table.</summary>
public sealed class TableAnimationAnimFile(string tag, Clip clip) : TableAnimation(tag)
{
    protected override void Play()
    {
        tableUI.animator.Play(clip);
        After(clip.Length, () =>
        {
            Stop();
            Finish();
        });
    }

    protected override void Stop() => tableUI.animator.Stop();
}
