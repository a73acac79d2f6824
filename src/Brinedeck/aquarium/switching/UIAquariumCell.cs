namespace Brinedeck;

/// <summary>An aquarium in the list: a click moves into it, and its button sells or stores its fish.</summary>
public sealed partial class UIAquariumCell : RvTableViewCell, IAquariumCellDelegate, IButtonLockable
{
    public const string REQUIRE_MORE_TERM = "RequireMore";

    private AquariumCellInfo m_info = new();
    private Action<int>? m_clickSellButtonDelegate;
    private Action<int>? m_clickCellButtonDelegate;

    public UIAquariumCell() => Layout();

    public bool IsLock => !m_info.bUnlock;

    public void SetData(AquariumCellInfo info, Action<int>? sell, Action<int>? click)
    {
        (m_info, m_clickSellButtonDelegate, m_clickCellButtonDelegate) = (info, sell, click);
        info.delegaterUI = this;
        m_textAquariumName.Text = info.AquariumName;
        SetFishCount(info.fishCount);
        SetInUse(info.bInUse);
        SetNew(info.bIsNew);
        m_buttonSellFish.Node.Active = m_goFishCount.Active = !IsLock;
        m_goLockObj.Active = m_lockIcon.Node.Active = IsLock;
        m_textMoreFish.Node.Active = !info.bCommingSoon && info.moreRequire > 0;
        m_textMoreFish.Text = Loc.Format(REQUIRE_MORE_TERM, info.moreRequire);

        m_goNewOrnament.Hidden();
        if (info is { bUnlock: true, bInUse: false, newOrnamentSprites: [.., var newest] })
            (m_imgOrnamentIcon.Sprite, m_goNewOrnament.Active) = (newest, true);
        ShowPictures().Forget();
    }

    public void SetFishCount(int fishCount)
    {
        m_textFishCount.Text = $"{fishCount}/{m_info.capacity}";
        m_buttonSellFish.Interactable = fishCount > 0;
    }

    public void SetInUse(bool bInUse) => m_goInuse.Active = bInUse;

    public void SetNew(bool bIsNew) => m_goNew.Active = bIsNew;

    protected override void OnDisable() => m_clickSellButtonDelegate = m_clickCellButtonDelegate = null;

    private void ClickSellButton() => m_clickSellButtonDelegate?.Invoke(m_info.index);

    private void ClickCell() => m_clickCellButtonDelegate?.Invoke(m_info.index);

    private async Task ShowPictures()
    {
        var fish = GameEntry.FishMgr;
        await fish.LoadAquariumSprites();
        (m_imgIcon.Sprite, m_imgThumbnail.Sprite) = fish.GetAquariumDefine(m_info.AquariumID) is { } aquarium
            ? (aquarium.iconSprite, aquarium.thumbnailSprite)
            : (fish.GetCommingSoonIcon(), fish.GetCommingSoonThumbnail());
    }
}
