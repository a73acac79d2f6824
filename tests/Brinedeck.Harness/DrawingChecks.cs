namespace Brinedeck.Harness;

/// <summary>The renderer's checking mode, where tests and the gallery draw.</summary>
public static class DrawingChecks
{
    /// <summary>
    /// Turns the checking mode on for the scene's renderer and for every process started from here on, unless the environment
    /// turns it off (0).
    /// </summary>
    public static void TurnOnUnlessOff()
    {
        if (Environment.GetEnvironmentVariable(Renderer.kCheckingVariable) is null or "")
            Environment.SetEnvironmentVariable(Renderer.kCheckingVariable, "1");
        FrameLoop.Renderer.Options.Checks = RendererOptions.IsOn(Renderer.kCheckingVariable);
    }
}
