namespace Brinedeck;

/// <summary>The game's one entry, for whichever host runs it.</summary>
public static class Game
{
    /// <summary>
    /// Starts building, on another thread, what the splash reads from files. A host that draws frames calls it first, and
    /// opens its window meanwhile.
    /// </summary>
    public static void PrepareStart()
    {
        Sprite.ParsesAhead = true;
        LaunchPreparation.BeforeSplash();
    }

    /// <summary>Puts up the first scene: the splash, and the loader that leads on to everything else.</summary>
    public static void Start()
    {
        Scene.Root.AddChild(LaunchSplash.Build());
        Scene.Root.AddChild(new Loading());
    }
}
