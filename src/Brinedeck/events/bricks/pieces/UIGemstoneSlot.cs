namespace Brinedeck;

/// <summary>The setting in a gate that one gem belongs in.</summary>
public sealed class UIGemstoneSlot : Component
{
    private readonly Image m_goGemstone;
    private readonly Image m_vfxLoop;
    private readonly Particles m_vfxBurst = new(ParticleStyle.Sparkles with { Burst = 24 });

    /// <param name="cellSize">The side of one of the gem's cells here; on the board it is a brick's.</param>
    public UIGemstoneSlot(Gemstone gem, float cellSize)
    {
        string size = $"{gem.Length}{gem.Height}";
        GemScale = cellSize / BricksBoard.BRICK_LENGTH;
        m_goGemstone = new Image($"bricks/gems/bricks_gemstone_{size}");
        m_vfxLoop = new Image(m_goGemstone.Sprite).Playing(new Clip("glimmer", 2.4f, loop: true)
            .Alpha((0, 0.12f), (1.2f, 0.3f), (2.4f, 0.12f)));
        Node.With(Kit.Group(new Image($"bricks/gems/socket_{size}"), m_vfxLoop, m_goGemstone).Scaled(GemScale), m_vfxBurst);
    }

    public float GemScale { get; }

    public bool IsActive => m_goGemstone.Node.Active;

    public void SetActive(bool active) => (m_goGemstone.Node.Active, m_vfxLoop.Node.Active) = (active, !active);

    public void PlayBurst()
    {
        m_vfxBurst.Play();
        m_vfxLoop.Node.Active = false;
    }
}
