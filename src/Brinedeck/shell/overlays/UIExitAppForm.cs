namespace Brinedeck;

/// <summary>Asks whether the player really wants to quit.</summary>
public sealed partial class UIExitAppForm : UGuiPopupForm, IBackable
{
    private Button m_buttonQuit = null!;
    private Button m_buttonClose = null!;

    public bool Back()
    {
        if (isAnimating)
            return false;
        Stay();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RevealOneByOne(m_buttonQuit, m_buttonClose);
    }

    private void Stay() => CloseAsync().Forget();
}
