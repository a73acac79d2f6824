/*
 * Runs the popup from opening to closing. OnOpen fills the pages, derives one of three states from
 * the parameter, and shows the page of the next fish to save. That state then decides what the
 * button reports, whether pages turn and whether the rescue plays. Page indexes are compared with
 * hasSavedCount throughout: lower ones are saved, the equal one is current, and higher ones are
 * locked.
 */
namespace Brinedeck;

/// <summary>The three netted fish on pages that turn by a drag, and one button: OK, play for scissors, or collect.</summary>
public sealed partial class UISaveFishForm : UGuiPopupForm, UITimeUpdater, IBackable
{
    /// <summary>
    /// Negative because the root moves left as the index grows: for page 2 it goes to -1860, and
    /// Layout puts cell 2 at 1860 to meet it.
    /// </summary>
    private const float PAGE_WIDTH = -930;
    private const float kTurnSeconds = 0.2f;

    private OpenSaveFishFormParam? m_param;
    private SaveFishChoice m_state = SaveFishChoice.Ok;
    private int m_curIndex;
    private bool m_bClickPlay;

    public void OnTimeUpdate(string timeText) => m_time.Text = timeText;

    /// <summary>
    /// Follows the close button, so Back does nothing and returns false while that button is
    /// hidden, as it is throughout a collection.
    /// </summary>
    public bool Back()
    {
        if (m_buttonClose.Node.Active)
            CloseAsync().Forget();
        return m_buttonClose.Node.Active;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_bClickPlay = false;
        m_scissors.Hidden();
        // Without a parameter of the right type the form opens unfilled and sends no "open"
        // report, and m_param is null from here on.
        if ((m_param = userData as OpenSaveFishFormParam) is not { } param)
            return;

        foreach (var (i, cell) in m_cells.Index())
            cell.SetData(param.infos[i], hasSaved: i < param.hasSavedCount);
        m_scissorProgress.Show(param.scissorCount, param.targetScissorCount);
        OnTimeUpdate(param.timeText);

        (m_state, string caption) = param switch
        {
            _ when param.TimeEnd || param.hasSavedCount >= m_cells.Length => (SaveFishChoice.Ok, "OK"),
            _ when param.scissorCount < param.targetScissorCount => (SaveFishChoice.Play, param.firstOpen ? "LetsPlay" : "Play"),
            _ => (SaveFishChoice.Collect, "Collect"),
        };
        // The order of the cases above matters: the end of time, or a third saved fish, wins over
        // any count of scissors. With one fish saved and 5 of 5 scissors the state is Collect, but
        // once time is up it is Ok.
        m_buttonPlay.Text = Loc.Get(caption);
        m_selectNodeRoot.Active = m_state != SaveFishChoice.Ok;
        // A collection starts with neither button; CollectAnim brings back only the play button
        // when it is done.
        m_buttonPlay.Node.Active = m_buttonClose.Node.Active = m_state != SaveFishChoice.Collect;
        // Runs after m_state is set, because SwitchPage reads it. With all three fish saved the
        // index is held at 2, the last page.
        SwitchPage(Math.Min(param.hasSavedCount, m_cells.Length - 1), anim: false);
        if (m_state == SaveFishChoice.Collect)
            CollectAnim(m_cells[m_curIndex], WhileOpen).Forget();
        Report("open");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Report("close");
    }

    /// <summary>
    /// Also works without a parameter: the flags are then false and the fish number is 1. The
    /// number counts from one, so it names the fish being saved.
    /// </summary>
    private void Report(string state) => BaseTAData.BaseEvent.Send(new TAData.Event.save_fish_window
    {
        function_state = state,
        save_fish_is_first = m_param?.firstOpen ?? false,
        fish_save_id = (m_param?.hasSavedCount ?? 0) + 1,
        save_fish_is_in = m_bClickPlay,
        save_fish_is_auto = m_param?.bAutoOpen ?? false,
    });

    private void ClickPlay()
    {
        // Set before closing, because OnClose reports it.
        m_bClickPlay = m_state == SaveFishChoice.Play;
        m_param?.playDelegate(m_state);
        CloseAsync().Forget();
    }

