namespace Brinedeck;

/// <summary>Loads the tables and the ad rules, creates the task modules, and hands each feature its definitions.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public static readonly IReadOnlyList<string> DataTableNames =
    [
        "UIForm", "UIGroup", "Music", "UISound", "Sound", "CardBack", "CardFace", "Backgrounds", "WinAnimation", "Fish",
        "FishPrice", "Level", "SaveFish", "Aquarium", "MasterRoad",
    ];

    private readonly HashSet<string> m_pendingTables = [];

    public override bool UseNativeDialog => true;

    protected override void OnEnter()
    {
        GameEntry.Event.Subscribe<DataTableLoaded>(OnDataTable);
        GameEntry.Event.Subscribe<DataTableFailed>(OnDataTable);
        foreach (var name in DataTableNames)
        {
            var assetName = AssetUtility.GetDataTableAsset(name, fromBytes: false);
            m_pendingTables.Add(assetName);
            GameEntry.DataTable.LoadDataTable(name, assetName, this);
        }
        ADMgr.S.adConfig.ReadDefaultAdConfig();
        GameEntry.Task.InitTasks();
    }

    protected override void OnUpdate()
    {
        if (m_pendingTables.Count > 0 || !ADMgr.S.adConfig.GetLoadAdConfigIsFinished())
            return;
        var tables = GameEntry.DataTable;
        CardDataMgr.S.SetCardGameDefines(CardGameDefines.From(tables));
        GameEntry.FishMgr.SetAquariumDefine(AquariumDefine.From(tables.Get<DRAquarium>()));
        GameEntry.Sound.SetDefines(tables.Get<DRSound>(), tables.Get<DRUISound>());
        foreach (var group in tables.Get<DRUIGroup>())
            GameEntry.UI.AddGroup(group.Name, group.Depth);
        GameEntry.LocalizationMgr.LoadLocalizeAsset().Forget();
        ChangeTo<ProcedureLoadAsset>();
    }

    protected override void OnLeave()
    {
        GameEntry.Event.Unsubscribe<DataTableLoaded>(OnDataTable);
        GameEntry.Event.Unsubscribe<DataTableFailed>(OnDataTable);
    }

    private void OnDataTable(object? sender, DataTableEvent e)
    {
        if (e.UserData != this)
            return;
        e.LogOutcome();
        if (e is DataTableLoaded)
            m_pendingTables.Remove(e.AssetName);
        else
            LaunchFailure.Report(e.AssetName);
    }
}
