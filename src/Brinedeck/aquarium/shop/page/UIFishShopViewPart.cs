/*
 * Runs the shop page through its opening, filling, animation and closing. OnOpen fires an event to
 * ask for the records, and LoadFishPriceData takes them and reloads the table. EnterAnim gives
 * them one frame to arrive before it animates the visible rows, and OnClose empties the table
 * again.
 */
namespace Brinedeck;

/// <summary>The home screen's fish shop. It asks the fish module for its cells whenever it opens.</summary>
public sealed partial class UIFishShopViewPart : UIBaseViewPart
{
    private const float kEnterSeconds = 0.5f;
    private const float kExitSeconds = 0.333f;

    /// <summary>
    /// Replaced as a whole and not edited here. Each replacement needs a ReloadData after it, since
    /// the table just reads the list through callbacks.
    /// </summary>
    private IReadOnlyList<FishCellInfo> m_datas = [];

    public UIFishShopViewPart() => Layout();

    /// <summary>
    /// Turns true with the first list and stays true after OnClose, so it does not tell whether the
    /// table holds cells now.
    /// </summary>
    public bool hasLoadData { get; private set; }

    public RvTableView scroller { get; private set; } = null!;

    public override void OnInit() { }

    public override void OnOpen()
    {
        GameEntry.Event.Fire(this, FishShopOpenEventArgs.Create());
        // Cleared before the home form checks its red dot, so that the check runs with the stored
        // fish already seen.
        GameEntry.Data.Fish.newStoredFish = false;
        SceneVariables.HomeForm?.CheckAndShowRedDot_FishShop();
        GameEntry.Data.Fish.fish_shop_opened_num++;
        Report("open");
    }

    public override void OnClose()
    {
        m_datas = [];
        scroller.ReloadData();
        Report("close");
    }

    /// <summary>
    /// The list is swapped before the reload, which reads it, and the offset goes to 0 so that the
    /// shop starts at its first row.
    /// </summary>
    public void LoadFishPriceData(IReadOnlyList<FishCellInfo> datas)
    {
        m_datas = datas;
        scroller.Offset = 0;
        scroller.ReloadData();
        hasLoadData = true;
    }

    /// <summary>The first cell, which must be in view.</summary>
    public UIFishCell GetGuideFishCell() => ((UIRowFishCell)scroller.CellAtIndex(0)!).rowCellViews[0];

    /// <summary>
    /// Without animation the page goes straight to its loop and the blocker stays off. With it, the
    /// blocker holds off clicks for one frame plus 0.5 seconds.
    /// </summary>
    public override async Task EnterAnim(bool anim, CancellationToken token)
    {
        Node.Active = true;
        m_goBlocker.Active = anim;
        m_animator.Play(anim ? kAppear : kLoop);
        if (!anim)
            return;

        // The cells arrive over the bus.
        await Wait.NextFrame();
        foreach (var row in scroller.GetVisibleCells().Cast<UIRowFishCell>())
            row.EnterAnim();
        await Wait.Seconds(kEnterSeconds);
        m_goBlocker.Active = false;
    }

    /// <summary>
    /// The node is switched off last, after 0.333 seconds when animated, as the fade would not be
    /// seen otherwise.
    /// </summary>
    public override async Task ExitAnim(bool anim, CancellationToken token)
    {
        m_animator.Play(anim ? kDisappear : kDisappearLoop);
        if (anim)
            await Wait.Seconds(kExitSeconds);
        Node.Active = false;
    }

    private static void Report(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.fish_shop { fish_shop_function_state = state });
}
