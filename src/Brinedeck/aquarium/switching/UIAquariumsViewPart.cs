namespace Brinedeck;

/// <summary>The home screen's list of aquariums. It asks the fish module for its entries whenever it opens.</summary>
public sealed class UIAquariumsViewPart : LockablePage, RvTableViewDataSource, RvTableViewDelegate
{
    private const string LOCK_TEXT_TERM = "AquariumUnlock";
    private const float kRowHeight = 538;
    private const float kTopMargin = 16;
    private const float kCellGapSeconds = 0.1f;
    private const float kSettleSeconds = 0.333f;

    private readonly UIAquariumCell[] m_cells;
    private IReadOnlyList<AquariumCellInfo> m_datas = [];

    public UIAquariumsViewPart()
    {
        // One more than there are aquariums, for those to come.
        m_cells = [.. Enumerable.Range(0, GameEntry.DataTable.Get<DRAquarium>().Count + 1).Select(i =>
            new UIAquariumCell().Named($"Aquarium{i}").Anchored(Anchor.Top, 0, -kTopMargin - (i + 0.5f) * kRowHeight))];
        Frame("AquariumsTitle",
            new ScrollView(Kit.Group(m_cells).Sized(Kit.kPageWidth, m_cells.Length * kRowHeight + kTopMargin)).Stretch(),
            Kit.Icon("aquariums/icons/icon_SunkenTemple", 270).At(-235, -20),
            Kit.Icon("aquariums/icons/icon_StarlitDeep", 270).At(235, -20),
            Kit.Icon("aquariums/icons/icon_GalleonCove", 360).At(0, 60));
    }

    public override void OnOpen()
    {
        GameEntry.Event.Fire(this, AcquariumsOpenEventArgs.Create());
        GameEntry.Data.Fish.aquariums_theme_opened_num++;
        Report("open");
    }

    public override void OnClose() => Report("close");

    public override async Task EnterAnim(bool anim, CancellationToken token)
    {
        Appear(anim);
        if (!anim || IsLocked)
            return;
        foreach (var cell in m_cells)
            cell.Hidden();
        foreach (var cell in m_cells)
        {
            cell.Node.Active = true;
            await Wait.Seconds(kCellGapSeconds);
        }
        await Wait.Seconds(kSettleSeconds);
    }

    /// <param name="fishCount">The fish coins still missing.</param>
    public void SetUnlock(bool isUnlocked, int fishCount) => ShowLock(!isUnlocked, Loc.Format(LOCK_TEXT_TERM, fishCount));

    public void LoadAquariumCellData(IReadOnlyList<AquariumCellInfo> entries, Action<int> sell, Action<int> click)
    {
        m_datas = entries;
        foreach (var (i, cell) in m_cells.Index())
            cell.SetData(entries[i], sell, click);
    }

    public uint NumberOfCells(RvTableView table) => (uint)m_datas.Count;

    /// <summary>A row to look at only, for a recycling list. The page itself shows its fixed cells.</summary>
    public RvTableViewCell CellForIndex(RvTableView table, int index)
    {
        var cell = table.DequeueReusableCell() as UIAquariumCell ?? new UIAquariumCell();
        cell.Named($"Row {index}").SetData(m_datas[index], sell: null, click: null);
        return cell;
    }

    public float HeightForIndex(RvTableView table, int index) => kRowHeight;

    public void OnScrollChanged(Vector2 position) { }

    private static void Report(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.aquariums_theme { aquariums_theme_function_state = state });
}
