using static Brinedeck.TAData.Event;

namespace Brinedeck;

/// <summary>The seven-day sign-in. The week moves on only by claims, so a missed day is never lost.</summary>
[TaskModule(7, "DailySign")]
public sealed class TaskDailySign : BaseTaskBehaviour
{
    public const int kDays = 7;

    private const int kOpeningLevel = 4;

    private static readonly int[] kdailySignCoins = [5, 8, 12, 15, 20, 25, 50];
    private static readonly int[] kfristWeekfishIds = [0, 1006, 0, 0, 0, 0, 1026];
    private static readonly int[] kday7fishIds = [1026, 1027, 1044, 1045];

    /// <summary>The video offers, best first.</summary>
    public static IReadOnlyList<(int AdId, int Multiplier)> VideoOffers { get; } = [(409, 6), (408, 3), (407, 2)];

    public override string TaskKey => "DailySign";

    public static int WeekIndex => DaysBehind / kDays;

    public static int DayIndex => DaysBehind % kDays;

    private static DataManagerComponent.DailySignData Record => GameEntry.Data.DailySign;

    private static int DaysBehind => Math.Max(0, Record.totoalSignCount - (Record.todaySign ? 1 : 0));

    /// <summary>The fish that a day gives; 0 when it pays coins.</summary>
    public static int GetAwardFish(int week, int dayIndex) =>
        week == 0 ? kfristWeekfishIds[dayIndex] : dayIndex == kDays - 1 ? kday7fishIds[week % kday7fishIds.Length] : 0;

    /// <summary>The multiplier of the best video on offer; 1 when there is none.</summary>
    public static int CheckAdFill() =>
        VideoOffers.Where(offer => ADMgr.S.AskForAVideo(offer.AdId, false)).Select(offer => offer.Multiplier).FirstOrDefault(1);

    /// <summary>For testers: offers the next day of the week at once.</summary>
    public void TestOpenDailyForm()
    {
        if (GameEntry.UI.HasUIForm(EnumUIForm.UIDailySignForm))
            return;

        Record.todaySign = false;
        OpenDailySignForm().Forget();
    }

    /// <summary>Completes when the popup has closed and the reward has arrived.</summary>
    public async Task OpenDailySignForm()
    {
        var (week, day, hasSigned) = (WeekIndex, DayIndex, Record.todaySign);
        var cells = Enumerable.Range(0, kDays)
            .Select(index => new UIDailySignCellInfo(index, day, hasSigned, GetAwardFish(week, index), kdailySignCoins[index]))
            .ToList();
        var claim = new TaskCompletionSource<int>();
        var param = new OpenDailySignParam(cells, CheckAdFill(), multiplier => claim.TrySetResult(multiplier), hasSigned);
        if (await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIDailySignForm, param) is not UIDailySignForm form)
            return;
        if (hasSigned)
        {
            await form.WaitForOk();
            return;
        }

        int multiplier = await claim.Task.WaitAsync(form.WhileOpen);
        var today = cells[day];
        var gift = Credit(today, multiplier);
        await today.delegaterUI!.SignedAnim();
        if (gift is not null)
        {
            form.CloseAsync().Forget();
            await GameEntry.UI.ShowUIFormAsync(
                EnumUIForm.UIRewardFishForm, OpenRewardFishFormParam.Create(gift.FishId, Loc.Get("LuckyFish"), null));
            await gift.Deliver("sign");
        }
        else
        {
            await form.coinCell.FlyCoinEffect(today.coin * multiplier, today.delegaterUI.coinPos, multiplier);
            cells.Find(cell => cell.index > day && cell.fishCell)?.delegaterUI?.NearestFishCellDelegate();
            await form.WaitForOk();
        }

        BaseTAData.BaseEvent.Send(new daily_bonus_reward { reward_day = day + 1, reward_circle = week + 1 });
    }

    protected override void Start() => HookAsync(MainGame.MainPagePopupUI, OnMainPagePopupUI, priority: 2);

    protected override void Update()
    {
        if (Keys.WasPressed(Key.K) && TKJni.IsTestOn("cheat"))
            TestOpenDailyForm();
    }

    /// <summary>
    /// Books the day and pays it the moment it is claimed, on the disk before the stamp: what follows is only the show, and an
    /// ending during it loses nothing. The coin counters show the gain only as the coins arrive. Gives the fish of a fish day.
    /// </summary>
    private static FishGift? Credit(UIDailySignCellInfo today, int multiplier)
    {
        Record.totoalSignCount++;
        Record.todaySign = true;
        var gift = today.fishCell ? FishGift.Grant(today.fishId) : null;
        if (gift is null)
            GameEntry.Data.Game.currentCoin += today.coin * multiplier;
        string outcome = PlayerPrefsMgr.Outcome(PlayerPrefsMgr.Save(directly: true));
        LogStream.Info(gift is null
            ? $"Sign-in day {today.index + 1} claimed {outcome}: {today.coin * multiplier} coins."
            : $"Sign-in day {today.index + 1} claimed {outcome}: fish {gift.FishId}.");
        return gift;
    }

    private Task OnMainPagePopupUI(CancellationToken token, object? userData) =>
        Record.todaySign || GameEntry.Data.Level.currentLevel < kOpeningLevel ? Task.CompletedTask : OpenDailySignForm();
}
