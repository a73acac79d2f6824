namespace Brinedeck.Native;

/// <summary>
/// The desktop's native side: every service that the game calls by class and method name, answered offline. It never throws.
/// </summary>
public sealed class NativeSide : INativeSide, IDisposable
{
    private readonly ILookup<string, Service> m_services;

    /// <param name="dataFolder">Where native.json is read, and where the native side keeps its own files.</param>
    public NativeSide(IFileSystem dataFolder)
    {
        var context = new NativeContext(dataFolder);
        Service[] services =
        [
            new DeviceService(context), new DialogService(context), new NotificationService(context), new AdService(context),
            new AdDeviceService(), new PromotionService(), new ActivityService(), new SystemService(), new PermissionService(),
            new ShareService(context), new CloudService(context), new SocialService(context), new LinkService(context),
            new StatisticsService(context), new AnalyticsService(context), new AttributionService(context),
            new GamePluginService(context), new AppConfigService(context), new RemoteConfigService(context),
            new LocalConfigService(context), new ABTestService(context),
        ];
        m_services = services.ToLookup(service => service.ClassName);
    }

    /// <summary>Makes a native side the one that the running app calls, ending any before. It shares the store's folder.</summary>
    public static void Install()
    {
        var folder = DataFiles.Folder ?? throw new InvalidOperationException("The store is opened first.");
        (NativeBridge.Side as IDisposable)?.Dispose();
        NativeBridge.Side = new NativeSide(folder);
    }

    /// <summary>Ends what the services follow of the rest of the game.</summary>
    public void Dispose()
    {
        foreach (var service in m_services.SelectMany(services => services).OfType<IDisposable>())
            service.Dispose();
    }

    public object? Call(string className, string method, object?[] arguments)
    {
        try
        {
            foreach (var service in m_services[className])
            {
                if (service.TryCall(method, arguments, out var result))
                    return result;
            }

            LogStream.Error($"The native side has no {className}.{method} for {arguments.Length} arguments.");
        }
        catch (Exception error)
        {
            // An error and not an exception: a fault out here is no reason to end the game.
            LogStream.Error($"{className}.{method} failed: {error}");
        }

        return null;
    }
}
