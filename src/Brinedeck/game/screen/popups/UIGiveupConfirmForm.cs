namespace Brinedeck;

/// <summary>Warns that giving up loses the event items collected in this deal.</summary>
public sealed partial class UIGiveupConfirmForm : UGuiPopupForm, IBackable
{
    private Button m_btnPlayon = null!;
    private Button m_btnGiveup = null!;
    private Image m_imgGiveupItem = null!;
    private Label m_textGiveupItem = null!;
    private Action? m_giveupDelegate;
    private string m_strChoose = "";

    public bool Back()
    {
        CloseAsync().Forget();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenGiveupConfirmFormParam { giveupInfo: { } info } param)
            return;

        m_giveupDelegate = param.giveupDelegate;
        foreach (var (key, count) in info.collectedItemDict)
        {
            m_imgGiveupItem.Sprite = EventItemIcon.Of(key);
            m_textGiveupItem.Text = $"x{count}";
        }
        RevealOneByOne(m_btnGiveup, m_btnPlayon);
        Report("open", next: null);
        ReferencePool.Release(info);
        ReferencePool.Release(param);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Report("close", m_strChoose);
    }

    private static void Report(string state, string? next)
    {
        var activity = GameEntry.Task.GetTask<TaskActivity>()?.CurrentActivity as WeeklyActivity;
        BaseTAData.BaseEvent.Send(new TAData.Event.fish_jigsaw_away_game
        {
            function_state = state,
            fish_jigsaw_away_next = next,
            fish_event_type = activity?.EventType ?? "",
            fish_this_event_id = activity?.ActivityIndex ?? 0,
        });
    }

    private void Giveup()
    {
        m_giveupDelegate?.Invoke();
        Choose("giveup");
    }

    private void Choose(string choice)
    {
        m_strChoose = choice;
        CloseAsync().Forget();
    }
}

public sealed class OpenGiveupConfirmFormParam : IReference
{
    public Action? giveupDelegate { get; private set; }
    public GameGiveupInfo? giveupInfo { get; private set; }

    public static OpenGiveupConfirmFormParam Create(Action giveupDelegate, GameGiveupInfo giveupInfo)
    {
        var param = ReferencePool.Acquire<OpenGiveupConfirmFormParam>();
        (param.giveupDelegate, param.giveupInfo) = (giveupDelegate, giveupInfo);
        return param;
    }

    public void Clear() => (giveupDelegate, giveupInfo) = (null, null);
}
