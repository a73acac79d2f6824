/*
 * Builds the shared nodes, labels and buttons of the native views, so that colours, padding and
 * press feedback are set in one place. Stack, Panel and Pill wrap their content in a layout; both
 * kinds of button go through Pressable, which adds the art, the click and the shrink while held.
 * The text styles derive from one another.
 */
namespace Brinedeck.Native;

/// <summary>The few pieces that the native side's views are made of. They match the game's kit, which it cannot reach.</summary>
internal static class Look
{
    public const float kContentWidth = 780;
    public const float kGlassSize = 124;

    private const float kPressedScale = 0.95f;

    /// <summary>
    /// Static fields are initialised from top to bottom, so a value must stand above those that use
    /// it: Abyss before WaterTitle, and each base style before its "with" copy.
    /// </summary>
    public static readonly Color Abyss = Color.Hex(0x0A2F63);
    public static readonly Color Dim = Color.Hex(0x04183A, 0.72f);

    public static readonly TextStyle Heading = new(64, Color.Hex(0x28405E)) { Wraps = true };
    /// <summary>
    /// Inherits wrapping and colour from Heading, so a change there reaches this style too.
    /// </summary>
    public static readonly TextStyle Body = Heading with { Size = 46, Weight = FontWeight.Bold };
    public static readonly TextStyle WaterTitle = new(88, Color.White) { Outline = Abyss, Drop = 0.06f };
    public static readonly TextStyle WaterBody = WaterTitle with { Size = 46, Drop = 0.04f };

    public static Node Stack(Axis axis, float gap, params ReadOnlySpan<IElement?> children) =>
        new Node("Stack", children).Having(new StackLayout(axis, gap));

    public static Node Panel(params ReadOnlySpan<IElement?> content) => new Node("Panel", content)
        .Having(new StackLayout(Axis.Vertical, 36) { Padding = new Insets(70, 64, 70, 76) })
        .Having(new Image("native/panel"));

    /// <summary>A line of text on dark glass, or on art of the same shape.</summary>
    public static Node Pill(Label text, string art = "native/glass") => new Node("Pill", text)
        .Having(new StackLayout(Axis.Horizontal) { Padding = new Insets(56, 32) })
        .Having(new Image(art));

    public static Label Text(string text, TextStyle style) => new Label(text, style).AtMost(kContentWidth);

    public static Button TextButton(string text, bool isPrimary, Action onClick, float width = 370)
    {
        var style = WaterBody with { Size = 56, Outline = Color.Hex(isPrimary ? 0x1F6B2Au : 0x12508Fu) };
        return Pressable(isPrimary ? "native/button-primary" : "native/button-plain", onClick)
            .Named(text)
            .Sized(width, 136)
            .With(new Label(text, style).Stretch(new Insets(30, 8, 30, 20)));
    }

    public static Button CloseButton(Action onClick) =>
        Pressable("native/glass", onClick).Named("CloseAd").Sized(kGlassSize).With(new Image("glyphs/close").Sized(60));

    private static Button Pressable(string art, Action onClick)
    {
        var button = new Button().Having(new Image(art)).OnClick(onClick);
        // Release sets the scale to exactly 1, so a caller's own scale on the button would be lost
        // after the first press.
        button.PressChanged += pressed => button.Scaled(pressed ? kPressedScale : 1);
        return button;
    }
}
