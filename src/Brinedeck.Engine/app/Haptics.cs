namespace Brinedeck.Engine;

/// <summary>A motor that can shake the device.</summary>
public interface IHapticDevice
{
    bool HasAmplitudeControl { get; }

    /// <summary>One continuous vibration; intensity and sharpness run from 0 to 1.</summary>
    void Vibrate(float intensity, float sharpness, float seconds);
}

/// <summary>The host's vibration motor. A desktop has none.</summary>
public static class Haptics
{
    public static IHapticDevice? Device { get; set; }
}
