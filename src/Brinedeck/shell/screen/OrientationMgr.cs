namespace Brinedeck;

/// <summary>Tells its listeners, when asked to check, that the screen has turned between tall and wide.</summary>
public sealed class OrientationMgr : TMonoSingleton<OrientationMgr>
{
    public delegate void OrientationChangedCallback(bool isPortrait);

    public event OrientationChangedCallback? onOrientationChanged;

    public bool isPortrait { get; private set; } = true;

    public void CheckOrientation(bool forceUpdate = false)
    {
        var portrait = Screen.Width < Screen.Height;
        if (portrait == isPortrait && !forceUpdate)
            return;
        isPortrait = portrait;
        onOrientationChanged?.Invoke(portrait);
    }
}
