namespace Brinedeck;

/// <summary>A white-rimmed capsule that grows with its text; without text, a dot.</summary>
public sealed class Badge : Component, IArranger
{
    private const float kHeight = 58;
    private const float kDot = 44;

    public Badge(string text, Tone tone)
    {
        Label = Kit.Text(text, Typography.On(tone, 38)).AtMost(260);
        Node.With(new Box(Color.White, kHeight).Stretch(), new Image(Surfaces.Capsule(tone)).Stretch(4), Label);
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    void IArranger.Arrange() =>
        Node.Size = Text.Length == 0 ? new Vector2(kDot) : new Vector2(MathF.Max(kHeight, Label.TextSize.X + 34), kHeight);
}
