namespace Brinedeck;

/// <summary>A family of colours for a button, ribbon, bar or tile: its highlight, body, lower lip and outline.</summary>
public sealed record Tone(Color Light, Color Body, Color Lip, Color Outline)
{
    /// <summary>Green: the thing to do next.</summary>
    public static readonly Tone Primary = new(0xA2EE72, 0x58C94B, 0x2F9A3A, 0x1C6B2C);

    /// <summary>Amber: videos, bonuses and coins.</summary>
    public static readonly Tone Bonus = new(0xFFE06B, 0xFFB02E, 0xDD7F12, 0x96500A);

    /// <summary>Blue: every other choice.</summary>
    public static readonly Tone Plain = new(0x86D8FF, 0x3BA7F0, 0x1F78C8, 0x14508F);

    /// <summary>Red: closing, giving up, selling.</summary>
    public static readonly Tone Danger = new(0xFF9E86, 0xF0604D, 0xC43C30, 0x8A2420);

    /// <summary>Violet: experience and magic.</summary>
    public static readonly Tone Magic = new(0xD2B5FF, 0xA77BF3, 0x7A4FD0, 0x4A2A96);

    /// <summary>Turquoise: titles and the aquarium.</summary>
    public static readonly Tone Sea = new(0x6FE3EE, 0x1FAAD6, 0x1279B0, 0x0B4F86);

    /// <summary>Grey: locked, or not yet.</summary>
    public static readonly Tone Muted = new(0xD5DEE8, 0xA5B3C4, 0x7F8FA5, 0x55657C);

    /// <summary>Slate blue: water that is not lit yet.</summary>
    public static readonly Tone Dusk = new(0xB4D0F0, 0x7FA3D6, 0x5C7FB8, 0x3C5A8C);

    private Tone(uint light, uint body, uint lip, uint outline)
        : this(Color.Hex(light), Color.Hex(body), Color.Hex(lip), Color.Hex(outline))
    {
    }
}
