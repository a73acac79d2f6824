/*
 * Runs the form through its three stages: OnOpen flies the chest in, OpenStarChest opens it over
 * the given coins, and OnClose ends it. Each stage sends a report that carries the star count kept
 * from OnOpen.
 */
namespace Brinedeck;

/// <summary>The full chest flies in, bursts open on a tap, and shows its three heaps of coins.</summary>
public sealed partial class UIStarChestRewardForm : UGuiForm
{
    private const int kLastReportedChest = 4;
    private const int kLargestSmallReward = 5;
    /// <summary>
    /// Both the length of the opening clip and the wait in OpenStarChest, so the claim prompt comes
    /// up as the clip ends.
    /// </summary>
    private const float kOpeningSeconds = 1.5f;

    private int m_starCount;

    /// <summary>
    /// Takes at most three amounts, one for each reward place. The task completes once the claim
    /// prompt is showing.
    /// </summary>
    public async Task OpenStarChest(int[] coins)
    {
        Report("stage2");
        for (int i = 0; i < coins.Length; i++)
        {
            m_rewardTexts[i].Text = $"+{coins[i]}";
            // The limit itself still counts as small: 5 shows the single coin, 6 the heap.
            m_rewardImgs[i].Sprite = Sprite.Load(coins[i] > kLargestSmallReward ? "ui/coins" : "ui/coin");
        }

        m_boxChestAnim.Play(kOpen);
        GameEntry.Sound.UI(EnumUISound.boxOpen);
        m_tap2ClaimText.Hidden();
        await Wait.Seconds(kOpeningSeconds);
        m_tap2ClaimText.Text = Loc.Get("TapToClaim");
        m_tap2ClaimText.Node.Active = true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_starCount = userData as int? ?? 0;
        m_imgBlurBG.Sprite = GameEntry.FishMgr.GetUsingAquairumBlurBG();
        m_tap2ClaimText.Text = Loc.Get("TapToOpen");
        GameEntry.Sound.UI(EnumUISound.BoxAppear);
        m_boxChestAnim.Play(kFly);
        Node.Faded(0).FadeTo(1, 0.3f);
        Report("stage1");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Report("stage3");
        base.OnClose(isShutdown, userData);
    }

    private void Report(string stage)
    {
        // Chests with an index above the limit send nothing, at any stage.
        if (GameEntry.Data.StarChest.starChestIndex <= kLastReportedChest)
            BaseTAData.BaseEvent.Send(new TAData.Event.star_chest { function_state = stage, star_num = m_starCount });
    }
}
