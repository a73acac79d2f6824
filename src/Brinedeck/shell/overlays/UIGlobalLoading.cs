namespace Brinedeck;

/// <summary>A spinner that turns its node until it is closed, whatever the forms do meanwhile.</summary>
public sealed class UIGlobalLoading(float degreesPerSecond) : Component
{
    public static UIGlobalLoading? S { get; private set; }

    public void Close()
    {
        S = null;
        Node.DestroyNow();
    }

    protected override void OnCreate() => S = this;

    protected override void Update() => Node.Rotation += degreesPerSecond * Time.Delta;
}
