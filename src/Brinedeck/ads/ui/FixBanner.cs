namespace Brinedeck;

public enum FixBannerType
{
    /// <summary>The whole element moves.</summary>
    BottomBar,

    /// <summary>The element's bottom edge moves.</summary>
    Full,
}

/// <summary>Lifts an element clear of the bottom banner, and lets it down while the banner is switched off.</summary>
public sealed class FixBanner(FixBannerType type = FixBannerType.BottomBar) : Component
{
    private float? m_restingY;
    private float m_offsetBanner;
    private float m_offsetNoBanner;

    public void Fix() => Lift(m_offsetBanner);

    public void Reset() => Lift(type == FixBannerType.Full ? m_offsetNoBanner : m_offsetNoBanner / (Node.Parent?.Scale.X ?? 1));

    protected override void Start()
    {
        if (TKJni.IsLowEndDevice())
            return;
        m_restingY = type == FixBannerType.Full ? Node.OffsetMin.Y : Node.Y;
        m_offsetBanner = TKJni.GetAdHeight();
        m_offsetNoBanner = TKJni.IsIphoneX() ? TKJni.GetSafetyArea(true).Y / 2 : 0;
        Fix();
    }

    protected override void OnEnable() => GameEntry.Event.Subscribe<BannerSwitchEventArgs>(OnBannerSwicth);

    protected override void OnDisable() => GameEntry.Event.Unsubscribe<BannerSwitchEventArgs>(OnBannerSwicth);

    private void OnBannerSwicth(object? sender, BannerSwitchEventArgs e)
    {
        if (e.isClose)
            Reset();
        else
            Fix();
    }

    private void Lift(float offset)
    {
        if (m_restingY is not { } resting)
            return;
        if (type == FixBannerType.Full)
            Node.OffsetMin = Node.OffsetMin with { Y = resting + offset };
        else
            Node.Y = resting + offset;
    }
}
