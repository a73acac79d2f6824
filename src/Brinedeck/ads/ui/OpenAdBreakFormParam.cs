namespace Brinedeck;

/// <summary>When the ad-break overlay may be tapped away, and whom to tell if it is.</summary>
public sealed class OpenAdBreakFormParam : IReference
{
    public float lockDuration { get; private set; }

    public Action? manualCancelCallback { get; private set; }

    public static OpenAdBreakFormParam Create(float lockDuration, Action? manualCancelCallback)
    {
        var param = ReferencePool.Acquire<OpenAdBreakFormParam>();
        param.lockDuration = lockDuration;
        param.manualCancelCallback = manualCancelCallback;
        return param;
    }

    public void Clear() => manualCancelCallback = null;
}
