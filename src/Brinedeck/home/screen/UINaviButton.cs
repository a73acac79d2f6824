namespace Brinedeck;

/// <summary>A button of the home screen's navigation bar. The one whose page shows stands out.</summary>
public class UINaviButton : Button
{
    private const float kSize = 190;
    private const float kTurnSeconds = 0.3f;

    private readonly Particles m_arrival = new(ParticleStyle.Sparkles);
    private readonly Image? m_imgActivateBg;

    public UINaviButton(string key, string art) : this(key, kSize) =>
        Node.With(
            m_imgActivateBg = Kit.Tile(Tone.Sea, kSize, kSize),
            Kit.Icon(art, 140).At(0, 20),
            Kit.Label(key, Typography.WaterCaption, kSize - 10).At(0, -62),
            RedDot.At(68, 72),
            m_arrival);

    protected UINaviButton(string name, float width) => Node.Named(name).Sized(width, kSize).Having(new ClickScale(0.8f));

    public Node RedDot { get; } = Kit.Badge().Hidden().Node;

    public virtual void SetCurrent(bool isCurrent, bool anim)
    {
        if (isCurrent && anim)
            GameEntry.Sound.UI(EnumUISound.TagChange);
        m_imgActivateBg?.KillTweens();
        if (anim)
            m_imgActivateBg?.FadeTo(isCurrent ? 1 : 0, kTurnSeconds);
        else
            m_imgActivateBg?.Faded(isCurrent ? 1 : 0);
    }

    /// <summary>Something has flown into the button.</summary>
    public void Celebrate() => Node.AddChild(m_arrival).Play();
}

/// <summary>Starts a game from the first page, and leads back to it from the others.</summary>
public sealed class UINaviButton_Play : UINaviButton
{
    private readonly Node m_goConatiner1 = Face(Tone.Primary, "glyphs/play", "NaviPlay");
    private readonly Node m_goConatiner2 = Face(Tone.Plain, "glyphs/home", "NaviHome");

    public UINaviButton_Play() : base("NaviPlay", 360) => Node.With(m_goConatiner1, m_goConatiner2);

    public override void SetCurrent(bool isCurrent, bool anim)
    {
        base.SetCurrent(isCurrent, anim);
        (m_goConatiner1.Active, m_goConatiner2.Active) = (isCurrent, !isCurrent);
    }

    private static Node Face(Tone tone, string art, string key) => new Image(Surfaces.Button(tone)).Sized(350, 160)
        .With(Kit.Row(10, Kit.Icon(art, 80), Kit.Label(key, Typography.On(tone, 68), 210)).At(0, 6)).Node;
}
