/*
 * Shows one FishCellInfo at a time and is reused for others as the grid recycles it. SetData binds
 * the record, puts this cell into its UIdelegater and calls onSetDataDelegate. It does not apply
 * price, lock state, newness or storage itself: those come through the IFishCellDelegate members.
 * SetStorged has to come after IsUnlock, because IsUnlock turns the price or level footer on
 * again. The fish arrives later, from an asynchronous load.
 */
namespace Brinedeck;

/// <summary>A kind of fish in the shop, with its price, the level that it waits for or the number in storage.</summary>
public sealed partial class UIFishCell : Component, IFishCellDelegate, IButtonLockable
{
    private const string ENTER_ANIM = "anim_fishshop_cell_enter";
    private const string LOOP_ANIM = "anim_fishshop_cell_loop";
    private const float kEnterSeconds = 1;

    private Action<int>? m_clickDelegate;
    private Action<int>? m_disableDelegate;
    private int m_index;
    private int m_fishId;
    /// <summary>
    /// IsUnlock reads this, so SetData sets it before it calls out to the controller.
    /// </summary>
    private bool m_isComingSoon;

    public UIFishCell() => Layout();

    public Button button { get; private set; } = null!;

    public bool IsUnlock
    {
        get;
        set
        {
            // A coming-soon fish stays locked even when the value is true, so IsLock holds for it
            // too and its level footer shows the coming-soon text.
            field = value && !m_isComingSoon;
            m_priceCell.Active = field;
            m_levelReqCell.Active = !field;
            m_lockIcon.Node.Active = !m_isComingSoon;
            m_water.Sprite = Surfaces.Tile(field ? Tone.Sea : Tone.Dusk);
            m_fish.SetGray(!field);
        }
    }

    public bool IsLock => !IsUnlock;

    public int Price
    {
        get;
        set => m_priceText.Text = $"{field = value}";
    }

    public bool IsNew
    {
        get;
        set => m_newTag.Node.Active = field = value;
    }

    /// <summary>
    /// The record's callback runs last, when the index, the coming-soon flag and UIdelegater are in
    /// place for the setters that it may call.
    /// </summary>
    public void SetData(FishCellInfo info)
    {
        (m_index, m_fishId, m_isComingSoon) = (info.index, info.fishId, info.commingSoon);
        (m_clickDelegate, m_disableDelegate) = (info.clickDelegate, info.onCellDisable);
        info.UIdelegater = this;

        m_goComingSoon.Node.Active = m_isComingSoon;
        // Hides the fish of the previous record until LoadFish has the right one.
        m_fish.Fish.Hidden();
        m_levelReqText.Text = m_isComingSoon ? Loc.Get("Coming Soon") : $"{Loc.Get("Level")} {info.levelReq}";
        m_levelReqText.AtMost(m_isComingSoon ? kFooterWidth : kFooterWidth - kFooterIconRoom);
        if (!m_isComingSoon)
            LoadFish(info.fishId).Forget();
        info.onSetDataDelegate?.Invoke(m_index);
    }

    /// <summary>
    /// A positive count replaces the price or level footer. Zero or less just hides the storage
    /// footer and brings neither of the others back, which takes setting IsUnlock again.
    /// </summary>
    public void SetStorged(int storageCount)
    {
        m_storgeCountCell.Active = storageCount > 0;
        if (storageCount <= 0)
            return;
        m_priceCell.Active = m_levelReqCell.Active = false;
        m_storgeCountText.Text = Loc.Format("Stored", storageCount);
    }

    public async Task EnterAnim(float delaySeconds)
    {
        m_goConatiner.Active = false;
        await Wait.Seconds(delaySeconds);
        m_goConatiner.Active = true;
        // The tag pops in when it is enabled, so it is hidden here and enabled a frame later, with
        // whatever IsNew says by then.
        m_newTag.Hidden();
        m_animator.Play(ENTER_ANIM);
        await Wait.NextFrame();
        m_newTag.Node.Active = IsNew;
        await Wait.Seconds(kEnterSeconds);
    }

    /// <summary>
    /// Starts at a random point of the 3.4 second bob, so that neighbouring cells don't move in
    /// step.
    /// </summary>
    protected override void OnEnable() => m_animator.Play(LOOP_ANIM, from: Rng.Range(0, kBobSeconds));

    protected override void OnDisable()
    {
        m_disableDelegate?.Invoke(m_index);
        // Cleared so that one SetData leads to one call at most, however often the cell is
        // disabled afterwards.
        m_disableDelegate = null;
    }

    /// <summary>
    /// Compares the id it was asked for with the current one after the wait: if the cell moved from
    /// fish 1001 to 1002 meanwhile, the result for 1001 is dropped.
    /// </summary>
    private async Task LoadFish(int fishId)
    {
        var rig = await GameEntry.FishMgr.LoadFishAsset(fishId);

        // The cell may have been recycled for another fish meanwhile.
        if (fishId != m_fishId)
            return;
        m_fish.Fish.Node.Active = true;
        m_fish.SetData(rig, offset: null, lockidle: false);
    }
}
