namespace Brinedeck;

public static partial class Kit
{
    public const float kPopupWidth = 940;

    /// <summary>The width that a popup leaves for its content.</summary>
    public const float kContentWidth = 800;

    /// <summary>A whole popup: the dim, and on it a dialog. Without a close action it has no close button.</summary>
    public static Node Popup(string title, Action? onClose, params ReadOnlySpan<IElement?> content) =>
        Overlay(Dialog(Ribbon(title), onClose == null ? null : CloseButton().OnClick(onClose), content));

    /// <summary>The root of a popup form: the dim, then the panel that pops in.</summary>
    public static Node Overlay(IElement panel) => Layer(Dim(), panel.Named("Panel"));

    /// <summary>
    /// Puts a counter in the top left corner of a popup's page, or below the screen's counters where they are there. It fades
    /// with the dim.
    /// </summary>
    public static Node WithCorner(this Node overlay, IElement counter) =>
        overlay.Set(root => root.Children[0].With(Page(counter.Pin(Anchor.TopLeft, 60, -50).Having(new CornerPlace()))));

    /// <summary>Darkens and shields everything behind it.</summary>
    public static Box Dim() => new Box(Palette.Dim).Named("Dim").Stretch().CatchingPointer();

    /// <summary>A framed panel as high as its column of content, under a ribbon.</summary>
    public static Node Dialog(Ribbon? ribbon, Button? close, params ReadOnlySpan<IElement?> content) =>
        Column(
                Panel().Stretch().Floating(),
                new Image("ui/corner-coral").Scaled(0.85f).Pin(Anchor.BottomLeft, -44, -22).Floating(),
                new Image("ui/corner-starfish").Scaled(0.85f).Pin(Anchor.BottomRight, 34, -22).Floating(),
                Column(content).Named("Content")
                    .Set(column => column.Get<LayoutGroup>()!.MinSize = new Vector2(kContentWidth, 0)),
                ribbon?.Anchored(Anchor.Top, 0, -12).Floating(),
                close?.Anchored(Anchor.TopRight, -24, -24).Floating())
            .Padded(new Insets(
                (kPopupWidth - kContentWidth) / 2, ribbon == null ? 80 : 116, (kPopupWidth - kContentWidth) / 2, 84));

    public static Ribbon Ribbon(string title, Tone? tone = null, float width = 760) =>
        new(Translate(title), tone ?? Tone.Sea, width);

    /// <summary>The framed cream panel alone, to be sized.</summary>
    public static Node Panel(params ReadOnlySpan<IElement?> children) =>
        Group(new Image(Surfaces.Panel).Stretch(-Surfaces.kShadow)).CatchingPointer().With(children);

    /// <summary>A sandy hollow in a panel.</summary>
    public static Image Well(float width, float height) => new Image(Surfaces.Well).Sized(width, height);

    /// <summary>A raised cream card: a row or a cell.</summary>
    public static Image Card(float width, float height) => new Image(Surfaces.Card).Sized(width, height);

    /// <summary>A coloured window to show a reward or a fish in.</summary>
    public static Image Tile(Tone tone, float width, float height) => new Image(Surfaces.Tile(tone)).Sized(width, height);

    /// <summary>Dark glass for what stands on the water.</summary>
    public static Image Glass(float width, float height) => new Image(Surfaces.Glass).Sized(width, height);

    /// <summary>The tray of a bottom bar.</summary>
    public static Image Dock(float width, float height) => new Image(Surfaces.Dock).Sized(width, height);

    /// <summary>Puts a surface behind a row or column, as large as its content and padding.</summary>
    public static Node On(this Node group, Sprite surface) => group.Having(new Image(surface));

    /// <summary>A speech bubble around a column, placed by the tip of its tail.</summary>
    /// <param name="tail">The edge that the tail is on: <see cref="Anchor.Bottom"/>, Top, Left or Right.</param>
    public static Bubble Bubble(Vector2 tail, params ReadOnlySpan<IElement?> content) => new(tail, Column(12, content));

    /// <summary>A sunlit window of water, as wide as a popup's content, for its picture.</summary>
    public static Image Showcase(float height, params ReadOnlySpan<IElement?> content) =>
        Tile(Tone.Sea, kContentWidth, height)
            .With(Layer(Rays(kContentWidth, Color.White.WithAlpha(0.55f))).Stretch(new Insets(8, 8, 8, 14)).Clipped(28))
            .With(content);

    /// <summary>Slowly turning light behind a reward.</summary>
    public static Image Rays(float size, Color? color = null) =>
        new Image("fx/rays") { Color = color ?? Palette.Star, IsAdditive = color == null }
            .Sized(size).Playing(new Clip("turn", 24, loop: true).Spin());

    /// <summary>Stars that keep twinkling over a picture.</summary>
    public static Particles Twinkles(float width, float height) =>
        new(ParticleStyle.Sparkles with { Burst = 0, Rate = 6, Area = new Vector2(width, height), Speed = 20 })
        {
            PlaysOnEnable = true,
        };

    public static Image Glow(float size, Color? color = null) =>
        new Image("fx/glow") { Color = color ?? Palette.Star }.Sized(size);
}
