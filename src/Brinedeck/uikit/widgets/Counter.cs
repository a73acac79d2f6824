namespace Brinedeck;

/// <summary>A value on a glass pill, with an icon over its left end.</summary>
public sealed class Counter : Component
{
    public Counter(string art, float width, float height)
    {
        var style = Typography.WaterCaption with { Size = height * 0.62f };
        Icon = Kit.Icon(art, height * 1.3f).Anchored(Anchor.Left, height * 0.35f, 0);
        Label = Kit.Text("", style).Stretch(new Insets(height * 1.05f, 0, height * 0.35f, 0));
        Node.Sized(width, height).With(new Image(Surfaces.Glass).Stretch(), Label, Icon).Having(new Readout());
    }

    public Image Icon { get; }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}
