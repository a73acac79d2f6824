namespace Brinedeck.Engine;

/// <summary>
/// The switches of one <see cref="Renderer"/>, which it reads as it draws. Those that the environment can set start as it says.
/// </summary>
public sealed class RendererOptions
{
    // Beyond this share of the window, drawing all of it costs no more than drawing only the tiles that changed: what lies over
    // the rest is mostly pictures copied and blended, which cost little for each pixel, and what is clipped costs more.
    private const float kMostPartialShare = 0.6f;

    /// <summary>Whether the renderer checks every frame and kept picture that it draws, at a cost: for tests.</summary>
    public bool Checks { get; set; } = IsOn(Renderer.kCheckingVariable);

    /// <summary>Whether frames show the tiles drawn again and the kept pictures.</summary>
    public bool ShowsRepaints { get; set; } = IsOn(Renderer.kRepaintsVariable);

    /// <summary>Whether stretches of the scene that did not change are kept as pictures between frames.</summary>
    public bool ComposesLayers { get; set; } = true;

    /// <summary>The share of the window beyond which a frame is drawn whole; a test may draw in parts whatever the share.</summary>
    internal float PartialShareLimit { get; set; } = kMostPartialShare;

    private static bool IsOn(string variable) => Environment.GetEnvironmentVariable(variable) == "1";
}
