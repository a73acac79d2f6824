namespace Brinedeck;

/// <summary>Gives the button on its node the tap sound.</summary>
public class ClickSound : Component
{
    protected virtual EnumUISound Sound => EnumUISound.Tap;

    protected override void OnCreate() => Node.GetOrAdd<Button>().Clicked += Play;

    protected override void OnDestroy() => Node.Get<Button>()?.Clicked -= Play;

    private void Play() => GameEntry.Sound.UI(Sound);
}

/// <summary>Taps dully while its target is locked. Without one it asks the nearest lockable at or above its node.</summary>
public sealed class ClickSound_Lockable(IButtonLockable? lockable = null) : ClickSound
{
    protected override EnumUISound Sound =>
        (lockable ?? Node.GetInParents<IButtonLockable>()) is { IsLock: true } ? EnumUISound.TapLock : EnumUISound.Tap;
}
