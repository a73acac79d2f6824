/*
 * Builds the sell and store page: the aquarium's card at the top, the grid of fish in the middle
 * and the choices at the bottom. The blurred background fills the form and catches the pointer, so
 * clicks don't reach what lies beneath. Layout fills the fields, and the other half of the class
 * sets their content in OnOpen and after each pick or removal.
 */
namespace Brinedeck;

public sealed partial class UISellFishForm
{
    private const float kFadeSeconds = 0.2f;

    private Image m_imgBlurBG = null!;
    private Image m_imgAquairumIcon = null!;
    private Label m_aquariumName = null!;
    private Bar m_sliderFishCapacity = null!;
    /// <summary>
    /// Also where ConfirmSell starts the coin flight after a sale.
    /// </summary>
    private UICoinCell m_coinCell = null!;
    private RvTableView m_scroller = null!;
    private Label m_goEmpty = null!;
    /// <summary>
    /// Shares the bottom card with m_goBtnRoot. RefreshCoinText shows this hint while nothing is
    /// picked and the buttons otherwise, never both.
    /// </summary>
    private Label m_goNoSelect = null!;
    private Node m_goBtnRoot = null!;
    private Label m_coinText = null!;
    private Label m_textSelectCount = null!;

    /// <summary>
    /// The grid asks for m_datas at each call, so it follows the list that OnOpen assigns. It
    /// passes i as the cell's position, which comes back in OnSellFishCellClick and indexes the
    /// same list.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(
            m_imgBlurBG = new Image { Fit = ImageFit.Cover }.Stretch().CatchingPointer(),
            Kit.Page(
                m_coinCell = new UICoinCell(hasPlusButton: false).Pin(Anchor.TopLeft, 60, -50),
                Kit.CloseButton().Pin(Anchor.TopRight, -36, -36).OnClick(Close),
                Kit.Card(1020, 210).Pin(Anchor.Top, 0, -170).With(
                    m_imgAquairumIcon = Kit.Picture(null, 176, 176).At(-400, 4),
                    m_aquariumName = Kit.Text("", Typography.Heading with { Wraps = false }).Sized(740, 70).At(100, 48),
                    m_sliderFishCapacity = Kit.Bar(Tone.Primary, 740, 64).At(100, -34)),
                Kit.Glass(0, 0).Stretch(new Insets(30, 400, 30, 360)).With(
                    m_scroller = new GridSource<UISellFishCellRow, UISellFishCell>(
                            () => m_datas.Count, (cell, i) => cell.SetData(m_datas[i], OnSellFishCellClick, i))
                        .CreateTable().Stretch(new Insets(0, 16)),
                    m_goEmpty = Kit.Label("SellFishEmpty", Typography.WaterBody)),
                Kit.Card(1020, 290).Pin(Anchor.Bottom, 0, 48).With(
                    m_goNoSelect = Kit.Paragraph("SellFishHint"),
                    m_goBtnRoot = Kit.Row(60,
                        Choice("shop/storage", m_textSelectCount = Kit.Text("").AtMost(320),
                            Kit.Button("StoreFish", Tone.Plain).OnClick(ClickStore)),
                        Choice("ui/coin", m_coinText = Kit.Text(""),
                            Kit.Button("SellFish", Tone.Danger).OnClick(ClickSell))).Having(new PopInOnEnable()))));

    /// <summary>
    /// Puts what a choice brings, the picked count or the coins, above the button that makes it.
    /// </summary>
    private static Node Choice(string art, Label outcome, KitButton button) =>
        Kit.Column(14, Kit.Row(12, Kit.Icon(art, 76), outcome), button.Sized(420, Kit.kButtonHeight));
}
