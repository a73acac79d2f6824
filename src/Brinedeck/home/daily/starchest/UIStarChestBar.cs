namespace Brinedeck;

/// <summary>The stars collected towards the next chest.</summary>
public sealed class UIStarChestBar : Component
{
    // An empty bar still shows a sliver, so that it reads as a bar.
    private const float kSliver = 0.02f;

    private readonly Bar m_progressSlider = Kit.Bar(Tone.Bonus, 430, 64);
    private readonly Particles m_vfxBomb = new(ParticleStyle.Sparkles);

    public UIStarChestBar() =>
        this.Sized(600, 130).With(button = Kit.Clickable(600, 130,
            m_progressSlider, starTagret.At(-232, 4).With(m_vfxBomb), boxChest.At(238, 8)).Named("StarChest"));

    public Button button { get; }

    /// <summary>Where stars fly to.</summary>
    public Node starTagret { get; } = Kit.Icon("ui/star", 108).Node;

    public Node boxChest { get; } = Kit.Icon("daily/star-chest", 150).Node;

    public void Show(int stars, int requirement)
    {
        SetText($"{stars}/{requirement}");
        SetProgress((float)stars / requirement);
    }

    public void SetText(string text) => m_progressSlider.Label.Text = text;

    public void SetProgress(float progress) => m_progressSlider.Fraction = progress + kSliver;

    public void PlayVFX() => m_vfxBomb.Play();
}
