namespace Brinedeck;

/// <summary>A title on a band with folded tails.</summary>
public sealed class Ribbon : Component
{
    public Ribbon(string text, Tone tone, float width)
    {
        Label = Kit.Text(text, Typography.On(tone, 66)).Stretch(new Insets(90, 18, 90, 56));
        Node.Sized(width, 170).With(new Image(Surfaces.Ribbon(tone)).Stretch(), Label);
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}