    /// <summary>
    /// Pages turn only in the Play state. A step of -1 from page 0, or 1 from page 2, leaves the
    /// page as it is.
    /// </summary>
    private void TurnPage(int step)
    {
        if (m_state == SaveFishChoice.Play && m_curIndex + step is >= 0 and var index && index < m_cells.Length)
            SwitchPage(index, anim: true);
    }

    /// <summary>
    /// Needs m_param. The jump without animation sets the same end values that the tweens reach.
    /// </summary>
    private void SwitchPage(int index, bool anim)
    {
        m_curIndex = index;
        int saved = m_param!.hasSavedCount;
        // A second drag can come before the 0.2 s slide or 0.3 s fade is over, and the old tweens
        // would then pull against the new ones.
        m_cellRoot.KillTweens();
        m_shadowMask.KillTweens();
        if (anim)
        {
            m_cellRoot.MoveXTo(index * PAGE_WIDTH, kTurnSeconds);
            m_shadowMask.FadeTo(index > saved ? 1 : 0, 0.3f);
        }
        else
        {
            (m_cellRoot.X, m_shadowMask.Alpha) = (index * PAGE_WIDTH, index > saved ? 1 : 0);
        }

        foreach (var (i, dot) in m_dots.Index())
            dot.Color = i == index ? Color.White : Palette.Abyss.WithAlpha(0.45f);
        // The bar belongs to the current fish only. When all three are saved, no index equals the
        // count and it is hidden on every page.
        m_scissorProgress.Node.Alpha = index == saved ? 1 : 0;
        m_contentText.Text = Loc.Get((index - saved) switch
        {
            < 0 => "SaveFishInfo3",
            > 0 => "SaveFishInfo2",
            _ => m_param.firstOpen ? "SaveFishInfo1" : "SaveFishInfo4",
        });

        m_talk.Hush();
        if (index == saved && m_state == SaveFishChoice.Play)
            m_talk.Say(m_cells[index].bubbleContent1, delay: 1.5f);
    }

    /// <summary>
    /// The waits add up to 7 s: the net is cut at 1.833 s, the fish swims at 2.333 s, and it gives
    /// its thanks at 7 s. The last wait of 4.667 s outlasts the lap, whose final key is at 4.2 s,
    /// so keep the two in step.
    /// </summary>
    private async Task CollectAnim(UISaveFishCell cell, CancellationToken token)
    {
        await Wait.Seconds(0.7f, token);
        m_bombVfx.Play();
        m_scissorProgress.Scaled(1.15f).ScaleTo(1, 0.383f).Forget();
        await Wait.Seconds(0.383f, token);
        m_scissors.Node.Active = true;
        m_scissors.Play(kSnip);
        GameEntry.Sound.UI(EnumUISound.RescueFish);
        await Wait.Seconds(0.75f, token);
        cell.CutNet();
        await Wait.Seconds(0.5f, token);
        cell.SwimFree();
        await Wait.Seconds(4.667f, token);
        m_talk.Say(cell.bubbleContent2, delay: 0);
        m_buttonPlay.Node.Active = true;
    }

    /// <summary>Turns one page for each drag that goes far enough.</summary>
    private sealed class Swipe(Action<int> turn) : Component, IDragHandler
    {
        private const float kDistance = 62;

        private bool m_isDraging;

        public void OnBeginDrag(PointerEvent pointer) => m_isDraging = true;

        public void OnDrag(PointerEvent pointer)
        {
            if (!m_isDraging || Vector2.Distance(pointer.Position, pointer.PressPosition) <= kDistance)
                return;

            // Cleared before the turn, so the rest of the same drag is ignored until a new one
            // begins.
            m_isDraging = false;
            // Dragging to the left brings the next page, to the right the one before.
            turn(pointer.Position.X < pointer.PressPosition.X ? 1 : -1);
        }

        public void OnEndDrag(PointerEvent pointer) => m_isDraging = false;
    }
}
