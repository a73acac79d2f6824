namespace Brinedeck;

public sealed partial class UIHomeForm
{
    /// <summary>What the pages leave free at the bottom.</summary>
    public const float kBarHeight = 230;

    private UIBaseViewPart[] m_rectViews = [];
    private UINaviButton[] m_naviBtns = [];
    private Node m_bottomBar = null!;
    private Image m_goViewPartBG = null!;
    private Image m_goBottomBarBg = null!;
    private Bubble m_goNewFishBubble = null!;
    private Rig m_newFishGraphic = null!;
    private Bubble m_goMasterRoadBubble = null!;
    private Image m_imgMasterRoadReward = null!;
    private UINewdealBubble m_promptNewdeal = null!;

    public UIHomeViewPart homeViewPart { get; } = new();

    public UIFishShopViewPart fishShopViewPart { get; } = new();

    protected override Node Layout() =>
        Kit.Layer(
            m_goViewPartBG = new Image { Fit = ImageFit.Cover }.Stretch().CatchingPointer(),
            Kit.Layer(
                Kit.Layer(m_rectViews = [homeViewPart, fishShopViewPart]),
                m_bottomBar = Kit.Group(m_goBottomBarBg = Kit.Glass(1064, kBarHeight - 16))
                    .Sized(Kit.kPageWidth, kBarHeight).Pin(Anchor.Bottom)
                    .With(m_naviBtns =
                    [
                        new UINaviButton_Play().At(-60, 0),
                        new UINaviButton("NaviShop", "shop/catch").At(-410, 0),
                        new UINaviButton("NaviAquariums", "shop/bowl").At(220, 0),
                        new UINaviButton("NaviRoad", "ui/trophy").At(420, 0),
                    ])
                    .With(
                        m_goNewFishBubble = PromptBubble(m_newFishGraphic = new Rig { FitsNode = true }.Sized(150, 130)),
                        m_goMasterRoadBubble = PromptBubble(m_imgMasterRoadReward = Kit.Picture(null, 140, 140)),
                        m_promptNewdeal = new UINewdealBubble().At(-60, 100)))
                .Having(new FixBanner(FixBannerType.Full)));

    private static Bubble PromptBubble(IElement picture) =>
        Kit.Bubble(Anchor.Bottom, picture).At(0, 110).IgnoringPointer().Having(new PopInOnEnable()).Hidden();
}
