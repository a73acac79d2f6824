namespace Brinedeck;

/// <summary>The banner that greets a win. The win flow closes it.</summary>
public sealed partial class UIGameWinLogoForm : UGuiForm
{
    private const string kShowState = "Level_Completed";

    private Animator m_anim = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_anim.Play(kShowState);
        GameEntry.Sound.UI(EnumUISound.LevelCompleted);
    }
}
