namespace Brinedeck;

/// <summary>A popup of the fish shop: it always leaves with its animation, and the back key closes it.</summary>
public abstract class ShopPopup : UGuiPopupForm, IBackable
{
    public override void Close() => CloseAsync().Forget();

    public virtual bool Back()
    {
        Close();
        return true;
    }
}
