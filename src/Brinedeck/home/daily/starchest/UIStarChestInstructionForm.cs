namespace Brinedeck;

/// <param name="bOk">True when the popup only informs; otherwise its button starts a deal.</param>
public sealed record OpenStarChestInstructionFormParam(int reqCount, int currentCount, bool bOk)
{
    public int remainCount => reqCount - currentCount;
}

/// <summary>Says how many more wins fill the star chest.</summary>
public sealed partial class UIStarChestInstructionForm : UGuiPopupForm, IBackable
{
    private bool m_bOk;

    public bool Back()
    {
        CloseAsync().Forget();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenStarChestInstructionFormParam param)
            return;

        m_bOk = param.bOk;
        m_btnOk.Text = Loc.Get(m_bOk ? "OK" : "Play");
        m_starchestBar.Show(param.currentCount, param.reqCount);
        m_text.Text = Loc.Format("StarChestInfo", param.remainCount);
    }

    private void EnterGame()
    {
        if (!m_bOk)
            GameEntry.Event.Fire(this, StartGameEventArgs.Create(isFromLobby: true));
        Back();
    }
}
