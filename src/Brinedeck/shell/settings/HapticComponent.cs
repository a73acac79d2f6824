/*
 * Turns the card table's haptic events into vibrations of the device. OnCreate makes the component
 * the delegate of CardGameHapticMgr, and events come in through Occurre. That method checks the
 * device and the player's switch, chooses a pattern by type and starts it without waiting for it
 * to end.
 */
namespace Brinedeck;

/// <summary>Shakes the device for what happens on the card table, where it can and the player wants it.</summary>
public sealed class HapticComponent : AppComponent, CardGameHapticMgrDelegate
{
    private const string ANDROID_VIBRATE_PERMISSION = "android.permission.VIBRATE";
    private const float kErrorPulseSeconds = 0.06f;
    private const float kErrorGapSeconds = 0.07f;

    private static readonly float[] s_errorIntensities = [0.12f, 0.31f, 0.12f];

    private bool? m_isSupported;

    public float sharpness { get; set; } = 1;

    /// <summary>
    /// The first read settles the answer for the component's life, whether true or false. No
    /// device, no amplitude control or no permission at that moment each give false.
    /// </summary>
    public bool isSupported =>
        m_isSupported ??= Haptics.Device is { HasAmplitudeControl: true }
            && TBPermissions.HasPermission(ANDROID_VIBRATE_PERMISSION);

    public void Occurre(CardGameHapticType type, float delay)
    {
        if (!isSupported || !GameEntry.Setting.HapticOn)
            return;
        // Tap and Collect are single pulses that honour the delay, while Error starts at once.
        // Another type gets a finished task and so no vibration.
        var vibration = type switch
        {
            CardGameHapticType.Tap => Pulse(intensity: 0.53f, seconds: 0.01f, delay),
            CardGameHapticType.Collect => Pulse(intensity: 0.46f, seconds: 0.02f, delay),
            CardGameHapticType.Error => Shudder(),
            _ => Task.CompletedTask,
        };
        vibration.Forget();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CardGameHapticMgr.Delegate = this;
    }

    private async Task Pulse(float intensity, float seconds, float delay)
    {
        await Wait.Seconds(delay);
        Haptics.Device?.Vibrate(intensity, sharpness, seconds);
    }

    private async Task Shudder()
    {
        // A pulse lasts 0.06 s and the next begins 0.07 s after it began, which leaves about 0.01
        // s of rest between them.
        foreach (var intensity in s_errorIntensities)
        {
            Haptics.Device?.Vibrate(intensity, sharpness, kErrorPulseSeconds);
            await Wait.RealSeconds(kErrorGapSeconds);
        }
    }
}
