namespace Brinedeck;

/// <summary>A page or a bar inside a form, which the form initialises, opens and closes.</summary>
public abstract class UIBaseViewPart : Component
{
    // The states that the parts play on their own animators.
    protected const string kAppear = "appear";
    protected const string kLoop = "loop";
    protected const string kDisappear = "disappear";
    protected const string kDisappearLoop = "disappear_loop";

    public abstract void OnInit();

    public abstract void OnOpen();

    public abstract void OnClose();

    public virtual Task EnterAnim(bool anim, CancellationToken token)
    {
        Node.Active = true;
        return Task.CompletedTask;
    }

    public virtual Task ExitAnim(bool anim, CancellationToken token)
    {
        Node.Active = false;
        return Task.CompletedTask;
    }

    public virtual void OnResume() { }

    public virtual void OnPause() { }
}
