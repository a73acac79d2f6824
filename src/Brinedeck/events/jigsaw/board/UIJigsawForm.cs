/*
 * Plays one visit to the board from the snapshot in OpenJigsawFormParam. OnOpen resets the view to
 * the state before the new pieces; EnterAnim then fades in the settled pieces, drops the waiting
 * ones and pays the awards they reach. m_isAnimating blocks leaving until that sequence ends and
 * the button appears. On closing, one analytics report is sent, and the fish is left to the event.
 */
namespace Brinedeck;

/// <summary>The jigsaw's board. It places the pieces won since the last visit, and opens the chests they reach.</summary>
public sealed partial class UIJigsawForm : UGuiPopupForm, UITimeUpdater, IBackable
{
    private const float kFadeStepSeconds = 0.032f;
    private const float kBeforePlacingSeconds = 0.366f;
    private const float kPlaceStepSeconds = 0.216f;
    private const float kAfterPlacingSeconds = 0.666f;
    private const float kSliderSeconds = 0.3f;
    private const float kChestSeconds = 0.617f;

    private static readonly Vector2 s_coinStart = new(0, -0.5f);

    private OpenJigsawFormParam? m_param;
    private bool m_isAnimating;
    /// <summary>
    /// Set when the award loop ends on the fish. It turns the button into "Collect" and keeps it
    /// from starting a game.
    /// </summary>
    private bool m_canCollectFish;
    private bool m_clickEnterGame;

    /// <summary>The bar's fill. It leaps over the chests, after 10 and after 20 pieces.</summary>
    public static float GetProgress(int pieces) => pieces switch
    {
        0 => 0,
        >= 1 and <= 10 => float.Lerp(0.1f, 0.28f, (pieces - 1) / 9f),
        >= 11 and <= 20 => float.Lerp(0.5f, 0.64f, (pieces - 11) / 10f),
        >= 21 and <= 25 => float.Lerp(0.82f, 1, (pieces - 21) / 4f),
        _ => 1,
    };

    public void OnTimeUpdate(string timeText) => m_textTime.Text = timeText;

