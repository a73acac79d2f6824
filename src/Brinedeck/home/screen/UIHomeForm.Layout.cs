/*
 * Builds the home form's tree: a background, the four pages, and a bottom bar that carries the
 * tabs and the bubbles. Layout fills the fields that the form's other methods use, so they hold
 * nothing useful before it has run. Pages and tabs go into two arrays in the same order, and that
 * shared index is how the form pairs them.
 */
namespace Brinedeck;

public sealed partial class UIHomeForm
{
    /// <summary>What the pages leave free at the bottom.</summary>
    public const float kBarHeight = 230;

    /// <summary>What the pages with a title leave free at the top.</summary>
    public const float kHeaderHeight = 204;

    /// <summary>
    /// The tabs stand evenly about the play button at 0: settings at -424, shop at -246, aquariums
    /// at 246, road at 424.
    /// </summary>
    private const float kInnerTabX = 246;
    private const float kOuterTabX = 424;

    // The new deal's bubble floats above the hand that the shop's guide puts on the play button, which would hide it.
    private const float kNewDealBubbleY = 310;

    /// <summary>
    /// Entry i here is the page that entry i of m_naviBtns opens. Reordering one array means
    /// reordering the other, and the index constants kPlay to kMasterRoad with them.
    /// </summary>
    private UIBaseViewPart[] m_rectViews = [];
    private UINaviButton[] m_naviBtns = [];
    private Node m_bottomBar = null!;
    private Image m_goViewPartBG = null!;
    private Box m_goBottomBarBg = null!;
    private Bubble m_goNewFishBubble = null!;
    private Rig m_newFishGraphic = null!;
    private Bubble m_goMasterRoadBubble = null!;
    private Image m_imgMasterRoadReward = null!;
    private UINewdealBubble m_promptNewdeal = null!;

    /// <summary>
    /// Also the first entry of m_rectViews. The property lets HomeFormButton reach the page to add
    /// feature buttons to it.
    /// </summary>
    public UIHomeViewPart homeViewPart { get; } = new();

    public UIFishShopViewPart fishShopViewPart { get; } = new();

    /// <summary>A page with a title: the centred column, under a band across the window where its list ends.</summary>
    public static Node TitledPage(params ReadOnlySpan<IElement?> content) =>
        Kit.Layer(Shade().Sized(0, kHeaderHeight).Pin(Anchor.Top).StretchWidth(), Kit.Page(content).Named("Column"))
            .Named("Page");

    /// <summary>
    /// The bubbles are children of the bar, so they slide and fade with it when MoveBar runs. The
    /// background stays outside the zoomed layer that holds the pages and the bar.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(
            m_goViewPartBG = new Image { Fit = ImageFit.Cover }.Stretch().CatchingPointer(),
            Kit.Layer(new WideZoom().With(
                Kit.Layer(m_rectViews = [homeViewPart, fishShopViewPart, new UIAquariumsViewPart(), new UIMasterRoadViewPart()]),
                m_bottomBar = Kit.Group(
                        m_goBottomBarBg = Shade().Stretch(new Insets(0, -8, 0, 0)),
                        Kit.Dock(Kit.kPageWidth - 8, kBarHeight - 14).CatchingPointer())
                    .Sized(0, kBarHeight).Pin(Anchor.Bottom).StretchWidth()
                    .With(m_naviBtns =
                    [
                        new UINaviButton_Play(),
                        new UINaviButton("NaviShop", "home/shop").At(-kInnerTabX, 0),
                        new UINaviButton("NaviAquariums", "home/aquariums").At(kInnerTabX, 0),
                        new UINaviButton("NaviRoad", "home/road").At(kOuterTabX, 0).Having(new UIMasterRoadNaviButtonSlider()),
                    ])
                    .With(
                        SettingsTab().At(-kOuterTabX, 0),
                        m_goNewFishBubble = PromptBubble(m_newFishGraphic = new Rig { FitsNode = true }.Sized(150, 130)),
                        m_goMasterRoadBubble = PromptBubble(m_imgMasterRoadReward = Kit.Picture(null, 140, 140)),
                        m_promptNewdeal = new UINewdealBubble().At(0, kNewDealBubbleY))))
                .Having(new FixBanner(FixBannerType.Full)));

    private static Box Shade() => new(Palette.Abyss.WithAlpha(0.6f));

    /// <summary>
    /// Left out of m_naviBtns, so OnInit gives it no page to turn to and SetCurrent is not called
    /// on it. Its action comes from the component added here instead.
    /// </summary>
    private static UINaviButton SettingsTab()
    {
        var tab = new UINaviButton("Settings", "ui/gear");
        return tab.Having(new UISettingButton(tab)).Having(new ClickSound());
    }

    /// <summary>
    /// Starts hidden at the bar's centre; Prompt later moves it over a tab and activates it, which
    /// sets off the pop-in. It ignores the pointer so that it does not take taps meant for what
    /// lies under it.
    /// </summary>
    private static Bubble PromptBubble(IElement picture) =>
        Kit.Bubble(Anchor.Bottom, picture).At(0, 110).IgnoringPointer().Having(new PopInOnEnable()).Hidden();
}
