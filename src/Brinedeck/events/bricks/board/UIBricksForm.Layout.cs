/*
 * Builds the node tree of the brick board popup and divides the screen between its regions. Layout
 * nests the builders for the halls at the top, the vault with the board and award track beneath,
 * the header and the tutorial sheet; on the way they store the nodes that the opening, switching
 * and tutorial code later moves or toggles. Sibling order matters, because later layers lie over
 * earlier ones. FitTopToScreen sets the border between halls and vault, on opening and when the
 * screen is resized.
 */
namespace Brinedeck;

public sealed partial class UIBricksForm
{
    private const string kFinishState = "finish";
    private const float kHeaderHeight = 184;
    private const float kTrackHeight = 214;
    private const float kFooterHeight = 92;
    private const float kBoardScale = 0.95f;
    private const float kVeryTallAspect = 1.99f;

    /// <summary>
    /// There is one hall more than there are boards, so CurrentStage can still index the array once
    /// m_currentStageIndex has reached kCount.
    /// </summary>
    private readonly UIBricksStage[] m_stages =
        [.. Enumerable.Range(0, BricksStage.kCount + 1).Select(i => new UIBricksStage(i))];
    /// <summary>
    /// NodeX spaces the nodes 249 apart from -386, so indexes 0 to 3 stand at -386, -137, 112 and
    /// 361.
    /// </summary>
    private readonly UIBricksAwardNode[] m_awardNodes =
        [.. Enumerable.Range(0, BricksStage.kCount)
            .Select(i => new UIBricksAwardNode(i, isFish: i == BricksStage.kCount - 1).At(NodeX(i), 0))];

    private readonly Box m_imgStageBG = new(Palette.Lagoon);
    private readonly Image m_bottomBoxBG = new("bricks/vault") { Fit = ImageFit.Cover, Focus = Anchor.Top };
    private readonly Counter m_textTime = EventKit.Countdown();
    private readonly Counter m_textPickAxeAmount = Kit.Counter("ui/pickaxe", 240, 68);
    /// <summary>
    /// The bar spans the first node to the last, 3 × 249 = 747 for four nodes, so it follows any
    /// change to NodeX.
    /// </summary>
    private readonly Bar m_slider = Kit.Bar(Tone.Bonus, NodeX(BricksStage.kCount - 1) - NodeX(0), 40);
    private readonly Rig m_finalStageFishGrahpic = new() { FitsNode = true };
    private readonly Particles m_vfxBoxArrive = new(ParticleStyle.Bubbles);
    /// <summary>
    /// A chest is moved in here for its flight from the gate to the award track, because this layer
    /// lies above both and lets clicks through.
    /// </summary>
    private readonly Node m_animRoot = Kit.Layer().IgnoringPointer();
    private readonly Node m_stageSwitchBlocker = Kit.Layer().CatchingPointer();
    private readonly Spotlight m_spotlight = new();
    private readonly UIGuideMask m_guideMask = new();
    private readonly Node m_graphicHand = UITutorial.Hand().Scaled(0.85f).Rotated(200).Set(hand => hand.SortingOrder = 1);

    /// <summary>
    /// The builders assign these fields while Layout runs; until then they are null.
    /// </summary>
    private Node m_topRect = null!;
    private Node m_vault = null!;
    private Node m_track = null!;
    private Node m_rectFlag = null!;
    private BricksBoard m_bricksRoot = null!;
    private Node m_pickAxeCell = null!;
    private Bubble m_goLastChanceBubble = null!;
    private Node m_goFinishedText = null!;
    private Node m_vfxFirework = null!;
    private Node m_tutoialBlocker = null!;
    private Button m_tutorialEnd = null!;
    private Node m_tipDig = null!;
    private Node m_tipGate = null!;
    private Node m_tipAwards = null!;

    /// <summary>
    /// Both clips fade the whole layer but scale just the node named Panel, so the dim keeps its
    /// size. The name in the clips must match the node's.
    /// </summary>
    protected override Node Layout() =>
        Kit.Layer(Kit.Dim(),
                Kit.Layer(Halls(), Vault(), Header(), TutorialSheet(), m_animRoot, m_stageSwitchBlocker).Named("Panel"))
            .Having(new Animator(
                new Clip("Popup").Alpha((0, 0), (0.216f, 1)).On("Panel").Scale((0, 1.08f), (0.216f, 1, Ease.OutCubic)),
                new Clip("disappear", 0.367f).Alpha((0, 1), (0.3f, 0)).On("Panel").Scale((0, 1), (0.3f, 1.08f))));

    protected override void OnScreenResized() => FitTopToScreen();

    /// <summary>
    /// A 2.1 to 1 screen counts as very tall and gives the halls 184 + 670 = 854; a 1.8 to 1 screen
    /// gives them 184 + 593 = 777. The vault takes that height as its top inset, so the height has
    /// to be set first.
    /// </summary>
    private void FitTopToScreen()
    {
        bool isVeryTall = Screen.Height / Screen.Width > kVeryTallAspect;
        m_topRect.Height = kHeaderHeight + (isVeryTall ? 670 : 593);
        m_textTime.Node.Y = isVeryTall ? -125 : -112;
        m_vault.Stretch(new Insets(0, m_topRect.Height, 0, 0));
    }

