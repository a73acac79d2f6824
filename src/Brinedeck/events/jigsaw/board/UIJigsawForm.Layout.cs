/*
 * Builds the board's nodes and the clips that reveal the finished picture; the other half of the
 * class fills and drives them. Pieces and award nodes are created once and reused at each opening.
 * The progress bar and the closing message share one slot under the picture, and OnOpen activates
 * one of the two.
 */
namespace Brinedeck;

public sealed partial class UIJigsawForm
{
    private const string kInProgress = "inProgress";
    private const string kCompleted = "completed";
    private const string kSweep = "sweep";
    private const float kSweepSparkleTime = 0.717f;
    private const float kBoard = JigsawShape.kPicture;
    private const float kBarWidth = 680;

    private static readonly ParticleStyle s_glitter =
        ParticleStyle.Sparkles with { Burst = 70, Area = new Vector2(kBoard), Speed = (20, 160), Size = (40, 100) };

    /// <summary>
    /// Other code finds piece n at m_pieces[n - 1], so JigsawGrid.Pieces must yield 1, 2, 3 and so
    /// on in order.
    /// </summary>
    private readonly UIJigsawPiece[] m_pieces = [.. JigsawGrid.Pieces.Select(piece => new UIJigsawPiece(piece))];
    /// <summary>
    /// The order must match the awards in the form's parameter: two chests, then the fish.
    /// </summary>
    private readonly UIJigsawAwardNode[] m_awardNodes = [new(0, isFish: false), new(1, isFish: false), new(2, isFish: true)];
    private readonly Image m_imgPictureBG = new();
    private readonly Image m_imgPicture = new();
    private readonly Counter m_textTime = EventKit.Countdown();
    private readonly Label m_textPieceCount = Kit.Text("").AtMost(340).Having(new Readout());
    private readonly Bar m_slider = Kit.Bar(Tone.Primary, kBarWidth, 52);
    private readonly UICoinCell m_coincell = new(hasPlusButton: false);
    /// <summary>
    /// inProgress hides the whole picture and the shine, while completed hides the shine alone and
    /// leaves the picture in view. sweep fades the picture in from 0.2 to 0.9 s while the shine
    /// crosses it in 1.1 s, with glitter bursting at 0.717 s. Targets are found by the names given
    /// in Board.
    /// </summary>
    private readonly Animator m_animPanel = new(
        new Clip(kInProgress).On("Whole").Hide().On("Shine").Hide(),
        new Clip(kCompleted).On("Shine").Hide(),
        new Clip(kSweep)
            .On("Whole").Alpha((0.2f, 0), (0.9f, 1))
            .On("Shine").MoveX((0, -kBoard), (1.1f, kBoard, Ease.InOutQuad))
            .On("Confetti").Burst(kSweepSparkleTime));

    /// <summary>
    /// This and the two nodes below are assigned while Layout builds the tree, so nothing may use
    /// them earlier.
    /// </summary>
    private KitButton m_btnPlay = null!;
    private Node m_goProgress = null!;
    private Node m_goFinish = null!;

    /// <summary>
    /// The chests stand at 0.38 and 0.72 of the bar's width, inside the gaps that GetProgress jumps
    /// over (0.28 to 0.5 and 0.64 to 0.82). Move one and the other must follow, or the fill will
    /// stop underneath a chest.
    /// </summary>
    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(Kit.Ribbon("JigsawPuzzle"), Kit.CloseButton().OnClick(Leave),
                    Kit.Group(
                            m_textTime.Pin(Anchor.Left, 14, 0),
                            m_textPieceCount.Pin(Anchor.Right, -116, 0),
                            EventKit.HelpButton(EnumUIForm.UIJigsawIntroForm).Pin(Anchor.Right))
                        .Sized(kBoard, 84),
                    Board(),
                    Kit.Group(
                            m_goProgress = Kit.Group(
                                    m_slider,
                                    m_awardNodes[0].Anchored(new Vector2(0.38f, 0.5f)),
                                    m_awardNodes[1].Anchored(new Vector2(0.72f, 0.5f)),
                                    m_awardNodes[2].Anchored(Anchor.Right, 50, 0),
                                    Kit.Icon("ui/jigsaw", 92).Anchored(Anchor.Left, 14, 2))
                                .Sized(kBarWidth, 0).At(-50, 8),
                            m_goFinish = Kit.Well(kBoard, 130)
                                .With(Kit.Label("JigsawOver", Typography.Heading).AtMost(kBoard - 60, 110)).Node)
                        .Sized(kBoard, 216),
                    Kit.Group(m_btnPlay = Kit.Button("Play", Tone.Primary).Sized(460, Kit.kButtonHeight).OnClick(EnterGame))
                        .Sized(Kit.kButtonHeight))
                .At(0, -50))
            .WithCorner(m_coincell)
            .Having(new UICancelBubbleBlocker());

    /// <summary>
    /// The clipping hides the shine where it starts and ends, a full board width to either side.
    /// </summary>
    private Node Board() =>
        Kit.Group(
                new Image("events/jigsaw/frame").Stretch(-28),
                m_imgPictureBG.Stretch(),
                new Image(JigsawShape.Grooves),
                Kit.Group([.. m_pieces]),
                Kit.Layer(m_imgPicture.Named("Whole").Stretch(), new Image("events/jigsaw/shine").Named("Shine")).Clipped(),
                new Particles(s_glitter).Named("Confetti"))
            .Sized(kBoard).Having(m_animPanel);
}
