/*
 * Follows one gem from hidden, to placed under the bricks, to settled in the gate. After Place has
 * shown it on the board, either Settle moves it to its slot at once, or FlyGemEffect plays the
 * flight and ends by calling Settle itself. Settle hides the board's picture and turns on the
 * slot's own, so the gem is not seen twice.
 */
namespace Brinedeck;

/// <summary>A gem under the bricks, which flies to its slot in the gate once it is dug free.</summary>
public sealed class BoardGem : Component
{
    private const float kLiftDelay = 0.52f;
    private const float kFlightSeconds = 1.5f;

    private readonly Image m_goGem;
    private readonly Image m_goShadow;
    private readonly UIGemstoneSlot m_slot;

    public BoardGem(Gemstone gem, UIGemstoneSlot slot, Func<int, int, bool, Sprite> sprites)
    {
        (Gem, m_slot) = (gem, slot);
        m_goShadow = new Image(sprites(gem.Length, gem.Height, true));
        m_goGem = new Image(sprites(gem.Length, gem.Height, false));
        Node.With(m_goShadow, m_goGem).Hidden();
    }

    public Gemstone Gem { get; }

    public EnumGemstoneState State { get; private set; }

    public bool IsFlying { get; private set; }

    public void Place(Vector2 position)
    {
        State = EnumGemstoneState.Placed;
        Node.At(position).Active = true;
    }

    /// <summary>Puts the gem in its slot at once.</summary>
    public void Settle()
    {
        State = EnumGemstoneState.AllPicked;
        Node.Active = IsFlying = false;
        m_slot.SetActive(true);
    }

    /// <param name="flightLayer">A node in front of both the board and the gate.</param>
    public async Task FlyGemEffect(Node flightLayer)
    {
        // The state changes before the first wait, so callers see AllPicked while the gem still
        // lies on the board; IsFlying tells that case from a settled gem.
        State = EnumGemstoneState.AllPicked;
        IsFlying = true;
        await Wait.Seconds(kLiftDelay, Lifetime);

        GameEntry.Sound.UI(EnumUISound.GemCollect);
        Node.SetParent(flightLayer, keepWorldPose: true);
        var trail = ParticleStyle.Sparkles with { Burst = 10, Rate = 40, Duration = 1, Speed = (20, 160), Trails = true };
        Node.AddChild(new Particles(trail with { Area = m_goGem.Node.Size * 0.7f })).Play();
        Tween.Sequence()
            .Then(this.ScaleTo(1.2f, 0.35f).Ease(Ease.OutBack))
            .With(m_goShadow.FadeTo(0, 0.35f))
            .With(this.RotateTo(-8, 0.35f))
            .At(0.45f, this.JumpWorldTo(m_slot.Node.WorldPosition, 1.2f, 0.6f).Ease(Ease.InOutSine))
            .With(this.ScaleTo(m_slot.GemScale, 0.6f).Ease(Ease.InQuad))
            .With(this.RotateTo(0, 0.6f))
            .Then(m_slot.PlayBurst)
            .Then(this.Swell(0.25f, 0.3f))
            .CancelOn(Lifetime)
            .Forget();
        // The sequence is not awaited, so this time has to outlast it: the jump starts at 0.45 and
        // takes 0.6, which puts the slot's burst at 1.05, before the 1.5 are over.
        await Wait.Seconds(kFlightSeconds, Lifetime);
        Settle();
    }
}