    // Each hall lies behind the one before it, whose gate leads there.
    private Node Halls()
    {
        m_stages[^1].With(m_finalStageFishGrahpic.Sized(440, 380).Anchored(Anchor.Bottom, 0, 330));
        // Enumerable.Reverse leaves the array itself alone: hall 0 is added last and covers the
        // others, while m_stages stays in index order for CurrentStage.
        return m_topRect = Kit.Group(m_imgStageBG.Stretch()).With([.. Enumerable.Reverse(m_stages)])
            .With(new Particles(ParticleStyle.Bubbles with { Burst = 0, Rate = 5, Area = new Vector2(2400, 500) })
            { PlaysOnEnable = true })
            .Pin(Anchor.Top).StretchWidth().Clipped().Having(new UICancelBubbleBlocker());
    }

    private Node Header() =>
        Kit.Page(
            m_textTime.Scaled(0.85f).Anchored(Anchor.Top).Pivoted(Anchor.Top)
                .Having(new Animator(new Clip(kFinishState, 0.9f).Pulse(0.14f, cycles: 3))),
            Kit.Ribbon("DeepwellPalace", width: 860).Scaled(0.8f).Anchored(Anchor.Top, 0, -78),
            EventKit.HelpButton(EnumUIForm.UIBricksIntroForm).Anchored(Anchor.TopLeft, 84, -80),
            Kit.CloseButton().OnClick(Close).Anchored(Anchor.TopRight, -84, -80));

    /// <summary>
    /// The insets keep the board clear of the track above and the pickaxe counter below. The bar is
    /// placed by its centre, so half its width is added to NodeX(0): -386 + 373.5 = -12.5 puts its
    /// left end on the first node.
    /// </summary>
    private Node Vault() => m_vault = Kit.Layer(
        m_bottomBoxBG.Stretch().Having(new UICancelBubbleBlocker()),
        Kit.Layer(
                m_bricksRoot = new BricksBoard(m_animRoot.With(m_vfxBoxArrive), OnBrickClick),
                m_goFinishedText = Finale(),
                m_vfxFirework = Fireworks())
            .Stretch(new Insets(0, kTrackHeight, 0, kFooterHeight)).Scaled(kBoardScale),
        m_track = Kit.Group(
                Kit.Group(
                        Kit.Group(new Box(Palette.Abyss).Sized(m_slider.Node.Size), m_slider)
                            .At(NodeX(0) + m_slider.Node.Width / 2, 0),
                        m_rectFlag = Kit.Group(new Image("bricks/flag").At(92, 62)))
                    .With(m_awardNodes).At(12, 14))
            .Sized(1000, kTrackHeight).Pin(Anchor.Top),
        m_pickAxeCell = Kit.Group(
                m_textPickAxeAmount.At(0, 48),
                m_goLastChanceBubble = Kit.Bubble(Anchor.Bottom, Kit.Paragraph("DeepwellPalaceLastChance"))
                    .At(0, 92).Popping().IgnoringPointer())
            .Anchored(Anchor.Bottom));

    private static Node Finale() =>
        Kit.Group(Kit.Rays(900), Kit.Icon("ui/crown", 340).At(0, 110),
                Kit.Ribbon("DeepwellPalaceFinished", Tone.Bonus, 880).At(0, -130))
            .Having(new PopInOnEnable(0.1f, 0.5f));

    /// <summary>
    /// The bursts are staggered by 0.27 s, at 0.01, 0.28, 0.55, 0.82 and 1.09 s, so all five fall
    /// within one 1.5 s loop.
    /// </summary>
    private static Node Fireworks() =>
        Kit.Group([.. new Vector2[] { new(-360, 260), new(340, 340), new(-200, 900), new(280, 820), new(0, -260) }
        .Select((place, index) => new Particles(ParticleStyle.Sparkles with
        {
            Colors = [Color.White, Palette.Star, index % 2 == 0 ? Tone.Danger.Light : Tone.Sea.Light],
            Burst = 40, Speed = (300, 800), Life = (0.9f, 1.4f), Gravity = new Vector2(0, -260),
        }).At(place).Playing(new Clip("fire", 1.5f, loop: true).Burst(0.01f + index * 0.27f)))]);

    /// <summary>
    /// The hand starts on this sheet, but PointAt moves it into the board, so hiding the sheet
    /// alone would not hide it.
    /// </summary>
    private Node TutorialSheet() => m_tutoialBlocker = Kit.Layer(
            m_spotlight.Stretch(),
            m_tipDig = Tip("DeepwellPalaceTutorialDig").Anchored(Anchor.Top, 0, -944),
            m_tipGate = Tip("DeepwellPalaceTutorialGate").Anchored(Anchor.Top, 0, -944),
            m_tipAwards = Kit.Layer(
                Tip("DeepwellPalaceTutorialAwards").Anchored(Anchor.Top, 0, -604),
                Tip("DeepwellPalaceTutorialPickaxes").Anchored(Anchor.Bottom, 0, 200)),
            m_graphicHand,
            m_tutorialEnd = Kit.Button("OK", Tone.Primary).Named("TutorialEnd").At(0, -340)
                .Set(button => button.SortingOrder = 1))
        .Having(m_guideMask);

    private static Node Tip(string key) =>
        Kit.Column(new Image(Surfaces.Bubble).Stretch(-Surfaces.kShadow).Floating(), Kit.Paragraph(key))
            .Padded(new Insets(48, 32)).Having(new PopInOnEnable());
}
