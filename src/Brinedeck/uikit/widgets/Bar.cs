namespace Brinedeck;

/// <summary>A progress bar with an optional text on it.</summary>
public sealed class Bar : Slider
{
    private const float kRim = 6;

    public Bar(Tone tone)
    {
        Fill = new Image(Surfaces.Capsule(tone)).Stretch().Node;
        Label = Kit.Text("", Typography.WaterCaption).Stretch(new Insets(16, 4));
        Node.With(new Image(Surfaces.Track).Stretch(), Kit.Group(Fill).Stretch(kRim), Label);
    }

    public Label Label { get; }

    /// <summary>Fills the bar to a count out of a total, and says so on it.</summary>
    public void Show(int count, int total)
    {
        Fraction = total > 0 ? (float)count / total : 1;
        Label.Text = $"{count}/{total}";
    }
}
