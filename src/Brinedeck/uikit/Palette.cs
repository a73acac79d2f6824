namespace Brinedeck;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Surface = Color.Hex(0x5FD8E8);
    public static readonly Color Lagoon = Color.Hex(0x1C9BD1);
    public static readonly Color Ocean = Color.Hex(0x0E5FA8);
    public static readonly Color Abyss = Color.Hex(0x0A2F63);
    public static readonly Color Dim = Color.Hex(0x04183A, 0.72f);
    public static readonly Color Deep = Color.Hex(0x0A3A8C, 0.62f);

    public static readonly Color Panel = Color.Hex(0xFFF6E3);
    public static readonly Color Sand = Color.Hex(0xF3E0BA);
    public static readonly Color Rim = Color.Hex(0xE0B36B);
    public static readonly Color RimShade = Color.Hex(0xA9752E);
    public static readonly Color Ink = Color.Hex(0x28405E);
    public static readonly Color FaintInk = Color.Hex(0x66768C);

    public static readonly Color Coin = Color.Hex(0xFFD23E);
    public static readonly Color Experience = Color.Hex(0xA77BF3);
    public static readonly Color Star = Color.Hex(0xFFE97A);
}
