namespace Brinedeck;

/// <summary>
/// Makes its node fill the parent in table units: the reference size in a tall window, and the same on its side in a wide
/// one, each drawn larger or smaller by the table's zoom. The canvas, and so every other form, keeps its own units.
/// </summary>
public sealed class TableScaler : Component, IArranger
{
    public static bool IsPortrait => Screen.Width < Screen.Height;

    /// <summary>
    /// How much larger than the reference size to draw everything, from the room there is at the reference size and whether
    /// the window is tall. Without it, the table keeps the reference size.
    /// </summary>
    public Func<Vector2, bool, float>? zoomFor { get; init; }

    /// <summary>How much larger than the reference size the table is drawn now.</summary>
    public float zoom { get; private set; } = 1;

    public void Arrange()
    {
        var room = Node.Parent?.Size ?? default;
        var ratio = room / (IsPortrait ? Screen.ReferenceSize : new Vector2(Screen.ReferenceSize.Y, Screen.ReferenceSize.X));
        var fit = MathF.Min(ratio.X, ratio.Y);
        if (fit <= 0)
            return;
        zoom = zoomFor?.Invoke(room / fit, IsPortrait) ?? 1;
        Node.Pin(Anchor.Center).Sized(room / (fit * zoom)).Scaled(fit * zoom);
    }

    protected override void OnEnable() => Arrange();

    protected override void OnScreenResized()
    {
        Node.Parent?.GetInParents<TableScaler>()?.OnScreenResized();
        Arrange();
    }

    /// <summary>Catches up with the window and the zoom now, outer scalers first.</summary>
    internal void Refresh() => OnScreenResized();
}
