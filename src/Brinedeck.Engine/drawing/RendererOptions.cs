using System.Collections.Concurrent;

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

    /// <summary>The values that turn a switch on, and those that leave it off, as a message names them.</summary>
    internal const string kOnValues = "1, true, yes, on", kOffValues = "0, false, no, off";

    private static readonly string[] s_on = ["1", "true", "yes", "on"];
    private static readonly string[] s_off = ["", "0", "false", "no", "off"];
    private static readonly ConcurrentDictionary<string, string> s_unknownTold = [];

    /// <summary>
    /// Whether an environment switch is on: 1, true, yes or on, in any case. Any value but those and 0, false, no or off
    /// leaves it off, and is told once as a warning, since a switch that was meant and is not taken goes unnoticed otherwise.
    /// </summary>
    internal static bool IsOn(string variable)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (Parse(value) is { } isOn)
            return isOn;

        if (s_unknownTold.TryAdd(variable, value!))
            LogStream.Warning($"{variable}={value!.Trim()} is neither on ({kOnValues}) nor off ({kOffValues}): it is left off.");
        return false;
    }

    /// <summary>What a switch's value says, trimmed and in any case: on, off (where unset or empty too), or null for neither.</summary>
    internal static bool? Parse(string? value)
    {
        value = value?.Trim() ?? "";
        return s_on.Contains(value, StringComparer.OrdinalIgnoreCase) ? true
            : s_off.Contains(value, StringComparer.OrdinalIgnoreCase) ? false
            : null;
    }
}
