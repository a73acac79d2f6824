using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>
/// A particle effect, drawn in order with everything else: <c>new Particles(ParticleStyle.Sparkles with { Burst = 30 })</c>.
/// </summary>
public sealed class Particles(ParticleStyle style) : Graphic, IAnimated
{
    private const float kPrewarmStep = 0.1f;
    private const float kSwayRadiansPerSecond = 4;

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // A source of its own, so that decoration never changes what a seeded game deals.
#pragma warning disable RS0030
    private static readonly Random s_chance = new(1);
    private static readonly List<Rect> s_pieces = [];
#pragma warning restore RS0030

    private readonly List<Particle> m_alive = [];

    // While time holds still, an endless spray draws from a source of its own, so that what it shows is the same whatever
    // other sprays drew before it.
    private Random? m_heldChance;
    private float m_emitSecondsLeft;
    private float m_owed;

    public ParticleStyle Style { get; set; } = style;

    /// <summary>Plays whenever its node appears.</summary>
    public bool PlaysOnEnable { get; set; }

    public bool Unscaled { get; set; }

    public int Count => m_alive.Count;

    /// <summary>An endless spray that stays where it is; one that trails goes where a flow takes it.</summary>
    public bool RunsBySelf => Style.Rate > 0 && float.IsPositiveInfinity(Style.Duration) && !Style.Trails;

    public bool IsPlaying => m_alive.Count > 0 || m_emitSecondsLeft > 0;

    /// <summary>Plays every effect on and under a node.</summary>
    public static void PlayAll(Node node)
    {
        foreach (var particles in node.GetAllInChildren<Particles>())
            particles.Play();
    }

    /// <summary>Starts the effect over. Particles already out live on.</summary>
    public void Play()
    {
        m_emitSecondsLeft = Style.Rate > 0 ? Style.Duration : 0;
        // Held still, it stands as it would once its first particles have lived their lives, full but never moving on.
        bool isHeld = Time.HoldsStill && RunsBySelf;
#pragma warning disable RS0030
        m_heldChance = isHeld ? new Random(1) : null;
#pragma warning restore RS0030
        if (isHeld)
            m_alive.Clear();
        Emit(Style.Burst);
        float prewarm = isHeld ? MathF.Max(Style.Prewarm, Style.Life.Max) : Style.Prewarm;
        for (float played = 0; played < prewarm; played += kPrewarmStep)
            Advance(kPrewarmStep);
    }

    /// <summary>Lets out no more particles; with <paramref name="clear"/> those already out vanish too.</summary>
    public void Stop(bool clear = false)
    {
        m_emitSecondsLeft = 0;
        if (clear)
            m_alive.Clear();
    }

    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var birthplace = Style.Area * new Vector2(Pick((-0.5f, 0.5f)), Pick((-0.5f, 0.5f)));
            m_alive.Add(new Particle
            {
                Position = Style.Trails ? Node.ToCanvas(birthplace) : birthplace,
                Velocity = Maths.Direction(Pick(Style.Angle)) * Pick(Style.Speed),
                Color = Style.Colors[Chance.Next(Style.Colors.Length)],
                Life = Pick(Style.Life),
                Size = Pick(Style.Size),
                Spin = Pick(Style.Spin),
                Tumble = Pick(Style.Tumble),
                Phase = Pick((0, MathF.Tau)),
            });
        }
    }

    public void Advance(float seconds)
    {
        if (!IsPlaying)
            return;

        float kept = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_alive))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * kept + Style.Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
        }

        m_alive.RemoveAll(static particle => particle.Age >= particle.Life);
        m_owed += Style.Rate * MathF.Min(seconds, m_emitSecondsLeft);
        m_emitSecondsLeft = MathF.Max(0, m_emitSecondsLeft - seconds);
        Emit((int)m_owed);
        m_owed %= 1;
    }

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    // With nothing alive it draws nothing, and may sit among pictures that are kept.
    protected internal override bool AddLook(ref HashCode look) => m_alive.Count == 0;

    protected internal override Rect Reach(Rect rect)
    {
        s_pieces.Clear();
        AddParticles(s_pieces);
        if (s_pieces.Count == 0)
            return rect;

        var reach = s_pieces[0];
        foreach (var piece in s_pieces)
            reach = reach.Union(piece);
        return reach;
    }

    protected internal override void AddPieces(Rect rect, Rect reach, List<Rect> pieces) => AddParticles(pieces);

    private void AddParticles(List<Rect> pieces)
    {
        if (m_alive.Count == 0)
            return;

        var toLocal = Style.Trails ? Node.LocalToCanvas.Inverse : Matrix3x2.Identity;
        var sprite = Rect.Around(Vector2.Zero, Style.Sprite.Size);
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_alive))
            pieces.Add(sprite.Transform(Placement(particle) * toLocal));
    }

    protected internal override void Draw(Painter painter)
    {
        if (m_alive.Count == 0)
            return;

        var (canvas, size) = (painter.Canvas, Style.Sprite.Size);
        var toLocal = Style.Trails ? Node.LocalToCanvas.Inverse : Matrix3x2.Identity;
        var image = painter.ImageOf(Style.Sprite, Style.Size.Max / size.X * toLocal.LargestScale, mipmapped: true);
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_alive))
        {
            float alpha = particle.Color.A * Style.AlphaOverLife.Evaluate(particle.Age / particle.Life);
            canvas.Save();
            canvas.Concat((Placement(particle) * toLocal).ToSkia());
            var paint = painter.PicturePaint(particle.Color.WithAlpha(alpha), Style.Additive);
            canvas.DrawImage(image, SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y), s_sampling, paint);
            canvas.Restore();
        }
    }

    private Random Chance => m_heldChance ?? s_chance;

    private float Pick(Spread spread) => float.Lerp(spread.Min, spread.Max, Chance.NextSingle());

    private Matrix3x2 Placement(in Particle particle)
    {
        float scale = particle.Size / Style.Sprite.Size.X * Style.SizeOverLife.Evaluate(particle.Age / particle.Life);
        float flip = particle.Tumble == 0 ? 1 : MathF.Cos(particle.Phase + MathF.Tau * particle.Tumble * particle.Age);
        float angle = particle.Spin == 0 ? 0 : particle.Phase + float.DegreesToRadians(particle.Spin * particle.Age);
        float sway = Style.Sway * MathF.Sin(particle.Phase + kSwayRadiansPerSecond * particle.Age);
        return Matrix3x2.CreateScale(scale * flip, -scale) * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(particle.Position + new Vector2(sway, 0));
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Color;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Tumble;
        public float Phase;
    }
}
