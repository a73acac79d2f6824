/*
 * Builds the popup's node tree and holds the parts that the rest of the form drives. The pages lie
 * side by side under one root, which the form slides behind a clipped window. Drags on that window
 * reach TurnPage, and the two buttons reach Back and ClickPlay. Layout has to run before the form
 * is opened, because it creates the nodes that OnOpen switches on and off.
 */
namespace Brinedeck;

public sealed partial class UISaveFishForm
{
    private const string kSnip = "scissors";
    private const float kWindowHeight = 760;

    /// <summary>
    /// One cell per page and one dot per cell. The form fills each cell from the entry of the same
    /// index in its parameter.
    /// </summary>
    private readonly UISaveFishCell[] m_cells = [new(), new(), new()];
    private readonly Box[] m_dots = [.. Enumerable.Range(0, 3).Select(_ => new Box(Color.White, 12).Sized(24))];
    private readonly Counter m_time = Kit.Counter("ui/clock", 280, 64);
    private readonly Bar m_scissorProgress = Kit.Bar(Tone.Bonus, 480, 64).Having(new Readout());
    private readonly Label m_contentText = Kit.Text("", Typography.Body).Sized(Kit.kContentWidth, 120);
    private readonly Particles m_bombVfx = new(ParticleStyle.Sparkles);
    private readonly TalkBubble m_talk = new(staySeconds: 6);

    /// <summary>
    /// The blades rise into view by 0.35 s, travel on until 1 s and are gone at 1.3 s. CollectAnim
    /// cuts the net 0.75 s after the start, while they are still moving.
    /// </summary>
    private readonly Animator m_scissors = new(new Clip(kSnip).On("Blades")
        .Move((0, -250, -560), (0.35f, 0, -280, Ease.OutQuad), (1, 0, 200))
        .Scale((0, 0.4f), (0.35f, 1)).Alpha((0, 1), (1, 1), (1.3f, 0)).Wave(Channel.ScaleX, 0.3f, cycles: 6));

    /// <summary>
    /// These stay null until Layout assigns them.
    /// </summary>
    private Node m_cellRoot = null!;
    private Node m_selectNodeRoot = null!;
    private Node m_shadowMask = null!;
    private KitButton m_buttonPlay = null!;
    private KitButton m_buttonClose = null!;

    /// <summary>
    /// The lock mask is a sibling of the cell root, not a child, so it stays over the window while
    /// the pages slide beneath it. The group round the play button has the button's size, and so
    /// keeps its place when the button is inactive.
    /// </summary>
    protected override Node Layout() =>
        Kit.Overlay(Kit.Dialog(Kit.Ribbon("SaveFishTitle"), m_buttonClose = Kit.CloseButton().OnClick(() => Back()),
            Kit.Tile(Tone.Sea, Kit.kContentWidth, kWindowHeight).Named("Pages").Having(new Swipe(TurnPage)).With(
                Kit.Group(
                        new Image("aquariums/blurBgs/blurBg_CoralGarden") { Fit = ImageFit.Cover }.Stretch(),
                        m_cellRoot = Kit.Group([.. m_cells.Select((cell, i) => cell.At(-i * PAGE_WIDTH, 30))]),
                        m_shadowMask = Kit.Layer(new Box(Palette.Dim).Stretch(), Kit.Icon("ui/lock", 170)))
                    .Stretch(new Insets(8, 8, 8, 14)).Clipped(28),
                m_talk.Ear.Stretch(),
                m_selectNodeRoot = Kit.Row(20, m_dots).Anchored(Anchor.Bottom, 0, 48),
                m_time.Pin(Anchor.BottomLeft, 36, 34),
                m_talk.At(40, 130)),
            m_contentText,
            m_scissorProgress.With(Kit.Icon("ui/scissors", 112).Anchored(Anchor.Left, -14, 0).With(m_bombVfx)),
            Kit.Group(m_buttonPlay = Kit.Button("Play", Tone.Primary).Sized(460, Kit.kButtonHeight).Having(new PopInOnEnable())
                .OnClick(ClickPlay))
                .Sized(460, Kit.kButtonHeight),
            m_scissors.With(Kit.Icon("ui/scissors", 260).Named("Blades")).At(0, 190).Floating()));
}
