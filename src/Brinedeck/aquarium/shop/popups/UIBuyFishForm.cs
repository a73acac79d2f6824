namespace Brinedeck;

/// <summary>Offers one fish, to buy or to place from storage. The fish module waits on its buttons and does the rest.</summary>
public sealed partial class UIBuyFishForm : ShopPopup
{
    private Ribbon m_fishName = null!;
    private FishPortrait m_portrait = null!;
    private Badge m_newTag = null!;
    private Node m_priceRow = null!;
    private Label m_priceText = null!;
    private Node m_storedRow = null!;
    private Label m_storedText = null!;

    public KitButton buttonBuy { get; private set; } = null!;

    public KitButton buttonCancel { get; private set; } = null!;

    public override bool HideCoinCell() => true;

    public override bool Back()
    {
        // The guide takes the way out away.
        if (buttonCancel.Node.Active)
            buttonCancel.Click();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenBuyFishFormParam offer)
            return;

        m_fishName.Text = offer.fishName;
        m_portrait.Show(offer.fishAsset, offer.fishDescription);
        (m_storedRow.Active, m_priceRow.Active) = (offer.isStored, !offer.isStored);
        m_storedText.Text = Loc.Format("Stored", offer.storedCount);
        m_priceText.Text = $"{offer.price}";
        buttonBuy.Text = Loc.Get(offer.isStored ? "Place" : "Buy");
        buttonCancel.Node.Active = true;
        m_newTag.Node.Active = offer.isNew;
        ReferencePool.Release(offer);
    }
}