    /// <summary>
    /// While the entry animation runs, Leave does nothing and the result is false.
    /// </summary>
    public bool Back()
    {
        Leave();
        return !m_isAnimating;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Clears what an earlier opening of the same form may have left behind.
        m_canCollectFish = m_clickEnterGame = m_isAnimating = false;
        m_param = userData as OpenJigsawFormParam;
        if (m_param is not { } param)
            return;

        (m_imgPictureBG.Sprite, m_imgPicture.Sprite) = (param.art.pictureBg, param.art.picture);
        // All pieces start hidden; FadeIn and Appear bring back the owned ones.
        foreach (var piece in m_pieces)
            piece.Hidden().SetTexture(param.art);
        // Waiting pieces already count towards what remains, though they have yet to drop. An
        // award is claimed if its index lies below the number paid.
        foreach (var (index, node) in m_awardNodes.Index())
            node.Init(param.awards[index], param.awardRequires[index] - param.PieceCount, index < param.currentJigsawAwardIndex);
        m_animPanel.Play(param is { isEnd: true, IsCompleted: true } ? kCompleted : kInProgress);
        (m_goFinish.Active, m_goProgress.Active) = (param.isEnd, !param.isEnd);
        // Starts from the settled pieces, and PlaceWaiting moves the bar on. With 8 settled and 4
        // waiting it goes from 0.24 to 0.514, leaping over the first chest.
        m_slider.Value = GetProgress(param.settledPieces.Length);
        // A closed event shows its final count at once, because PlaceWaiting returns before
        // updating it.
        ShowCount(param.isEnd ? param.PieceCount : param.settledPieces.Length);
        EnterAnim(param, WhileOpen).Forget();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_param is not { currentJigsawActivityIndex: var eventId, toSettlePieces.Length: var placed } param)
            return;
        // An empty board reports "open" even if the event opened it by itself; "reward" and "act"
        // tell the two apart once there are pieces.
        var openReason = param.PieceCount == 0 ? "open" : param.isAuto ? "reward" : "act";
        if (param.isEnd)
            JigsawReports.Finish(eventId, param.PieceCount == JigsawGrid.kTotal, placed);
        else
            JigsawReports.Window(eventId, openReason, m_clickEnterGame, placed);
    }

    private async Task EnterAnim(OpenJigsawFormParam param, CancellationToken token)
    {
        m_isAnimating = true;
        m_btnPlay.Hidden();
        await FadeInSettled(param.settledPieces, token);
        if (param.toSettlePieces.Length > 0)
            await PlaceWaiting(param, token);
        if (!param.isEnd)
            await ReachAwards(param, token);

        // A reached fish takes precedence over an ended event, so the button says "Collect" even
        // when time is up.
        m_btnPlay.Text = Loc.Get(m_canCollectFish ? "Collect" : IsOver(param) ? "OK" : "Play");
        m_btnPlay.Node.Active = true;
        RevealOneByOne(m_btnPlay);
        // Cancellation of a wait skips this line; the flag is then cleared by the next OnOpen.
        m_isAnimating = false;
    }

    /// <summary>A wave runs from the top left corner, one diagonal at a time.</summary>
    private async Task FadeInSettled(int[] settled, CancellationToken token)
    {
        // Pieces with the same row plus column share a diagonal. The wait also runs for diagonals
        // with nothing settled, so the wave keeps an even pace.
        foreach (var diagonal in JigsawGrid.Pieces.GroupBy(piece => JigsawGrid.Row(piece) + JigsawGrid.Column(piece)))
        {
            foreach (int piece in diagonal.Intersect(settled))
                m_pieces[piece - 1].FadeIn();
            await Wait.Seconds(kFadeStepSeconds, token);
        }
    }

    private async Task PlaceWaiting(OpenJigsawFormParam param, CancellationToken token)
    {
        await Wait.Seconds(kBeforePlacingSeconds, token);
        foreach (int piece in param.toSettlePieces)
        {
            m_pieces[piece - 1].Appear();
            await Wait.Seconds(kPlaceStepSeconds, token);
        }
        await Wait.Seconds(kAfterPlacingSeconds, token);
        // Checked before the isEnd return, so a picture completed on the last look still gets its
        // sweep.
        if (param.PieceCount >= JigsawGrid.kTotal)
        {
            GameEntry.Sound.UI(EnumUISound.JigsawFinish);
            m_animPanel.Play(kSweep);
        }
        if (param.isEnd)
            return;
        ShowCount(param.PieceCount);
        await Tween.Value(m_slider.Value, GetProgress(param.PieceCount), kSliderSeconds, fill => m_slider.Value = fill)
            .CancelOn(token);
    }

    private async Task ReachAwards(OpenJigsawFormParam param, CancellationToken token)
    {
        // Counts the thresholds met, which works as an index limit because they ascend. With 21
        // pieces and nothing paid, reached is 2 and the loop pays awards 0 and 1.
        int reached = param.awardRequires.Count(needed => needed <= param.PieceCount);
        for (int index = param.currentJigsawAwardIndex; index < reached; index++)
        {
            var (award, node) = (param.awards[index], m_awardNodes[index]);

            // Coins are stored before they are reported; the event gives the fish, and reports it, once the board has closed.
            m_canCollectFish = award.IsFish;
            if (!award.IsFish)
            {
                param.claimAwardDelegate(index);
                JigsawReports.Reward(param.currentJigsawActivityIndex, award);
                node.PlayOpenAnimation();
                // Lets the chest's opening clip, 0.6 s long, finish before the coins leave it.
                await Wait.Seconds(kChestSeconds, token);
                await m_coincell.FlyCoinEffect(award.coinCount, node.Node.WorldPosition + s_coinStart);
            }
            // The fish gets its tick here too, although it is granted only after the board.
            node.hasClaimed = true;
        }
    }

    private static bool IsOver(OpenJigsawFormParam param) => param.isEnd || param.isTimeEnd || param.IsCompleted;

    private void ShowCount(int pieces) => m_textPieceCount.Text = Loc.Format("Pieces", $"{pieces}/{JigsawGrid.kTotal}");

    private void EnterGame()
    {
        // IsCompleted comes from the opening snapshot and is still false on the visit that reaches
        // the fish, hence the separate check of m_canCollectFish.
        m_clickEnterGame = m_param is { } param && !IsOver(param) && !m_canCollectFish;
        if (m_clickEnterGame)
            GameEntry.Event.Fire(this, StartGameEventArgs.Create(isFromLobby: true));
        Leave();
    }

    private void Leave()
    {
        if (!m_isAnimating)
            CloseAsync().Forget();
    }
}
