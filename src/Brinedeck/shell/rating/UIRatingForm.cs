namespace Brinedeck;

/// <summary>Collects one to five stars. Five lead to the store; one or two offer a mail to the makers.</summary>
public sealed partial class UIRatingForm : UGuiPopupForm, IBackable
{
    private const int kStars = 5;
    private const int kMostUnhappyStars = 2;

    // 0 until the player has chosen.
    private int m_starcount;

    public bool Back()
    {
        Dismiss();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_starcount = 0;
        m_textContent.Text = Loc.Get("RateUsQuestion");
        m_answers.Hidden();
        Array.ForEach(m_litStars, star => star.Hidden());
    }

    private void Choose(int stars)
    {
        if (m_starcount > 0)
            return;
        m_starcount = stars;
        var (content, answer) = stars switch
        {
            kStars => ("RateUsInfo1", "GoToStore"),
            > kMostUnhappyStars => ("RateUsInfo2", "OK"),
            _ => ("RateUsInfo4", "Later"),
        };
        m_textContent.Text = Loc.Get(content);
        m_buttonMain.Text = Loc.Get(answer);
        m_buttonContact.Node.Active = stars <= kMostUnhappyStars;
        m_answers.Active = true;
        Array.ForEach(m_litStars[..stars], star => star.Node.Active = true);
        RevealOneByOne(m_litStars[..stars]);
        RevealOneByOne(m_buttonMain, m_buttonContact);
    }

    private void Confirm()
    {
        if (m_starcount == kStars)
            TKJni.GotoRateApp();
        Dismiss();
    }

    private void Dismiss() => CloseAsync().Forget();
}
