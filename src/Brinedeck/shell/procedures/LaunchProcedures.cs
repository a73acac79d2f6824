namespace Brinedeck;

/// <summary>The first procedure: the language, the sound, and the listeners behind the awaitable operations.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        var localization = GameEntry.LocalizationMgr;
        localization.SetLanguage(localization.SystemLanguage);
        LogStream.Info($"Init language settings complete, current language is '{localization.CurrentL2Language}'.");
        GameEntry.Sound.Mute(SoundManagerComponent.kSoundGroup, Preferences.GetInt("SoundMuted", 0) == 1);
        GameEntry.Sound.SetVolume(SoundManagerComponent.kSoundGroup, Preferences.GetFloat("SoundVolume", 1));
        AwaitableExtensions.SubscribeEvent();
    }

    protected override void OnUpdate() => ChangeTo<ProcedureSplash>();
}

/// <summary>Brings the player's data up to this version while the splash stays in front.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        LaunchSplash.S?.SetCanvasSorting();
        GameEntry.Data.CheckUpgrade();
    }

    protected override void OnUpdate()
    {
        LogStream.Info("Package resource mode detected.");
        ChangeTo<ProcedureInitResources>();
    }
}

/// <summary>Has the resource loader learn which assets the game makes in code.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    private bool m_initResourcesComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter() => GameEntry.Resource.InitResources(typeof(Game).Assembly, () =>
    {
        m_initResourcesComplete = true;
        LogStream.Info("Init resources complete.");
    });

    protected override void OnUpdate()
    {
        if (m_initResourcesComplete)
            ChangeTo<ProcedurePreload>();
    }
}
