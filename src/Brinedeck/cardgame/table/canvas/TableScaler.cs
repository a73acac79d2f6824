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

    /// <summary>How much larger to make everything in a wide window, from the room there is at the reference size.</summary>
    public Func<Vector2, float>? wideZoom { get; init; }

    /// <summary>How much larger than the reference size the table is drawn now.</summary>
    public float zoom { get; private set; } = 1;

    public void Arrange()
    {
        var room = Node.Parent?.Size ?? default;
        var ratio = room / (IsPortrait ? Screen.ReferenceSize : new Vector2(Screen.ReferenceSize.Y, Screen.ReferenceSize.X));
        var fit = MathF.Min(ratio.X, ratio.Y);
        if (fit <= 0)
            return;
        zoom = IsPortrait ? tallZoom : wideZoom?.Invoke(room / fit) ?? 1;
        Node.Pin(Anchor.Center).Sized(room / (fit * zoom)).Scaled(fit * zoom);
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
