/*
 * Builds the instruction popup and assigns the bar, text and button that OnOpen fills. The bar is
 * the home page's control with pointer input ignored, so here it only displays progress. The
 * button's OK is provisional: OnOpen sets it to OK or Play.
 */
namespace Brinedeck;

public sealed partial class UIStarChestInstructionForm
{
    private UIStarChestBar m_starchestBar = null!;
    private Label m_text = null!;
    private KitButton m_btnOk = null!;

    protected override Node Layout() =>
        Kit.Popup("StarChestTitle", onClose: () => Back(),
            Kit.Showcase(440,
                Kit.Icon("ui/star", 120).At(-270, 70).Rotated(18),
                Kit.Icon("ui/star", 90).At(275, 110).Rotated(-14),
                Kit.Icon("ui/star", 64).At(250, -70).Rotated(10),
                Kit.Icon("daily/star-chest", 400).At(0, 14).Playing(new Clip("bob", 3, loop: true).Wave(Channel.Y, 8))),
            m_starchestBar = new UIStarChestBar().IgnoringPointer(),
            m_text = Kit.Text("", Typography.Body).AtMost(Kit.kContentWidth),
            m_btnOk = Kit.Button("OK", Tone.Primary).OnClick(EnterGame));
}
