/*
 * Builds the shop cell's node tree and its animator once, as the constructor calls Layout, and
 * fills the fields that the rest of the class switches and writes to. The price, level and storage
 * footers lie on the same spot and start hidden, so the setters and SetStorged must see to it that
 * just one shows. The clips find their targets by the node names "Content" and "Orb", so a renamed
 * node has to be renamed in the clips too.
 */
namespace Brinedeck;

public sealed partial class UIFishCell
{
    private const float kFooterWidth = 264;
    /// <summary>
    /// Room for the icon beside a footer's text: 264 - 70 leaves 194 for the text. A coming-soon
    /// cell has no lock icon, so its text may take the full 264.
    /// </summary>
    private const float kFooterIconRoom = 70;
    private const float kBobSeconds = 3.4f;

    private Animator m_animator = null!;
    private Node m_goConatiner = null!;
    private Image m_water = null!;
    private LockFish m_fish = null!;
    private Image m_goComingSoon = null!;
    private Badge m_newTag = null!;
    private Node m_priceCell = null!;
    private Node m_levelReqCell = null!;
    private Node m_storgeCountCell = null!;
    private Image m_lockIcon = null!;
    private Label m_priceText = null!;
    private Label m_levelReqText = null!;
    private Label m_storgeCountText = null!;

    private static Node Footer(Sprite surface, params ReadOnlySpan<IElement?> content) =>
        new Image(surface).Sized(292, 92).At(0, -148).With(Kit.Row(10, content).At(0, 4)).Hidden().Node;

    /// <summary>
    /// The click handler reads m_clickDelegate and m_index at the moment of the click, so a
    /// recycled cell reports its latest record. The mystery picture and the fish share "Orb" and so
    /// bob and pop in together. The entrance scales "Content" and not the root, which leaves the
    /// root's size and its click scaling alone, and then hands over to the loop.
    /// </summary>
    private void Layout() => Node.Sized(324, 426)
        .Having(button = new Button().OnClick(() => m_clickDelegate?.Invoke(m_index)))
        .Having(new ClickScale(0.95f))
        .Having(new ClickSound_Lockable(this))
        .With(m_goConatiner = new Node("Content",
            Kit.Card(324, 426),
            m_water = Kit.Tile(Tone.Sea, 292, 292).At(0, 51).With(
                Kit.Layer(Kit.Picture("shop/sandbar", 292, 110).Pin(Anchor.Bottom)).Stretch(new Insets(6, 6, 6, 12)).Clipped(26),
                new Node("Orb", m_goComingSoon = Kit.Icon("shop/mystery", 220), m_fish = new LockFish(268)).At(0, 10)),
            m_priceCell = Footer(Surfaces.Button(Tone.Primary),
                Kit.Icon("ui/coin", 62), m_priceText = Kit.Text("", Typography.On(Tone.Primary, 50))),
            m_levelReqCell = Footer(Surfaces.Well,
                m_lockIcon = Kit.Icon("ui/lock", 54), m_levelReqText = Kit.Text("")),
            m_storgeCountCell = Footer(Surfaces.Button(Tone.Plain),
                Kit.Icon("glyphs/box", 52),
                m_storgeCountText = Kit.Text("", Typography.On(Tone.Plain, 44)).AtMost(kFooterWidth - kFooterIconRoom)),
            m_newTag = Kit.Badge(Loc.Get("NewTag")).At(-92, 184).Rotated(10).Having(new PopInOnEnable()).Hidden()))
        .Having(m_animator = new Animator(new Clip(LOOP_ANIM, kBobSeconds, loop: true).On("Orb").Wave(Channel.Y, 5))
            .Add(new Clip(ENTER_ANIM)
                    .On("Content").Scale((0, 0.6f), (0.3f, 1, Ease.OutBack)).Alpha((0, 0), (0.12f, 1))
                    .On("Orb").Scale((0, 0.3f), (0.45f, 1, Ease.OutBack)),
                then: LOOP_ANIM));
}
