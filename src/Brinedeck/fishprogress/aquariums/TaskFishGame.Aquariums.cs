/*
 * Fills the aquarium page and carries out a switch. OnAquariumOpen rebuilds m_aquariumCellInfos,
 * the snapshot that the click handlers look up by index, so an entry's index must equal its
 * position. A click on an unlocked aquarium that is not in use goes through Choose, which updates
 * the cells at once and starts SwicthAquariumAsync; that saves the choice, loads the aquarium
 * while a popup presents it, and brings the home screen back. RefreshAquariumFishCount keeps a
 * single entry current between rebuilds.
 */
namespace Brinedeck;

// The list of aquariums, and moving from one to another.
public sealed partial class TaskFishGame
{
    /// <summary>The fish coins that bring the second aquarium, and with it the list.</summary>
    public const int kSecondAquariumFishCoins = 8;

    private const string NOT_ENOUGH_TERM = "You don't have enough fish!";
    private const string AQUARIUM_LOCK_TEXT = "MasterRoadUnlcok2";
    private const int kFishCoinsPerAquarium = 20;
    private const int kComingSoonId = 999;
    private const float kHomeFadeSeconds = 0.267f;

    private List<AquariumCellInfo> m_aquariumCellInfos = [];

    /// <summary>The order of the list and of the road. It holds until the next launch.</summary>
    private List<DRAquarium> NewOrderAquarium => field ??= CreateAquariumOrder();

    /// <summary>
    /// OrderBy is stable, so aquariums not yet unlocked, which share MaxValue, keep the table's
    /// order among themselves. The position matters beyond display, since EntryOf derives the coins
    /// needed from it.
    /// </summary>
    private static List<DRAquarium> CreateAquariumOrder() =>
    [
        .. GameEntry.DataTable.Get<DRAquarium>()
            .OrderBy(row => fishData.GetAquariumData(row.Id) is { bUnlocked: true } owned ? owned.unlockTime : TimeSpan.MaxValue),
    ];

    private static bool CheckAquariumRedDotFunc() => fishData.AnyAquariumNew();

    /// <summary>
    /// The coins needed follow from the position: 8 for index 1, 28 for index 2, 48 for index 3.
    /// With 15 coins, index 2 lacks 13 and index 1 none; index 0 works out below zero and is
    /// clamped to 0.
    /// </summary>
    private static AquariumCellInfo EntryOf(DRAquarium row, int index)
    {
        var record = fishData.GetAquariumData(row.Id);
        var aquarium = GameEntry.FishMgr.GetAquariumDefine(row.Id)!;
        return new AquariumCellInfo
        {
            index = index,
            AquariumID = row.Id,
            AquariumName = aquarium.aquariumName,
            fishCount = record.TotalFishCount(),
            capacity = aquarium.capacity,
            bUnlock = record.bUnlocked,
            bInUse = row.Id == fishData.usingAcquariumID,
            bIsNew = record.bIsNew,
            moreRequire = Math.Max(0, kSecondAquariumFishCoins + kFishCoinsPerAquarium * (index - 1) - fishData.fishCoin),
            newOrnamentSprites = [.. record.newOrnaments.Select(id => GameEntry.FishMgr.GetOrnamentDefine(id)?.iconSprite)],
        };
    }

    private static async Task SwicthAquariumAsync(UIHomeForm home, int aquariumId)
    {
        try
        {
            await GameEntry.UI.ShowBlock();
            // This has to come before PresentAquarium, which reads the fish count through
            // UsingAquarium.
            fishData.usingAcquariumID = aquariumId;
            fishData.aquariums_theme_change_num++;
            var record = fishData.UsingAquarium();
            record.bIsNew = false;
            record.newOrnaments.Clear();
            fishData.SaveAquariumData(aquariumId);

            // The three run together, and all must end, the closing of the popup included, before
            // the old asset is released: until then the old aquarium may still be on show.
            await Task.WhenAll(home.FadeIn(kHomeFadeSeconds), InstallAquarium(aquariumId), PresentAquarium(home, aquariumId));
            GameEntry.FishMgr.ReleaseOldAquariumAsset();
            home.CheckAndShowRedDot_Aquarium();
            BaseTAData.BaseEvent.Send(new TAData.Event.aquariums_theme_change
            {
                aquariums_theme_id = $"{aquariumId}",
                aquariums_theme_fish_num = record.TotalFishCount(),
            });
            await home.ShowAnim(true);
            if (fishData.firstSwitchAquarium)
                await ShowTheWayBack(home);
        }
        finally
        {
            // Also reached when loading throws, so a failed switch still leaves the home screen
            // opaque and the block lifted.
            home.Node.Alpha = 1;
            GameEntry.UI.HideBlock();
        }
    }

