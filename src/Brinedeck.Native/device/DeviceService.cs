namespace Brinedeck.Native;

/// <summary>Facts about the device and the app, and the test switches.</summary>
internal sealed class DeviceService : Service, IDisposable
{
    public const string kAppName = "Brinedeck";

    private readonly NativeContext m_context;
    private readonly IDisposable m_fontFollowing;

    public DeviceService(NativeContext context) : base(kBridgeClass)
    {
        m_context = context;
        Answer(App.Version, "getAppVersion");
        Answer(kAppName, "getBundleDisplayName");
        Answer("brinedeck", "getAppID");
        Answer("desktop", "getAppStoreName");
        Answer(0, "getSafeAreaBottom");
        Answer(false, "hasPermission", "isAppInstalled");
        Ignore("vibrate", "saveToAlbumWithFile", "openApp", "gotoAppStore");
        Record(context.Journal.For("app"), "logEvent");

        // What the player sees of text hangs on the system's fonts, which only the player's machine can tell.
        var fonts = context.Journal.For("fonts");
        m_fontFollowing = Fonts.Follow(note =>
        {
            if (note.Family is { } family)
                fonts.Write("chosen", note.Language, family);
            else
                fonts.Write("unwritten", note.Language, note.Unwritten);
        });
    }

    public void Dispose() => m_fontFollowing.Dispose();

    /// <summary>The region of the host's locale in capitals, or nothing when the locale names none.</summary>
    public static string Country => LocaleParts.Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant() ?? "";

    private static string[] LocaleParts => App.Host.Locale.Split('-', '_', '.');

    /// <summary>The settings were read at start, so there is nothing left to fetch.</summary>
    public void DoInitSdk() => NativeBridge.Post("onFirebaseRemoteConfig", "1");

    public bool IsTestOn(string key) => m_context.Settings.TestSwitches.GetValueOrDefault(key);

    public string GetDeviceId() => m_context.State.Value.DeviceId;

    /// <summary>1.2.3 gives 10203.</summary>
    public int GetAppVersionCode() => App.Version.Split('.').Aggregate(0, (code, part) => code * 100 + int.Parse(part));

    public string GetCountryCode() => Country;

    public string GetLanguageCode() => LocaleParts[0];
}
