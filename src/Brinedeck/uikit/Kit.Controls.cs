namespace Brinedeck;

public static partial class Kit
{
    public const float kButtonWidth = 380;
    public const float kButtonHeight = 136;

    /// <summary>A glossy button with a text and, if given, an icon before it. Resize it with Sized.</summary>
    public static KitButton Button(string key, Tone tone, string? art = null) =>
        new KitButton(tone, Translate(key), art, isRound: false).Named(key).Sized(kButtonWidth, kButtonHeight).WithFeel();

    /// <summary>A round button with one picture, usually a white one from "glyphs/".</summary>
    public static KitButton RoundButton(string art, Tone tone, float size = 112) =>
        new KitButton(tone, "", art, isRound: true).Named(art[(art.LastIndexOf('/') + 1)..]).Sized(size).WithFeel();

    public static KitButton CloseButton() => RoundButton("glyphs/close", Tone.Danger, 108).Named("Close");

    /// <summary>A quiet choice, such as declining an offer.</summary>
    public static Button TextButton(string key, TextStyle? style = null) =>
        Clickable(480, 96, Text(Translate(key), style ?? Typography.Strong with { Color = Palette.FaintInk }).Stretch())
            .Named(key);

    /// <summary>
    /// How every button shows that the pointer is over it: lighter, all of it. White lightens no further, so a button without
    /// a face of its own, as the bottom bar's white labels, also shows a pale plate behind what it holds.
    /// </summary>
    public static readonly Material HoverLook = new(Color.White, 0.2f);

    private const float kHoverPlateAlpha = 0.2f;

    /// <summary>Makes any pictures a button, with the usual squeeze and tap, and the plate under the pointer.</summary>
    public static Button Clickable(float width, float height, params ReadOnlySpan<IElement?> children) =>
        Clickable(width, height, default, children);

    /// <param name="plateInset">Keeps the plate within what the button lies on, such as a dock's water, however large its target.</param>
    public static Button Clickable(float width, float height, Insets plateInset, params ReadOnlySpan<IElement?> children)
    {
        // Round ends, so that a round button's plate is a disc.
        var radius = MathF.Min(width - plateInset.Left - plateInset.Right, height - plateInset.Top - plateInset.Bottom) / 2;
        var plate = new Box(Color.White.WithAlpha(kHoverPlateAlpha), radius).Named("HoverPlate").Stretch(plateInset).Hidden();
        var button = new Button().Sized(width, height).With(plate).With(children).WithFeel();
        button.HoverChanged += hovered => plate.Node.Active = hovered;
        return button;
    }

    /// <summary>An unseen, silent button as large as its parent: "tap anywhere".</summary>
    public static Button TapCatcher() => new Button { ShowsHand = false }.Named("TapCatcher").Stretch();

    /// <summary>A feature's button for the home page, around a picture of about 150 units.</summary>
    public static FeatureButton Feature(IElement picture) => new FeatureButton(picture).WithFeel();

    public static Switch Switch() => new Switch().Having(new ClickSound());

    public static Bar Bar(Tone tone, float width, float height = 56) => new Bar(tone).Sized(width, height);

    /// <summary>A glass pill with an icon over its left end and a value: coins, a countdown.</summary>
    public static Counter Counter(string art, float width = 280, float height = 76) => new(art, width, height);

    /// <summary>A small capsule with a number or a word. Without text it is a red dot.</summary>
    public static Badge Badge(string text = "", Tone? tone = null) => new(text, tone ?? Tone.Danger);

    /// <summary>A short shake that asks for attention, and then rest until the clip's end.</summary>
    public static Clip Jiggle(string name, float seconds, bool loop = false) => new Clip(name, seconds, loop)
        .Rotate((0, 0), (0.1f, 10), (0.25f, -9), (0.4f, 6), (0.55f, -4), (0.7f, 0)).Scale((0, 1), (0.2f, 1.15f), (0.7f, 1));

    private static T WithFeel<T>(this T button) where T : Button => button.Having(new ClickScale(0.95f)).Having(new ClickSound());
}
