/*
 * Shows the map, takes taps on islands and plays what follows a claim. A claim goes to the task
 * through the callback at once; then a flow run by Animate flies the coins and either sails the
 * boat, turns the page or reports that all is claimed. If the next island is still cooling down,
 * the boat stops halfway and the flow ends; OnTimeUpdate, called by the task, later starts the
 * second half. While a flow runs, m_isAnimating blocks taps, closing and further flows.
 */
namespace Brinedeck;

/// <summary>Two pages of five islands, and a boat that sails to the next and waits out the cool-down halfway.</summary>
public sealed partial class UITreasureForm : UGuiForm, UITimeUpdater, IBackable
{
    private const int kNodesPerPage = 5;
    private const float kHalfway = 0.5f;
    private const string COOLDOWN_TIPS2 = "DeepwellTreasureInfo1";
    private const string LOCKED_TIPS = "DeepwellTreasureInfo2";
    private const string RV_NOT_READY = "DeepwellTreasureInfo3";
    private const string COOLDOWN_TIPS = "DeepwellTreasureInfo4";
    private const string NODE_HAS_CLAIMED = "DeepwellTreasureInfo5";
    private const string NODE_HAS_CLAIMED_ALL_CLAIMED = "DeepwellTreasureInfo6";

    private OpenTreasureFormParam m_param = null!;
    /// <summary>
    /// The form's own copy of the claimed count, raised in ClaimAward together with the task's
    /// record.
    /// </summary>
    private int m_claimableCount;
    /// <summary>
    /// True from a video's start until its closing callback. It takes the result of ShowVideoAD, so
    /// a video that didn't start leaves the islands open to taps.
    /// </summary>
    private bool m_isAding;
    private bool m_isAnimating;

    private UITreasureNode? NextNode => m_nodes.ElementAtOrDefault(m_claimableCount);

    public bool Back()
    {
        Close();
        // Gives false while a flow runs, when the Close above has done nothing.
        return !m_isAnimating;
    }

    public override void Close()
    {
        if (!m_isAnimating)
            base.Close();
    }

    public void OnTimeUpdate(string timeText)
    {
        m_time.Text = timeText;
        // An island unlocked with a second left is no longer locked but still cooling, so it stays
        // in here until its text has reached zero.
        if (NextNode is not { } next || !(next.IsCooldown || next.IsLocked))
            return;

        int seconds = m_param.ClaimCooldown();
        next.SetCooldown(seconds);
        // The second half of the trip starts with one second or less to go. An active boat means
        // one is waiting halfway; the first island of a page has none, so there only the countdown
        // runs.
        if (seconds <= 1 && !m_isAnimating && m_ship.Node.Active)
            Animate(() => BoatContinue(next, playSailSound: true));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenTreasureFormParam param)
            return;

        (m_param, m_claimableCount, m_isAding, m_isAnimating) = (param, param.ClaimableCount, false, false);
        // Counts 0 to 4 show the first page, 5 to 9 the second, and the limit of 1 keeps a count
        // of 10 on the second. Position and fade are reset because TurnPage changes them.
        for (int page = 0; page < m_goPaths.Length; page++)
            m_goPaths[page].At(0, 0).Faded(1).Active = page == Math.Min(m_claimableCount / kNodesPerPage, 1);

        // The cool-down is read once, so that a locked island always has the boat that will unlock it.
        int seconds = param.ClaimCooldown();
        foreach (var (i, node) in m_nodes.Index())
        {
            int wait = i == m_claimableCount ? seconds : 0;
            // Islands beyond the next are locked. The next one is locked only if it is cooling
            // down and has a route; the first of a page merely shows its wait, since no boat will
            // come to unlock it.
            node.Init(param.Nodes[i], i < m_claimableCount, i > m_claimableCount || (wait > 0 && node.Spline != null), wait);
        }

        m_ship.Hidden();
        if (NextNode is { IsLocked: true } awaited)
            ActivateBoat(awaited, kHalfway);

