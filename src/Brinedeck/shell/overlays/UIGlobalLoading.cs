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

    // Held still, it stands upright, as every motion that runs by itself does.
    protected override void Update() => Node.Rotation += Time.HoldsStill ? 0 : degreesPerSecond * Time.Delta;
}
