namespace Brinedeck;

/// <summary>Closes the splash in a scene that has no procedure to do it.</summary>
public sealed class EmptyScene : Component
{
    protected override void Start() => LaunchSplash.S?.TryClose().Forget();
}
