namespace Brinedeck;

/// <summary>An unseen sheet behind a screen's content. A click on it closes every open bubble.</summary>
public sealed class UICancelBubbleBlocker : Component, IClickHandler
{
    public bool InvitesClick => false;

    public void OnPointerClick(PointerEvent pointer) => GameEntry.Event.Fire(this, CancelBubbleEventArgs.Create(force: false));

    protected override void OnCreate() => Node.CatchesPointer = true;
}
