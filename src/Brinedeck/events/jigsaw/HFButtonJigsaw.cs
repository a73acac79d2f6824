/*
 * Shows the event on the home screen in one of two looks, running or locked preview, with a
 * countdown and a dot for waiting pieces. ActivityJigsaw switches the look and sets the dot, and
 * OnTimeUpdate writes the countdown. Both looks and the sparkles sit in one animated group, so
 * PlayCollect bounces whichever look is active.
 */
namespace Brinedeck;

/// <summary>The jigsaw's home button: the countdown, and how many pieces wait to be placed.</summary>
public sealed class HFButtonJigsaw : Component, UITimeUpdater
{
    private const string kCollect = "collect";

    private readonly Image m_goInProgress = Kit.Icon("ui/jigsaw", 140);
    private readonly Node m_goPreview = Kit.Group(Kit.Icon("ui/jigsaw", 124).Faded(0.75f), Kit.Icon("ui/lock", 72).At(34, -22));
    private readonly Animator m_animator = new(new Clip(kCollect).Scale((0, 1), (0.1f, 1.3f), (0.4f, 1, Ease.OutBack)));
    private readonly Particles m_vfxCollect = new(ParticleStyle.Sparkles);
    private readonly FeatureButton m_button;

    private HFButtonJigsaw() =>
        m_button = Kit.Feature(Kit.Group(m_goInProgress, m_goPreview, m_vfxCollect).Having(m_animator)).Named("Jigsaw")
            .Having(new HomeFormButton(HFButton.Jigsaw, isLeft: true, priority: 2)).Having(this);

    [Asset("Assets/UI/HomeFormButtons/JigsawButton.template")]
    public static Node Build() => new HFButtonJigsaw().Node;

    public void OnPreview2InProgress(bool isInProgress) =>
        (m_goInProgress.Node.Active, m_goPreview.Active) = (isInProgress, !isInProgress);

    /// <summary>
    /// Zero or a negative count hides the dot.
    /// </summary>
    public void RefershRedDot(int num) => (m_button.Dot.Node.Active, m_button.Dot.Text) = (num > 0, $"{num}");

    public void OnTimeUpdate(string timeText) => m_button.Say(timeText);

    public void PlayCollect()
    {
        m_animator.Play(kCollect);
        m_vfxCollect.Play();
        GameEntry.Sound.UISound2(EnumUISound.ScissorCollect);
    }

    /// <summary>
    /// The animator sits on the icon group, so flying pieces aim at the icon and not at the
    /// position of the whole button.
    /// </summary>
    public Vector2 GetFlyEffectTarget() => m_animator.Node.WorldPosition;
}
