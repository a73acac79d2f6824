namespace Brinedeck;

/// <summary>The home screen's progress road: rewards beside a track that fills from the bottom as fish are collected.</summary>
public sealed partial class UIMasterRoadViewPart : LockablePage
{
    private const string LOCK_TEXT = "MasterRoadUnlcok";
    private const float kEnterSeconds = 0.667f;
    private const float kSlideDistance = 300;
    private const float kSlideSeconds = 0.6f;
    private const int kCellGapMillisec = 50;
    private const int kFillDelayMillisec = 167;
    private const float kFillSeconds = 0.5f;

    // Cells up to a tenth of the screen beyond its edges count as in view.
    private const float kViewReach = 0.6f;

    public UIMasterRoadViewPart() => Layout();

    public override void OnOpen()
    {
        GameEntry.Event.Fire(this, MasterRoadOpenEventArgs.Create());
        GameEntry.Data.Fish.master_road_opened_num++;
        Report("open");
    }

    public override void OnClose() => Report("close");

    public override Task EnterAnim(bool anim, CancellationToken token)
    {
        Appear(anim);
        return anim ? Wait.Seconds(kEnterSeconds) : Task.CompletedTask;
    }

    public void SetUnlock(bool bIsUnlocked, int moreFish) => ShowLock(!bIsUnlocked, Loc.Format(LOCK_TEXT, moreFish));

    /// <param name="collectableNodeIndex">The first node that is unlocked and not claimed, or -1.</param>
    /// <param name="nextGoalIndex">The first locked node, or -1.</param>
    /// <param name="localProgress">The part of the way to that node from the one before it.</param>
    public void SetData(
        IReadOnlyList<MasterRoadNode> nodes, int fishCoin, int collectableNodeIndex, int nextGoalIndex, float localProgress)
    {
        if (m_cells.Length == 0)
            LayRoad(nodes.Count);
        m_fishCoin.Text = $"{fishCoin}";
        foreach (var (i, node) in nodes.Index())
            m_cells[i].SetData(node, nextGoal: i == nextGoalIndex);
        OpenAnim(collectableNodeIndex, nextGoalIndex, localProgress).Forget();
    }

    private static void Report(string state) =>
        BaseTAData.BaseEvent.Send(new TAData.Event.master_road_page { function_state = state });

    /// <summary>Brings the road in, then replays the last stretch of progress.</summary>
    private async Task OpenAnim(int collectable, int goal, float localProgress)
    {
        await Wait.NextFrame();
        int last = m_cells.Length - 1;
        var (start, target, passby) = goal switch
        {
            -1 => (HeightOf(last - 1), HeightOf(last), 0),
            0 => (0, HeightOf(0) * localProgress, 1),
            _ => (HeightOf(goal - 2), float.Lerp(HeightOf(goal - 1), HeightOf(goal), localProgress), goal - 1),
        };
        int focus = collectable != -1 ? collectable : GameEntry.Data.Fish.masterRoadRewardIndex - 1;
        m_scrollRect.Offset = m_scrollRect.OffsetCentring(m_cells[Math.Clamp(focus, 0, last)]);
        FillTo(start);

        await Wait.EndOfFrame();
        await SlideIn();
        if (collectable != -1 && collectable != last && collectable < passby)
            m_cells[collectable].PlayCollectAnim(loop: true);
        await Tween.Value(start, target, kFillSeconds, height =>
        {
            FillTo(height);
            if (passby > last || height < HeightOf(passby))
                return;
            if (passby == collectable && passby != last)
                m_cells[passby].PlayCollectAnim(loop: false);
            passby++;
        });
    }

    private Task SlideIn()
    {
        m_scrollRect.KillTweens();
        m_scrollRect.At(0, -kSlideDistance).MoveYTo(0, kSlideSeconds);
        float reach = SceneVariables.UIRect.Height * kViewReach;
        int delay = 0;
        foreach (var cell in Enumerable.Reverse(m_cells).Where(cell => MathF.Abs(cell.Node.CanvasPosition.Y) < reach))
        {
            cell.PlayEnterAnim(delay);
            delay += kCellGapMillisec;
        }
        return Wait.Seconds((delay + kFillDelayMillisec) / 1000f);
    }
}
