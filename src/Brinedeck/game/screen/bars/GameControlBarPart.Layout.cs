namespace Brinedeck;

public partial class GameControlBarPart
{
    private const float kDockHeight = 144;
    private const float kToolWidth = 310;
    private const float kPlateClearance = 4;

    protected override Node Layout() =>
        m_content = Kit.Layer(Kit.Dock(3 * kToolWidth + 40, kDockHeight).With(
            Kit.Row(0,
                Tool("MenuButton", "game/pause", ClickPause),
                Divider(),
                Tool("Hint", "ui/bulb", () => Table.Hint(false)),
                Divider(),
                Tool("Undo", "ui/undo", () => Table.Undo())),
            Kit.Group(
                    m_buttonNewDeal = Kit.Button("NewDeal", Tone.Primary, "glyphs/cards").Named("NewDealDirectly").Sized(440, 124)
                        .OnClick(ClickNewDealDirectly).Hidden())
                .Anchored(Anchor.Top, 0, 78).Having(m_newDealAnimator = NewDealAnimator()),
            m_buttonTestWin = Kit.RoundButton("glyphs/star", Tone.Magic, 96).Named("TestWin").Anchored(Anchor.TopLeft, 40, 70)
                .OnClick(() => Table.TestWinDirectly())
                .With(m_textTestWin = Kit.Text("", Typography.WaterCaption).AtMost(600).Pin(Anchor.TopLeft, 0, 56))))
        .Having(new FixBanner());

    // A plate a little inside the dock's water, clear of its golden rim, though the whole height takes the click.
    private static readonly Insets s_plateInset =
        new(kPlateClearance, Surfaces.DockWater.Top + kPlateClearance, kPlateClearance, Surfaces.DockWater.Bottom + kPlateClearance);

    private static Button Tool(string key, string art, Action use) =>
        Kit.Clickable(kToolWidth, kDockHeight, s_plateInset,
                Kit.Row(14, Kit.Icon(art, 100), Kit.Label(key, Typography.WaterBody, 170)))
            .Named(key).OnClick(use);

    private static Box Divider() => new Box(Color.White.WithAlpha(0.2f), 2).Sized(3, 76);

    private Animator NewDealAnimator() => new Animator(
            new Clip(kLoop, 1.6f, loop: true).Pulse(0.025f),
            new Clip(kNewDealExit).Scale((0, 1), (kNewDealExitSeconds, 0, Ease.InBack))
                .Do(kNewDealExitSeconds, _ => m_buttonNewDeal.Hidden()))
        .Add(new Clip(kAppear).Scale((0, 0), (0.35f, 1, Ease.OutBack)), then: kLoop);
}
