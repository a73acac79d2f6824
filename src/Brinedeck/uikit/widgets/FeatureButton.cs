namespace Brinedeck;

/// <summary>
/// The look of a feature's button on the home page: its picture in a bubble, a plate for a countdown, and a red dot.
/// </summary>
public sealed class FeatureButton : Button
{
    private readonly Image m_plate = new Image(Surfaces.Capsule(Tone.Sea)).Sized(200, 58);
    private readonly Label m_label = Kit.Text("", Typography.On(Tone.Sea, 40)).Stretch(new Insets(14, 2, 14, 6));

    public FeatureButton(IElement picture)
    {
        Picture = Kit.Group(picture).At(0, 20);
        this.Sized(200, 220).With(
            Kit.Glow(250, Color.White.WithAlpha(0.5f)).At(0, 20),
            Kit.Icon("fx/bubble", 196).At(0, 20),
            Picture,
            m_plate.At(0, -80).With(m_label),
            Dot.At(70, 88).Hidden());
    }

    /// <summary>Holds the picture, so that it can be shaken or flown to.</summary>
    public Node Picture { get; }

    public Badge Dot { get; } = Kit.Badge();

    /// <summary>Writes on the plate. Without a tone it is the quiet one of a countdown.</summary>
    public void Say(string text, Tone? tone = null)
    {
        tone ??= Tone.Sea;
        (m_label.Text, m_label.Style, m_plate.Sprite) = (text, Typography.On(tone, 40), Surfaces.Capsule(tone));
    }
}
