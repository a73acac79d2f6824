namespace Brinedeck.Native;

/// <summary>The game plug-in, which hears of the launch, the levels and the player's progress.</summary>
internal sealed class GamePluginService : Service
{
    private readonly NativeContext m_context;

    public GamePluginService(NativeContext context) : base("com.orrin.tamberly.OrrinGame")
    {
        m_context = context;
        Record(context.Journal.For("plugin"), "onGameEvent", "onPlayLevel", "onExitLevel", "onLevelEnd", "onUserLevel");
    }

    public string GetAccountId() => m_context.State.Value.AccountId;

    public bool IsAppPausedByUser() => App.IsPaused;
}
