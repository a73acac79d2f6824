namespace Brinedeck;

/// <summary>The game's one entry, for whichever host runs it.</summary>
public static class Game
{
    /// <summary>Puts up the first scene: the splash, and the loader that leads on to everything else.</summary>
    public static void Start()
    {
        Scene.Root.AddChild(LaunchSplash.Build());
        Scene.Root.AddChild(new Loading());
    }
}
