namespace Brinedeck;

/// <summary>The road to the analytics service.</summary>
public abstract class SdkTA : SdkTA_Android
{
    private const int kMillisecondsPerSecond = 1000;

    /// <summary>In whole seconds.</summary>
    public static new long GetSessionTime() => SdkTA_Android.GetSessionTime() / kMillisecondsPerSecond;

    /// <summary>In whole seconds.</summary>
    public static new long GetLastEventSessionTime() => SdkTA_Android.GetLastEventSessionTime() / kMillisecondsPerSecond;
}
