/*
 * Shows one fish with its sell price and, when picked, a net, a check mark and another water
 * colour. A click changes nothing here: it goes to the form's callback, which updates the record
 * and calls SetSelect in turn. SetData also ends in SetSelect, but with the scoop already at its
 * end. The row class sets four such cells side by side.
 */
namespace Brinedeck;

/// <summary>One fish of the sell and store form. Selecting it scoops it up in a net.</summary>
public sealed class UISellFishCell : Component
{
    private const string kScoop = "animation";
    private const float kScoopSeconds = 0.7f;

    // Until then the net comes up behind the fish.
    private const float kCaughtSeconds = 0.22f;

    private readonly Rig m_skeletonGraphic = new Rig { FitsNode = true }.Sized(176, 150);
    private readonly Image m_netGraphic = Kit.Icon("shop/net", 236).At(12, 2);
    /// <summary>
    /// The net swings in from the lower right, reaches the fish at 0.22 seconds, comes to the front
    /// there and settles by 0.7. It shares a group with the fish, so bringing either to the front
    /// decides which covers the other.
    /// </summary>
    private readonly Animator m_scoop = new(new Clip(kScoop, kScoopSeconds)
        .Move((0, 70, -70), (kCaughtSeconds, -8, 10, Ease.OutQuad), (0.5f, 0, 0))
        .Rotate((0, -50), (kCaughtSeconds, 12), (0.45f, -5), (kScoopSeconds, 0))
        .Alpha((0, 0), (0.1f, 1))
        .Do(kCaughtSeconds, net => net.BringToFront()));

    private readonly Image m_water = Kit.Tile(Tone.Sea, 228, 234);
    private readonly Image m_selectObj = Kit.Icon("ui/check", 72).At(84, 88).Having(new PopInOnEnable()).Hidden();
    private readonly Label m_priceText = Kit.Text("", Typography.WaterCaption);
    private Action<UISellFishCell, int>? m_clickDelegate;
    /// <summary>
    /// The position in the form's whole list, not the column in the row.
    /// </summary>
    private int m_index;

    public UISellFishCell() => Node.Sized(228, 234).With(Kit.Clickable(228, 234,
        m_water,
        Kit.Group(m_skeletonGraphic, m_netGraphic.Having(m_scoop)).At(0, 20),
        Kit.Amount("ui/coin", m_priceText).At(0, -76),
        m_selectObj).OnClick(() => m_clickDelegate?.Invoke(this, m_index)));

    public int sellPrice { get; private set; }

    public void SetData(SellFishCellInfo info, Action<UISellFishCell, int> clickCallback, int trueIndex)
    {
        (m_index, m_clickDelegate, sellPrice) = (trueIndex, clickCallback, info.sellPrice);
        m_priceText.Text = $"{sellPrice}";
        m_skeletonGraphic.Data = GameEntry.FishMgr.GetFishAsset(info.fishID);
        m_skeletonGraphic.Play(FishClips.kIdle, loop: true);
        // Starting at 0.7, the scoop's full length, shows a fish that was picked earlier as
        // already caught, so scrolling doesn't replay the scoop.
        SetSelect(info.selected, kScoopSeconds);
    }

    /// <param name="offset">Seconds into the scoop.</param>
    public void SetSelect(bool select, float offset)
    {
        m_netGraphic.Node.Active = m_selectObj.Node.Active = select;
        m_water.Sprite = Surfaces.Tile(select ? Tone.Magic : Tone.Sea);
        // Deselecting ends here, as the net is already hidden. Otherwise the offset sets the
        // starting order: from 0 the fish lies in front until the clip lifts the net at 0.22
        // seconds, and from 0.7, past that step, the net has to go in front at once.
        if (!select)
            return;
        (offset < kCaughtSeconds ? m_skeletonGraphic.Node : m_netGraphic.Node).BringToFront();
        m_scoop.Play(kScoop, offset);
    }
}

/// <summary>Four fish of the sell and store form.</summary>
public sealed class UISellFishCellRow() : CellRow<UISellFishCell>(columns: 4, new Vector2(244, 250));
