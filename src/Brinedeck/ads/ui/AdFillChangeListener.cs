namespace Brinedeck;

/// <summary>Keeps an ad button in step with whether its ad could be shown now.</summary>
public sealed class AdFillChangeListener(int adId = 0, Action<bool>? onChanged = null) : Component
{
    private int m_id;

    /// <summary>The kind to follow: a video or an interstitial.</summary>
    public ADMgr.AdType m_adtype { get; set; } = ADMgr.AdType.RewardedVideo;

    public int m_AdId { get; set; } = adId;

    public Action<bool>? onAdFillChanged { get; set; } = onChanged;

    public void CheckAdFill() => OnAdFillChanged(m_adtype);

    protected override void Start() => m_id = ADMgr.S.AddAdFillChangedListener(OnAdFillChanged);

    protected override void OnDestroy() => ADMgr.S.RemoveAdFillChangedListener(m_id);

    private void OnAdFillChanged(ADMgr.AdType kind)
    {
        if (kind != m_adtype)
            return;
        if (kind == ADMgr.AdType.Interstitial)
            onAdFillChanged?.Invoke(ADMgr.S.AskForAnInterstitial(m_AdId, false));
        else if (kind == ADMgr.AdType.RewardedVideo)
            onAdFillChanged?.Invoke(ADMgr.S.AskForAVideo(m_AdId, false));
    }
}
