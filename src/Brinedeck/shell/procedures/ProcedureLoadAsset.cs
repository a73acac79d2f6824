namespace Brinedeck;

/// <summary>
/// Starts every load, the most urgent first, and opens the first forms. It hands over as soon as the first screen can show:
/// the card table for a player without a win, else home.
/// </summary>
public sealed class ProcedureLoadAsset : ProcedureBase
{
    /// <summary>The load priorities that depend on which screen comes first; higher is served sooner.</summary>
    public sealed record LoadingPriority(int ThemeAssets, int FishAsset)
    {
        public const int kSprites = 0;
        public const int kAquariumObj = 999;
        public const int kFirstForms = 1000;

        public static readonly LoadingPriority TableFirst = new(ThemeAssets: 999, FishAsset: 0);
        public static readonly LoadingPriority HomeFirst = new(ThemeAssets: 200, FishAsset: 500);
    }

    /// <summary>What must hold before the first screen shows.</summary>
    private readonly List<Func<bool>> m_conditions = [];

    public override bool UseNativeDialog => false;

    public bool FirstEnterGame { get; private set; }

    public LoadingPriority PrioritySetting => FirstEnterGame ? LoadingPriority.TableFirst : LoadingPriority.HomeFirst;

    protected override void OnEnter()
    {
        var wins = GameEntry.Data.GetTotalWinCount();
        FirstEnterGame = wins == 0;
        m_conditions.Add(() => GameEntry.LocalizationMgr.LocReady);
        LoadDeals(isNewPlayerRound: wins < GameManagerComponent.kNewPlayerWins);
        LoadThemes();
        LoadAquarium();
        OpenFirstForm(EnumUIForm.UIFishForm);
        if (FirstEnterGame)
            OpenFirstForm(EnumUIForm.UIGameForm);
        else
            OpenFirstForm(EnumUIForm.UIHomeForm, userData: false);
    }

    protected override void OnUpdate()
    {
        if (!m_conditions.TrueForAll(holds => holds()))
            return;
        MarkLaunch();
        if (FirstEnterGame)
            ChangeTo<ProcedureGame>();
        else
            ChangeTo<ProcedureMain>();
    }

    protected override void OnLeave()
    {
        var aquarium = (UIFishForm)GameEntry.UI.GetUIForm(EnumUIForm.UIFishForm)!;
        aquarium.SetData(GameEntry.FishMgr.InstantiateLoadedAquariumAsset(), GameEntry.Data.Fish.usingAcquariumID);
    }

    private void LoadAquarium()
    {
        var fish = GameEntry.FishMgr;
        var record = GameEntry.Data.Fish;

        // A damaged save may name an aquarium that does not exist; the first one is always the player's.
        if (fish.GetAquariumDefine(record.usingAcquariumID) is null)
            record.usingAcquariumID = GameEntry.DataTable.Get<DRAquarium>().First().Id;
        var aquarium = fish.GetAquariumDefine(record.usingAcquariumID)!;
        fish.LoadAquariumSprites(priority: LoadingPriority.kSprites).Forget();
        fish.LoadOrnamentSprites(priority: LoadingPriority.kSprites).Forget();
        Require(
            fish.LoadAquariumObjAsync(record.usingAcquariumID, priority: LoadingPriority.kAquariumObj),
            AssetUtility.GetAquariumObjAsset(aquarium.assetName));
        fish.LoadAllFishAssets(callback: null, PrioritySetting.FishAsset);
        if (!FirstEnterGame)
            m_conditions.Add(fish.IsFishAssetAllLoaded);
    }

    /// <summary>
    /// The first theme of each kind, and every win animation. Home waits for them too: a deal is one click away.
    /// </summary>
    private void LoadThemes()
    {
        var cards = CardDataMgr.S;
        cards.SetUsingAnimationThemeIndexes([.. Enumerable.Range(0, cards.cardGameDefines.winAnimationThemes.Length)]);
        var pending = 2;
        cards.LoadCardThemeAssetAsync(_ => pending--, PrioritySetting.ThemeAssets);
        cards.LoadTableThemeAssetAsync(_ => pending--, PrioritySetting.ThemeAssets);
        m_conditions.Add(() => pending == 0);
    }

    private void LoadDeals(bool isNewPlayerRound)
    {
        CardDataMgr.S.LoadSolitaireClassicWinAsync(() => SceneVariables.ClassicWinRoundsReady = true);
        if (isNewPlayerRound)
            CardDataMgr.S.LoadSolitaireNewPlayerRoundsAsync(() => SceneVariables.NewPlayerRoundsReady = true);
        if (FirstEnterGame)
            m_conditions.Add(() => SceneVariables.NewPlayerRoundsReady);
    }

    private void OpenFirstForm(EnumUIForm id, object? userData = null) =>
        Require(GameEntry.UI.OpenUIFormAsync(id, LoadingPriority.kFirstForms, userData), id.ToString());

    /// <summary>Holds the first screen back until the load is done, and ends the launch if it fails.</summary>
    private void Require(Task load, string assetName) => m_conditions.Add(() =>
    {
        if (load.IsFaulted)
            LaunchFailure.Report(assetName);
        return load.IsCompletedSuccessfully;
    });
}
