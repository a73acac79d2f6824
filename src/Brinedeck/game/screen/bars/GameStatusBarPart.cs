namespace Brinedeck;

/// <summary>The top bar of the game screen: the round's time, score and moves.</summary>
public sealed class GameStatusBarPart() : GameBarPart(awayY: 200)
{
    private const float kRefreshSeconds = 1;
    private const float kFigureWidth = 270;
    private const float kHeight = 112;

    private readonly Label m_textTime = Figure("00:00").Named("Time");
    private readonly Label m_textScore = Figure("0").Named("Score");
    private readonly Label m_textMoves = Figure("0").Named("Moves");
    private float m_timer = kRefreshSeconds;
    private Solitaire.Round? m_shownRound;

    public override void OnOpen()
    {
        base.OnOpen();
        Table.moveCallback += OnMoveCallback;
        Show(seconds: 0, moves: 0, score: 0);
    }

    public override void OnClose()
    {
        base.OnClose();
        Table.moveCallback -= OnMoveCallback;
    }

    protected override Node Layout() =>
        Kit.Layer(
            Kit.Glass(3 * kFigureWidth + 10, kHeight).With(Kit.Row(0,
                Cell("ui/clock", "ResultTime", m_textTime),
                Cell("ui/star", "ResultScore", m_textScore),
                Cell("ui/cards", "ResultMoves", m_textMoves))),
            UISettingButton.Create().Pin(Anchor.Right, -18, 0));

    // A new round shows its three figures in one frame: the time alone would otherwise be the first to change.
    protected override void Update()
    {
        if (GameEntry.CardGameMgr.currentRound is not { } round)
            return;
        if (round != m_shownRound)
        {
            (m_shownRound, m_timer) = (round, 0);
            Show(round.timePassed, round.moves, round.score);
            return;
        }

        if ((m_timer += Time.Delta) < kRefreshSeconds)
            return;
        m_timer = 0;
        m_textTime.Text = UIExtension.ToTimeString(round.timePassed);
    }

    private void Show(int seconds, int moves, int score) =>
        (m_textTime.Text, m_textMoves.Text, m_textScore.Text) = (UIExtension.ToTimeString(seconds), $"{moves}", $"{score}");

    private static Label Figure(string text) => Kit.Text(text, Typography.WaterCaption with { Size = 48 });

    private static Node Cell(string art, string key, Label figure) =>
        Kit.Group(
            Kit.Icon(art, 66).Anchored(Anchor.Left, 58, 0),
            Kit.Label(key, Typography.WaterLegend, 164).Pin(Anchor.Left, 102, 26),
            figure.AtMost(160).Pin(Anchor.Left, 102, -20)).Sized(kFigureWidth, kHeight).Having(new Readout());

    private void OnMoveCallback()
    {
        if (GameEntry.CardGameMgr.currentRound is { } round)
            (m_textMoves.Text, m_textScore.Text) = ($"{round.moves}", $"{round.score}");
    }
}
