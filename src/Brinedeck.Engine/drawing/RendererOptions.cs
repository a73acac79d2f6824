namespace Brinedeck.Engine;

/// <summary>
/// The switches of one <see cref="Renderer"/>, which it reads as it draws. Those that the environment can set start as it says.
/// </summary>
public sealed class RendererOptions
{
    /// <summary>Whether the renderer checks every frame and kept picture that it draws, at a cost: for tests.</summary>
    public bool Checks { get; set; } = IsOn(Renderer.kCheckingVariable);

    /// <summary>Whether frames outline the kept pictures shown again.</summary>
    public bool ShowsRepaints { get; set; } = IsOn(Renderer.kRepaintsVariable);

    /// <summary>Whether stretches of the scene that did not change are kept as pictures between frames.</summary>
    public bool ComposesLayers { get; set; } = true;

    private static bool IsOn(string variable) => Environment.GetEnvironmentVariable(variable) == "1";
}
