namespace Brinedeck;

/// <summary>Finds or creates the receiver of native messages, and runs the one-time start of the bridge.</summary>
public static class Platform
{
    private const string kReceiverName = "OrrinMessenger";

    private static VXOrrinMessenger? orrinMessenger;

    public static bool isInited { get; private set; }

    /// <summary>Null only when the app is quitting and the receiver has gone.</summary>
    public static VXOrrinMessenger? OrrinMessenger
    {
        get
        {
            if (orrinMessenger is { IsAlive: true })
                return orrinMessenger;
            if (VXOrrinMessenger.applicationIsQuitting)
                return null;
            var node = Scene.Find(kReceiverName) ?? Scene.Root.AddChild(new Node(kReceiverName));
            return orrinMessenger = node.Add<VXOrrinMessenger>();
        }
    }

    public static void Init()
    {
        if (isInited)
            return;
        isInited = true;
        if (OrrinMessenger is null)
            LogStream.Error("OrrinMessenger Init Failed!");
    }
}
