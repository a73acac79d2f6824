/*
 * Supplies the three steps of the help page, pairing a picture built from the event's own art with
 * a text key, while the base form is given the event's name.
 */
namespace Brinedeck;

/// <summary>The palace's help page.</summary>
public sealed class UIBricksIntroForm() : UIEventIntroForm("DeepwellPalace")
{
    protected override (IElement Picture, string Key)[] Steps() =>
    [
        (EventKit.CardsHiding("ui/pickaxe"), "DeepwellPalaceStep1"),
        (HalfDugGem(), "DeepwellPalaceStep2"),
        (OpenGate(), "DeepwellPalaceStep3"),
    ];

    /// <summary>
    /// The gem is two cells by two, and the bricks at -65 and 65 cover its lower row, so it looks
    /// half dug free.
    /// </summary>
    private static Node HalfDugGem() => Kit.Group(
        new Image("bricks/gems/bricks_gemstone_22"),
        new Image("bricks/bricks/bricks_5").At(-65, -65),
        new Image("bricks/bricks/bricks_2").At(65, -65),
        Kit.Icon("ui/pickaxe", 170).At(100, 60));

    private static Node OpenGate() => Kit.Group(
        Kit.Group(new Image("bricks/doorway"), new Image("bricks/gates/arch_4").At(0, 30)).Scaled(0.46f).At(0, -16),
        Kit.Icon("ui/fish-coin", 170).At(0, -30));
}