        m_animator.Play(kUnroll);
        GameEntry.Sound.UI(EnumUISound.TreasureOpen);
        GameEntry.Event.Fire(this, CancelBubbleEventArgs.Create(force: true));
    }

    private void ClickNode(int index)
    {
        if (m_isAnimating || m_isAding)
            return;

        var node = m_nodes[index];
        // The first match wins, so the order matters: a claimed island never reports a lock, and
        // the video is asked for only when the island is otherwise free to take.
        string? refusal = node switch
        {
            { IsClaimed: true } => NextNode == null ? NODE_HAS_CLAIMED_ALL_CLAIMED : NODE_HAS_CLAIMED,
            { IsLocked: true } => node.IsCooldown ? COOLDOWN_TIPS : LOCKED_TIPS,
            { IsCooldown: true } => COOLDOWN_TIPS2,
            { Info.isRV: true } when !ADMgr.S.AskForAVideo(node.Info.AdID, false) => RV_NOT_READY,
            _ => null,
        };
        if (refusal != null)
            node.ShowBubble(refusal);
        else if (node.Info.isRV)
            m_isAding = ADMgr.S.ShowVideoAD(node.Info.AdID, (earned, _) => OnVideoClosed(node, earned));
        else
            ClaimAward(node);
    }

    private void OnVideoClosed(UITreasureNode node, bool earned)
    {
        m_isAding = false;
        if (earned)
            ClaimAward(node);
    }

    private void ClaimAward(UITreasureNode node)
    {
        // Comes before the animation, because the task sets the new cool-down here and SetSail or
        // TurnPage reads it afterwards.
        m_param.ClaimCallback(node.Index);
        m_claimableCount++;
        // NextNode is read after the count went up, so it is the island after the claimed one, or
        // null after the last.
        Animate(() => ClaimAnimEffect(node, NextNode));
    }

    /// <summary>Runs a flow during which taps, the close button and the back key do nothing.</summary>
    private void Animate(Func<Task> flow)
    {
        // Run goes on synchronously to its first real wait, so the flag is already set when
        // Animate returns. The finally clears it even if the flow throws.
        Run().Forget();

        async Task Run()
        {
            m_isAnimating = true;
            try
            {
                await flow();
            }
            finally
            {
                m_isAnimating = false;
            }
        }
    }

    private async Task ClaimAnimEffect(UITreasureNode node, UITreasureNode? next)
    {
        var coinFlight = m_coinCell.FlyCoinEffect(node.Info.coin, node.CoinPosition);
        // Not awaited, so the island greys out while the boat already sails. It ends the page when
        // the next island has no route or there is none.
        node.PlayClaimAnimation(coinFlight, endsPage: next?.Spline == null, WhileOpen).Forget();
        await coinFlight;
        if (next == null)
            node.ShowBubble(NODE_HAS_CLAIMED_ALL_CLAIMED);
        else if (next.Spline == null)
            await TurnPage(next);
        else
            await SetSail(next);
    }

    private async Task SetSail(UITreasureNode next)
    {
        ActivateBoat(next, 0);
        m_ship.Scaled(0).ScaleTo(1, 0.5f).Ease(Ease.OutBack).Forget();
        GameEntry.Sound.UI(EnumUISound.BoatAppear);
        await Wait.Seconds(1.33f);
        GameEntry.Sound.UISound2(EnumUISound.BoatSail);
        next.SetCooldown(m_param.ClaimCooldown());
        await SailTo(kHalfway);
        // After the day's first claim there is no wait, so the boat sails straight on. Otherwise
        // it stays halfway for OnTimeUpdate.
        if (!next.IsCooldown)
            await BoatContinue(next, playSailSound: false);
    }

    private async Task BoatContinue(UITreasureNode target, bool playSailSound)
    {
        if (playSailSound)
            GameEntry.Sound.UISound2(EnumUISound.BoatSail);
        await SailTo(1);
        GameEntry.Sound.UI(EnumUISound.BoatArrive);
        await m_ship.ScaleTo(0, 0.2f);
        m_ship.Hidden();
        target.PlayUnlockAnimation();
    }

    private async Task SailTo(float progress)
    {
        while (m_ship.Progress < progress)
        {
            await Wait.NextFrame();
            m_ship.Step(Time.Delta);
        }
    }

    private void ActivateBoat(UITreasureNode target, float progress)
    {
        // The boat becomes a child of the route it follows, so it shares the route's coordinates
        // and its page.
        m_ship.Node.SetParent(target.Spline);
        m_ship.Scaled(1).Node.Active = true;
        (m_ship.Spline, m_ship.Progress) = (target.Spline, progress);
        // Mirrors the boat on its way to the left-hand islands. Index 7 is place 2, which is even
        // and on the left, so it gets -1.
        m_graphicBoat.Scaled(target.Index % kNodesPerPage % 2 == 0 ? -1 : 1, 1);
    }

    private async Task TurnPage(UITreasureNode first)
    {
        const float kSlide = 160;
        m_goPaths[0].MoveYTo(kSlide, 0.33f).Forget();
        await m_goPaths[0].FadeTo(0, 0.33f);
        GameEntry.Sound.UI(EnumUISound.TreasureSwitch);
        await Wait.Seconds(0.3f);

        // Done while the second page is still hidden. No boat reaches this island, so nothing else
        // would unlock it.
        first.SetLocked(false);
        first.SetCooldown(m_param.ClaimCooldown());
        m_goPaths[1].At(0, -kSlide).Faded(0).Active = true;
        m_goPaths[1].MoveYTo(0, 0.33f).Forget();
        await m_goPaths[1].FadeTo(1, 0.33f);
        await Wait.Seconds(0.3f);
        m_goPaths[0].Active = false;
    }
}
