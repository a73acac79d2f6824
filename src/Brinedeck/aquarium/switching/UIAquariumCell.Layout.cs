namespace Brinedeck;

public sealed partial class UIAquariumCell
{
    private const float kWidth = 1000;
    private const float kHeight = 510;
    private const float kFooterY = -182;

    private readonly Image m_imgThumbnail = new() { Fit = ImageFit.Cover };
    private readonly Image m_imgIcon = Kit.Picture(null, 200, 200);
    private readonly Image m_imgOrnamentIcon = Kit.Picture(null, 120, 120);
    private readonly Image m_lockIcon = Kit.Icon("ui/lock", 140);
    private readonly Label m_textAquariumName = Kit.Text("", Typography.Figure with { Size = 56 }).AtMost(480);
    private readonly Label m_textFishCount = Kit.Text("", Typography.WaterCaption with { Size = 46 });
    private readonly Label m_textMoreFish = Kit.Text("", Typography.WaterBody).AtMost(640, 110);
    private KitButton m_buttonSellFish = null!;
    private Node m_goFishCount = null!;
    private Node m_goInuse = null!;
    private Node m_goNew = null!;
    private Node m_goNewOrnament = null!;
    private Node m_goLockObj = null!;

    private void Layout() => Node.Sized(kWidth, kHeight).Having(new PopInOnEnable()).With(
        new Button().Named("Enter").Sized(kWidth, kHeight).OnClick(ClickCell)
            .Having(new ClickScale(0.98f)).Having(new ClickSound_Lockable(this))
            .With(
                Kit.Card(kWidth, kHeight),
                Kit.Group(
                        m_imgThumbnail.Stretch(),
                        m_goLockObj = new Box(Palette.Dim.WithAlpha(0.35f)).Stretch().With(m_textMoreFish.At(40, -120)).Node,
                        m_goFishCount = Kit.Row(12, Kit.Icon("glyphs/fish", 56), m_textFishCount).Padded(new Insets(28, 10))
                            .On(Surfaces.Glass).Pin(Anchor.BottomRight, -18, 18),
                        m_goInuse = Kit.Row(
                            10, Kit.Icon("glyphs/check", 48), Kit.Label("InUse", Typography.On(Tone.Primary, 44), 320))
                            .Padded(new Insets(28, 12)).On(Surfaces.Capsule(Tone.Primary)).Pin(Anchor.TopRight, -18, -18)
                            .Having(new PopInOnEnable()))
                    .Sized(kWidth - 32, 360).Pin(Anchor.Top, 0, -16).Clipped(26),
                m_lockIcon.At(410, kFooterY + 20),
                m_imgIcon.At(-376, -132),
                m_textAquariumName.Pivoted(Anchor.Left).At(-256, kFooterY),
                m_goNew = Kit.Badge(Loc.Get("NewTag")).At(410, 206).Scaled(1.3f).Rotated(-10).Node,
                m_goNewOrnament = Kit.Bubble(Anchor.Bottom, m_imgOrnamentIcon).At(-376, -30)
                    .Having(new PopInOnEnable(delay: 0.1f, seconds: 0.3f)).Node),
        m_buttonSellFish = Kit.Button("SellFish", Tone.Bonus).Sized(240, 100).At(356, kFooterY).OnClick(ClickSellButton));
}