    private static async Task InstallAquarium(int aquariumId)
    {
        await GameEntry.FishMgr.LoadAquariumObjAsync(aquariumId);
        GameEntry.FishMgr.FishForm?.SetData(GameEntry.FishMgr.InstantiateLoadedAquariumAsset(), aquariumId);
    }

    private static async Task PresentAquarium(UIHomeForm home, int aquariumId)
    {
        var aquarium = GameEntry.FishMgr.GetAquariumDefine(aquariumId)!;
        var popup = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UISwitchAquariumForm, new OpenSwitchAquariumFormParam(
            aquarium.iconSprite, aquarium.aquariumName, fishData.UsingAquarium().TotalFishCount(), aquarium.capacity));
        home.SwitchPage(kHomePage, true);
        await GameEntry.UI.WaitUIFormClose(popup);
    }

    private static async Task ShowTheWayBack(UIHomeForm home)
    {
        var form = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UISwitchAquariumBubble, home.buttonAquarium.Node);
        // Leaving here keeps firstSwitchAquarium set, so the hint is tried again after the next
        // switch; it is cleared only once the button was clicked and the bubble has closed.
        if (form is not UISwitchAquariumBubble bubble)
            return;
        await bubble.knowButton.WaitClick(bubble.WhileOpen);
        await bubble.CloseAsync();
        fishData.firstSwitchAquarium = false;
    }

    private void OnAquariumOpen(object? sender, AcquariumsOpenEventArgs e)
    {
        if (sender is not UIAquariumsViewPart page)
            return;
        m_aquariumCellInfos =
        [
            .. NewOrderAquarium.Select(EntryOf),
            new()
            {
                index = NewOrderAquarium.Count,
                AquariumID = kComingSoonId,
                AquariumName = Loc.Get("Coming Soon"),
                bCommingSoon = true,
            },
        ];
        // With 5 coins 3 are missing and the list stays locked; from 8 on the value is zero or
        // negative and it opens.
        int missing = kSecondAquariumFishCoins - fishData.fishCoin;
        page.SetUnlock(missing <= 0, missing);
        page.LoadAquariumCellData(m_aquariumCellInfos, ClickAquariumSellButton, ClickAquariumCell);
    }

    private void ClickAquariumSellButton(int index)
    {
        if (m_aquariumCellInfos[index] is { bUnlock: true } entry)
            OpenSellFishForm(entry);
    }

    private void ClickAquariumCell(int index)
    {
        var entry = m_aquariumCellInfos[index];
        // The coming-soon entry is tested first because its bUnlock is left unset, and it would
        // pass for a locked aquarium. A locked one whose moreRequire is 0 has the coins already,
        // hence the other message.
        if (entry.bCommingSoon)
            GameEntry.UI.ShowMessage(Loc.Get(COMING_SOON_TEXT));
        else if (entry.bInUse)
            SceneVariables.HomeForm?.SwitchPage(kHomePage, true);
        else if (!entry.bUnlock)
            GameEntry.UI.ShowMessage(Loc.Get(entry.moreRequire > 0 ? NOT_ENOUGH_TERM : AQUARIUM_LOCK_TEXT));
        else if (SceneVariables.HomeForm is { } home)
            Choose(home, entry);
    }

    private void Choose(UIHomeForm home, AquariumCellInfo chosen)
    {
        foreach (var entry in m_aquariumCellInfos)
        {
            entry.bInUse = entry == chosen;
            entry.delegaterUI?.SetInUse(entry.bInUse);
        }
        chosen.bIsNew = false;
        chosen.delegaterUI?.SetNew(false);
        SwicthAquariumAsync(home, chosen.AquariumID).Forget();
    }

    private void RefreshAquariumFishCount(int aquariumId)
    {
        // The list is empty until the page has first opened, and then there is nothing to update.
        if (m_aquariumCellInfos.Find(entry => entry.AquariumID == aquariumId) is not { } changed)
            return;
        changed.fishCount = fishData.GetAquariumData(aquariumId).TotalFishCount();
        changed.delegaterUI?.SetFishCount(changed.fishCount);
    }
}
