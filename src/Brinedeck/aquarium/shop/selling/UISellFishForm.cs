/*
 * Lets the player pick fish and hands the picks to the sell or store callback once a confirmation
 * popup agrees. Clicks go through OnSellFishCellClick, which keeps m_selects and the records'
 * selected flags in step. Both confirmations go through HandOver, which calls the callback and
 * then reloads from m_datas, the list it shares with the caller. A sale leaves the form open,
 * while storing closes it.
 */
namespace Brinedeck;

/// <summary>Lists the fish of one aquarium, to pick some and sell or store them. It credits a sale's coins itself.</summary>
public sealed partial class UISellFishForm : UGuiForm, IBackable
{
    private const int kCrowdedCount = 20;

    private static readonly Vector2 s_coinSource = new(0, -2);

    // In the order picked.
    private readonly List<SellFishCellInfo> m_selects = [];
    private List<SellFishCellInfo> m_datas = [];
    private int m_maxCapacity;
    private int m_aquariumID;
    private OpenSellFishFormParam.Removal? m_sellDelegate;
    private OpenSellFishFormParam.Removal? m_storeDelegate;

    /// <summary>
    /// Added up anew at each read, and 0 when nothing is picked, so it must be read before Reload
    /// clears the picks.
    /// </summary>
    public int totalSellCoin => m_selects.Sum(fish => fish.sellPrice);

    public override void Close() => CloseAsync().Forget();

    public bool Back()
    {
        Close();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenSellFishFormParam param)
            return;

        (m_datas, m_maxCapacity, m_aquariumID) = (param.datas, param.maxCapacity, param.aquariumId);
        (m_sellDelegate, m_storeDelegate) = (param.sellDelegate, param.storeDelegate);
        // May be null, in which case the name is blank and both sprites are null.
        var aquarium = GameEntry.FishMgr.GetAquariumDefine(m_aquariumID);
        (m_imgBlurBG.Sprite, m_imgAquairumIcon.Sprite) = (aquarium?.blurBGSprite, aquarium?.iconSprite);
        m_aquariumName.Text = aquarium?.aquariumName ?? "";
        Reload();
        Node.Faded(0).FadeTo(1, kFadeSeconds);
        ReferencePool.Release(param);
    }

    // It stays in sight under its confirmations.
    protected override void OnPause() { }

    protected override void OnResume() { }

    /// <summary>
    /// Clears the picks but not the records' selected flags. It relies on picked fish having left
    /// m_datas by now, as their cells would otherwise still show the net.
    /// </summary>
    private void Reload()
    {
        m_selects.Clear();
        m_scroller.Offset = 0;
        m_scroller.ReloadData();
        m_goEmpty.Node.Active = m_datas.Count == 0;
        SetSlider(m_datas.Count, m_maxCapacity);
        RefreshCoinText();
    }

    /// <summary>
    /// Full is tested first, so a tank with 10 of 10 is Danger although 10 is below 20. With room
    /// for 30, 12 fish give Primary, 24 give Bonus and 30 give Danger.
    /// </summary>
    private void SetSlider(int count, int maxCapacity)
    {
        m_sliderFishCapacity.Show(count, maxCapacity);
        m_sliderFishCapacity.Fill!.Get<Image>()!.Sprite =
            Surfaces.Capsule(count >= maxCapacity ? Tone.Danger : count < kCrowdedCount ? Tone.Primary : Tone.Bonus);
    }

    private void RefreshCoinText()
    {
        m_coinText.Text = $"+{totalSellCoin}";
        m_textSelectCount.Text = Loc.Format("Stored", m_selects.Count);
        m_goNoSelect.Node.Active = m_selects.Count == 0;
        m_goBtnRoot.Active = m_selects.Count > 0;
    }

    private void OnSellFishCellClick(UISellFishCell cell, int position)
    {
        var fish = m_datas[position];
        // Remove returns true only if the fish was picked, so this one call toggles: the first
        // click finds nothing to remove and selects, the second removes and deselects.
        fish.selected = !m_selects.Remove(fish);
        if (fish.selected)
        {
            m_selects.Add(fish);
            GameEntry.Sound.UI(EnumUISound.FishNet);
        }
        cell.SetSelect(fish.selected, 0);
        RefreshCoinText();
    }

    /// <summary>
    /// The popup gets the totals of this moment, and ConfirmSell runs only if the player goes on.
    /// </summary>
    private void ClickSell() => GameEntry.UI.OpenUIForm(
        EnumUIForm.UISellFishConfirmForm, OpenSellFishConfirmFormParam.Create(totalSellCoin, m_selects.Count, ConfirmSell));

    private void ClickStore() =>
        GameEntry.UI.OpenUIForm(EnumUIForm.UIStoreFishConfirmForm, OpenStoreFishCofirmForm.Create(m_selects.Count, ConfirmStore));

    private void ConfirmSell()
    {
        // Taken before HandOver, whose Reload empties m_selects and would leave a total of 0 for
        // the coin flight.
        int coins = totalSellCoin;
        GameEntry.Data.Game.currentCoin += coins;
        HandOver(m_sellDelegate);
        // Saved after both the coins and the removal, so that the save doesn't hold one without
        // the other.
        PlayerPrefsMgr.Save(directly: true);
        m_coinCell.FlyCoinEffect(coins, s_coinSource).Forget();
    }

    private void ConfirmStore()
    {
        HandOver(m_storeDelegate);
        Close();
    }

    /// <summary>
    /// The callback gets a copy of the picks, which stays whole when Reload clears m_selects.
    /// Reload has to follow the callback, since it counts the fish that are left.
    /// </summary>
    private void HandOver(OpenSellFishFormParam.Removal? removal)
    {
        removal?.Invoke(m_aquariumID, [.. m_selects]);
        Reload();
    }
}
