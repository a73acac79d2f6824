namespace Brinedeck;

/// <summary>Announces an event: beforehand with the time until it starts, and again once it has begun.</summary>
/// <param name="textKey">Followed by 1 it names the text of the preview, and by 2 that of the start.</param>
public abstract class UIEventPreviewForm(string titleKey, string textKey, EnumUIForm introForm)
    : UGuiPopupForm, UITimeUpdater, IBackable
{
    protected const float kPictureHeight = 560;

    private const int kStartFlag = 1;
    private const int kAutoFlag = 2;

    private readonly Counter m_textTime = EventKit.Countdown();
    private readonly Label m_textContent = Kit.Text("", Typography.Body).Sized(Kit.kContentWidth, 190);
    private KitButton m_btnOk = null!;
    private KitButton m_btnClose = null!;
    private bool m_isStart;

    /// <summary>The parameter that the form is opened with.</summary>
    public static int Flags(bool isStart, bool isAuto) => (isStart ? kStartFlag : 0) | (isAuto ? kAutoFlag : 0);

    public void OnTimeUpdate(string timeText)
    {
        m_textTime.Text = timeText;
        if (!m_isStart)
            m_textContent.Text = Loc.Format($"{textKey}1", $"<color=#e94d16>{timeText}</color>");
    }

    public bool Back()
    {
        Leave();
        return true;
    }

    /// <summary>The event's poster: as wide as a popup's content, and <see cref="kPictureHeight"/> high.</summary>
    protected abstract IElement Picture();

    protected sealed override Node Layout() =>
        Kit.Overlay(Kit.Dialog(Kit.Ribbon(titleKey), m_btnClose = Kit.CloseButton().OnClick(Leave),
            Kit.Group(
                    Picture(),
                    m_textTime.Anchored(Anchor.Bottom, 0, 74),
                    EventKit.HelpButton(introForm).Anchored(Anchor.TopLeft, 66, -66))
                .Sized(Kit.kContentWidth, kPictureHeight),
            m_textContent,
            m_btnOk = Kit.Button("OK", Tone.Primary).Sized(460, Kit.kButtonHeight).OnClick(Leave)));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_isStart = userData is int flags && (flags & kStartFlag) != 0;
        m_btnOk.Text = Loc.Get(m_isStart ? "LetsPlay" : "OK");
        m_textContent.Text = m_isStart ? Loc.Get($"{textKey}2") : "";
        m_btnClose.Node.Active = !m_isStart;
        RevealOneByOne(m_textTime, m_textContent, m_btnOk);
    }

    private void Leave() => CloseAsync().Forget();
}
