namespace Brinedeck;

/// <summary>
/// The single authority on ads. Callers ask by ad id (see <see cref="NyStaRecord"/>); the rules of
/// <see cref="AdConfig"/> decide whether an ad may be shown and of which kind.
/// </summary>
public sealed partial class ADMgr : TSingleton<ADMgr>
{
    private readonly CallbackStack<OnRewardVideoCallback> m_allRewardVideoListeners = new();
    private readonly CallbackStack<OnInterstitialDidCloseCallback> m_allInterstitialListeners = new();
    private readonly SortedDictionary<int, OnAdFillChangedCallback> m_allAdFillListeners = [];
    private int m_currentAdFillListenerID;

    /// <param name="result">Whether the reward was earned.</param>
    /// <param name="adType">A video, or the interstitial that stood in for one.</param>
    public delegate void OnRewardVideoCallback(bool result, AdType adType);

    public delegate void OnInterstitialDidCloseCallback();

    public delegate void OnAdFillChangedCallback(AdType adType);

    /// <summary>A kind of ad, or one of the two reasons for showing none.</summary>
    public enum AdType
    {
        /// <summary>The rules allow no ad now.</summary>
        CoolDownTime = -1,

        /// <summary>An ad is allowed, but nothing suitable is cached.</summary>
        None,
        Banner,
        Interstitial,
        RewardedVideo,
        BBanner,
        Native,
        CrossPromotion,
    }

    [Flags]
    public enum AdGrade { Default = 0, Hight = 1, Middle = 2, Low = 4 }

    public AdConfig adConfig { get; } = new();

    /// <summary>Loads the rule tables.</summary>
    public ADMgrDelegate? theDelegate { get; set; }

    /// <summary>True while the ad-break overlay is up. Only the overlay writes it.</summary>
    public bool m_adIsPresenting { get; set; }

    public static int currentLevel => CommonDataMgr.S.totalWinCount + 1;

    public static int totalPlayCount => CommonDataMgr.S.totalPlayCount;

    public override void OnSingletonInit()
    {
        TBAd.eventDismiss += OnAdDismissed;
        TBAd.eventLoad += OnAdLoaded;
    }

    public bool GetAdIsPresenting() => m_adIsPresenting;

    public void SetAdIsPresenting(bool presenting) => m_adIsPresenting = presenting;

    /// <summary>When a video closes, the callback added last is called once and dropped, whatever its id.</summary>
    public void AddRewardVideoListener(int nADID, OnRewardVideoCallback listenrer) =>
        m_allRewardVideoListeners.Push(nADID, listenrer);

    public void RemoveRewardVideoListener(int nADID) => m_allRewardVideoListeners.Remove(nADID);

    public void AddIntersititialListener(int nADID, OnInterstitialDidCloseCallback listenrer) =>
        m_allInterstitialListeners.Push(nADID, listenrer);

    public void RemoveIntersititialListener(int nADID) => m_allInterstitialListeners.Remove(nADID);

    public int AddAdFillChangedListener(OnAdFillChangedCallback listenrer)
    {
        m_allAdFillListeners[++m_currentAdFillListenerID] = listenrer;
        return m_currentAdFillListenerID;
    }

    public void RemoveAdFillChangedListener(int id) => m_allAdFillListeners.Remove(id);

    private static string TokenOf(int adId) => TBSta.GetToken(adId, currentLevel);

    private static void CloseAdBreak() => CommonUIMgr.S.ShowADBreak(false, 0, null);

    private void NotifyFillChanged(AdType kind)
    {
        // A listener may add or remove listeners, itself included.
        foreach (var id in m_allAdFillListeners.Keys.ToArray())
            m_allAdFillListeners.GetValueOrDefault(id)?.Invoke(kind);
    }

    private static void OnAdDismissed(TBAd.AdType adType, string? token, string? platform)
    {
        if (adType is TBAd.AdType.RewardedVideo or TBAd.AdType.Interstitial)
            CloseAdBreak();
    }

    private void OnAdLoaded(TBAd.AdType adType, string? token, string? platform)
    {
        if (adType == TBAd.AdType.RewardedVideo)
            NotifyFillChanged(AdType.RewardedVideo);
        else if (adType == TBAd.AdType.Interstitial)
            NotifyFillChanged(AdType.Interstitial);
    }

    /// <summary>One-shot callbacks, at most one for each ad id, newest on top.</summary>
    private sealed class CallbackStack<T> where T : Delegate
    {
        private readonly List<(int adId, T listener)> m_entries = [];

        public void Push(int adId, T listener)
        {
            Remove(adId);
            m_entries.Add((adId, listener));
        }

        public void Remove(int adId) => m_entries.RemoveAll(entry => entry.adId == adId);

        public T? Pop()
        {
            if (m_entries is not [.., var newest])
                return null;
            m_entries.RemoveAt(m_entries.Count - 1);
            return newest.listener;
        }
    }
}
