namespace Brinedeck;

/// <summary>Says that the coins do not reach for a fish, whose rig is the user data, and leads on to more coins.</summary>
public sealed partial class UINotEnoughCoinsForm : ShopPopup
{
    private Rig m_fishGraphic = null!;

    public override void Close() => ClickOk().Forget();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not RigData fish)
            return;
        m_fishGraphic.Data = fish;
        m_fishGraphic.Play(FishClips.kIdle, loop: true);
    }

    private async Task ClickOk()
    {
        await CloseAsync();
        GameEntry.UI.OpenUIForm(EnumUIForm.UIMoreCoinsForm);
    }
}
