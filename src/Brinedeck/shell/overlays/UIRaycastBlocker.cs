namespace Brinedeck;

/// <summary>Swallows every click and the back key while a flow plays out on the home screen.</summary>
public sealed class UIRaycastBlocker : UGuiForm, IBackable
{
    public bool Back() => false;

    protected override Node Layout() => new Node().CatchingPointer();
}
