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

    /// <summary>
    /// Stops what is built in the background, and waits for what is being built, before the process ends: the native
    /// libraries' exit handlers would take their state from under a thread that still draws with them.
    /// </summary>
    public static void StopPreparing()
    {
        Sprite.StopParsingAhead();
        LaunchPreparation.Stop();
        Fonts.FinishPreparing();
    }

    /// <summary>Puts up the first scene: the splash, and the loader that leads on to everything else.</summary>
    public static void Start()
    {
        Button.HoverLook = Kit.HoverLook;
        Scene.Root.AddChild(LaunchSplash.Build());
        Scene.Root.AddChild(new Loading());
    }
}
