namespace Brinedeck;

/// <summary>Fills its parent with content that is drawn larger in a wide window, where canvas units come out small.</summary>
public sealed class WideZoom : Component, IArranger
{
    private const float kLargest = 1.2f;

    /// <summary>1 up to a square window, and from there growing with the width.</summary>
    public static float Factor => Math.Clamp(Screen.Width / Screen.Height, 1, kLargest);

    public void Arrange()
    {
        if (Node.Parent is { } parent)
            Node.Sized(parent.Size / Factor).Scaled(Factor);
    }

    protected override void OnEnable() => Arrange();

    protected override void OnScreenResized() => Arrange();
}
