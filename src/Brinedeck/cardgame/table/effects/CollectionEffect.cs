namespace Brinedeck;

/// <summary>The burst of little suit signs and sparkles with which a foundation greets a card.</summary>
public sealed class CollectionEffect : Component
{
    private static readonly ParticleStyle s_pips = new()
    {
        Burst = 9,
        Area = CardUI.kSize * 0.6f,
        Life = (0.6f, 0.9f),
        Speed = (300, 520),
        Drag = 3.2f,
        Gravity = new Vector2(0, -240),
        Size = (28, 50),
        Spin = (-140, 140),
        SizeOverLife = new KeyCurve((0, 0.2f), (0.3f, 1), (1, 0.6f)),
    };

    private readonly Particles m_pips = new(s_pips);
    private readonly Particles m_sparkles = new(ParticleStyle.Sparkles with { Burst = 14, Area = CardUI.kSize });

    public void Play(Card.Suit suit)
    {
        m_pips.Style = s_pips with { Sprite = Sprite.Load($"cards/pip_{(int)suit + 1}") };
        Particles.PlayAll(Node);
    }

    protected override void OnCreate() => this.With(m_pips, m_sparkles);
}
