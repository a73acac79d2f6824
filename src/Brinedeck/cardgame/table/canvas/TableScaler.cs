namespace Brinedeck;

/// <summary>
/// Makes its node fill the parent in table units: the reference size in a tall window, and the same on its side in a wide
/// one. The canvas, and so every other form, keeps its own units.
/// </summary>
public sealed class TableScaler : Component, IArranger
{
    public static bool IsPortrait => Screen.Width < Screen.Height;

    /// <summary>Below 1, makes everything smaller in a tall window, for a game with more columns than fit across it.</summary>
    public float tallZoom { get; init; } = 1;

    public void Arrange()
    {
        var room = Node.Parent?.Size ?? default;
        var ratio = room / (IsPortrait ? Screen.ReferenceSize : new Vector2(Screen.ReferenceSize.Y, Screen.ReferenceSize.X));
        var scale = MathF.Min(ratio.X, ratio.Y) * (IsPortrait ? tallZoom : 1);
        if (scale > 0)
            Node.Pin(Anchor.Center).Sized(room / scale).Scaled(scale);
    }

    protected override void OnEnable() => Arrange();

    protected override void OnScreenResized()
    {
        Node.Parent?.GetInParents<TableScaler>()?.OnScreenResized();
        Arrange();
    }

    /// <summary>Catches up with the window now, outer scalers first.</summary>
    internal void Refresh() => OnScreenResized();
}
