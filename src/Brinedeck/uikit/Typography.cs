namespace Brinedeck;

/// <summary>The game's text styles: ink on panels, white with a dark outline on water and on colour.</summary>
public static class Typography
{
    public static readonly TextStyle Figure = new(72, Palette.Ink);
    public static readonly TextStyle Heading = new(56, Palette.Ink) { Wraps = true };
    public static readonly TextStyle Body = new(46, Palette.Ink) { Weight = FontWeight.Bold, Wraps = true };
    public static readonly TextStyle Strong = new(44, Palette.Ink);
    public static readonly TextStyle Caption = new(40, Palette.FaintInk) { Weight = FontWeight.Bold, Wraps = true };

    public static readonly TextStyle WaterTitle = new(96, Color.White) { Outline = Palette.Abyss, Drop = 0.06f };
    public static readonly TextStyle WaterHeading = WaterTitle with { Size = 60 };
    public static readonly TextStyle WaterBody = WaterTitle with { Size = 46, Drop = 0.04f, Wraps = true };
    public static readonly TextStyle WaterCaption = WaterTitle with { Size = 40, Drop = 0.03f };

    /// <summary>The word over a figure, on glass.</summary>
    public static readonly TextStyle WaterLegend = new(36, Color.White.WithAlpha(0.88f)) { Weight = FontWeight.Bold };

    /// <summary>Golden numbers that say how much was won.</summary>
    public static readonly TextStyle Reward = On(Tone.Bonus, 72) with { Color = Palette.Star };

    /// <summary>White text for a surface of a tone.</summary>
    public static TextStyle On(Tone tone, float size = 56) =>
        new(size, Color.White) { Outline = tone.Outline, OutlineWidth = 0.075f, Drop = 0.05f };
}
