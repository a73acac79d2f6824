/*
 * Shows the displayed level and experience, not the stored ones, so the bar can lag behind until
 * an animation has caught up. It reads them when it is enabled and again at each
 * SyncExpUIEventArgs, and keeps no copy of its own.
 */
namespace Brinedeck;

/// <summary>The level and its experience bar, as displayed. A click asks for the level-up form.</summary>
public sealed class UIExpCell : Component
{
    /// <summary>Keeps a sliver of the bar in sight when it is empty.</summary>
    public const float kBarLead = 0.05f;

    private readonly Image m_expIcon = Kit.Icon("ui/level", 124).Anchored(Anchor.Left, 28, 0);
    private readonly Particles m_vfxLevelup = new(ParticleStyle.Sparkles);

    /// <summary>
    /// The bar and the level text are made by property initializers, which run before this body, so
    /// they can be placed here.
    /// </summary>
    public UIExpCell() =>
        Node.Sized(330, 80).With(Kit.Clickable(330, 96, slider.At(44, 0), m_expIcon.With(levelText, m_vfxLevelup))
        .Named("ExpCell").OnClick(() => GameEntry.Event.Fire(this, ClickExpCellEventArgs.Create()))).Having(new Readout());

    public Bar slider { get; } = Kit.Bar(Tone.Magic, 250, 68);

    public Label expText => slider.Label;

    public Label levelText { get; } = Kit.Text("", Typography.On(Tone.Magic, 48));

    /// <summary>Where experience flies to.</summary>
    public Node expIconTransform => m_expIcon.Node;

    public void PlayLevelUpVFX() => m_vfxLevelup.Play();

    protected override void OnEnable()
    {
        GameEntry.Event.Subscribe<SyncExpUIEventArgs>(OnSyncExp);
        // Events that came while the cell was disabled were missed, so it reads the current
        // figures.
        Refresh();
    }

    protected override void OnDisable() => GameEntry.Event.Unsubscribe<SyncExpUIEventArgs>(OnSyncExp);

    private void OnSyncExp(object? sender, SyncExpUIEventArgs e) => Refresh();

    private void Refresh()
    {
        var record = GameEntry.Data.Level;
        bool isTop = record.LevelMax(record.currentLevelUI);
        levelText.Text = $"{record.currentLevelUI}";
        (expText.Node.Active, expText.Text) = (isTop, Loc.Get("MaxLevel"));
        // At the top level the bar is simply full and no requirement is asked for. Otherwise 30 of
        // 120 gives 0.25 + 0.05 = 0.30; the cast makes it a fractional division.
        slider.Value = isTop ? 1 : (float)record.currentExpUI / record.GetLevelUpRequire(record.currentLevelUI) + kBarLead;
    }
}
