namespace Brinedeck;

/// <summary>The ways out of a running deal. The game manager acts on the buttons.</summary>
[Form(EnumUIForm.UIGiveupForm)]
[Form(EnumUIForm.UIGiveupFormNewUser)]
public sealed partial class UIGiveupForm : UGuiPopupForm, IBackable
{
    public Button buttonClose { get; private set; } = null!;
    public Button buttonNewDeal { get; private set; } = null!;
    public Button buttonReplay { get; private set; } = null!;
    public Button buttonHome { get; private set; } = null!;

    public bool Back()
    {
        buttonClose.Click();
        return true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RevealOneByOne(buttonNewDeal, buttonReplay, buttonHome);
    }
}
