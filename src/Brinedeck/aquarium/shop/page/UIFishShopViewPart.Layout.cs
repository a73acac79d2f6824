/*
 * Builds the shop page, its header and the clips that EnterAnim and ExitAnim play. The table reads
 * m_datas through callbacks, so a new list shows once ReloadData is called. The blocker is added
 * after the page and so lies over it, catching the pointer while it is active.
 */
namespace Brinedeck;

public sealed partial class UIFishShopViewPart
{
    private Animator m_animator = null!;
    private Node m_goBlocker = null!;

    /// <summary>
    /// The fade of kDisappear lasts kExitSeconds, the same time that ExitAnim waits before it
    /// switches the node off.
    /// </summary>
    private void Layout() => Node.Named("FishShop").Stretch()
        .With(
            UIHomeForm.TitledPage(
                scroller = new GridSource<UIRowFishCell, UIFishCell>(() => m_datas.Count, (cell, i) => cell.SetData(m_datas[i]))
                    .CreateTable().Stretch(new Insets(0, UIHomeForm.kHeaderHeight, 0, UIHomeForm.kBarHeight)),
                Kit.Layer(
                    Kit.Ribbon("FishShopTitle", width: 640).Pin(Anchor.TopLeft, 16, -22),
                    new UICoinCell().Pin(Anchor.TopRight, -50, -48)).Named("Header")),
            m_goBlocker = Kit.Layer().CatchingPointer().Hidden())
        .Having(m_animator = new Animator(
                new Clip(kLoop).On("Page").Alpha((0, 1)),
                new Clip(kDisappear).On("Page").Alpha((0, 1), (kExitSeconds, 0)),
                new Clip(kDisappearLoop).On("Page").Alpha((0, 0)))
            .Add(new Clip(kAppear).On("Page").Alpha((0, 0), (0.15f, 1)).On("Header").MoveY((0, 160), (0.35f, 0, Ease.OutBack)),
                then: kLoop));
}
