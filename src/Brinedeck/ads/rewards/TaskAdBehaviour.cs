namespace Brinedeck;

/// <summary>Puts the watch-ad button on the home page, and picks the video bonus that the settlement offers.</summary>
[TaskModule(5, "AD")]
public sealed class TaskAdBehaviour : BaseTaskBehaviour
{
    private const int kNoBonus = 1;

    /// <summary>The best offer first.</summary>
    private static readonly (int adId, int bonus)[] s_settlementOffers =
    [
        (NyStaRecord.ad_video_videoResultHigh, 5),
        (NyStaRecord.ad_video_videoResultMedium, 4),
        (NyStaRecord.ad_video_videoResultLow, 3),
    ];

    public override string TaskKey => "Ad";

    protected override void Start()
    {
        HookAsync(MainGame.GameSettlementUI, CheckAdFilledWhenResult, priority: 9);
    }

    private static Task CheckAdFilledWhenResult(CancellationToken token, object? userData)
    {
        if (userData is GameSettleInfo settlement)
        {
            settlement.videoBonus = s_settlementOffers
                .Where(offer => ADMgr.S.AskForAVideo(offer.adId, false))
                .Select(offer => offer.bonus)
                .FirstOrDefault(kNoBonus);
        }

        return Task.CompletedTask;
    }
}
