/*
 * Draws one numbered disc whose look follows its on or off state, with a pop and sparkles when it
 * is switched on with animation.
 */
namespace Brinedeck;

/// <summary>A numbered stop on the road of levels.</summary>
public sealed class UILevelNode : Component
{
    private const float kSize = 112;

    private readonly Image m_disc = new Image().Stretch();
    private readonly Label m_text = Kit.Text("").At(0, 5);
    private readonly Particles m_vfx = new(ParticleStyle.Sparkles);

    public UILevelNode() => Node.Sized(kSize).With(m_disc, m_text, m_vfx);

    public void SetNumber(int number) => m_text.Text = $"{number}";

    public void Activate(bool on, bool anim)
    {
        var tone = on ? Tone.Magic : Tone.Muted;
        (m_disc.Sprite, m_text.Style) = (Surfaces.Disc(tone), Typography.On(tone, 54));
        if (!on || !anim)
            return;
        // Starts enlarged and settles to normal size; switching off or skipping the animation
        // leaves the scale alone.
        Node.Scaled(1.6f).ScaleTo(1, 0.4f).Ease(Ease.OutBack);
        m_vfx.Play();
    }
}
