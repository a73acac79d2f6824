namespace Brinedeck.Native;

/// <summary>The analytics service: events and properties go to the journal for as long as it is enabled.</summary>
internal sealed class AnalyticsService : Service
{
    private readonly StoredFile<NativeState> m_state;
    private readonly Journal.Channel m_journal;
    private readonly DateTime m_sessionStart = Clock.UtcNow;
    private long m_lastEventMilliseconds;

    public AnalyticsService(NativeContext context) : base("com.tamberly.sdk.TA")
    {
        m_state = context.State;
        m_journal = context.Journal.For("analytics");
        string[] reports =
        [
            "track", "trackFirstEvent", "trackUpdatableEvent", "trackOverWritableEvent", "setSuperProperties",
            "userSet", "userSetOnce", "userAdd", "userAppend", "userUnset", "userDelete",
        ];
        Handle(reports, Report);
    }

    public bool IsUserEnabled() => m_state.Value.IsAnalyticsEnabled;

    public void UserEnable(bool enabled) => m_state.Change(state => state.IsAnalyticsEnabled = enabled);

    public string GetDeviceId() => m_state.Value.DeviceId;

    public string GetDistinctId() => m_state.Value.DeviceId;

    public void Login(string accountId)
    {
        m_state.Change(state => state.AccountId = accountId);
        Report("login", [accountId]);
    }

    public void Logout()
    {
        m_state.Change(state => state.AccountId = "");
        Report("logout", []);
    }

    public long GetSessionTime() => (long)(Clock.UtcNow - m_sessionStart).TotalMilliseconds;

    public long GetLastEventSessionTime() => m_lastEventMilliseconds;

    private void Report(string call, object?[] arguments)
    {
        if (!IsUserEnabled())
            return;
        m_journal.Write(call, arguments);
        m_lastEventMilliseconds = GetSessionTime();
    }
}
