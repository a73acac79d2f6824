/*
 * Checks when events start, follow one another and close. Play starts a scenario, waits for the
 * deal and hands over to a script, which sets the saved records and the clock. Decide then runs
 * the scheduler's task for entering home and returns the current activity. The scheduler acts only
 * on such a call, so a script moves the clock first and decides afterwards.
 */
using static Brinedeck.EnumActivityState;

namespace Brinedeck.Tests;

public class SchedulerTests
{
    private static DataManagerComponent.ActivityData Record => GameEntry.Data.Activity;

    /// <summary>
    /// The event is set by the day on which the rescue ends, with noon as the turn. With 20 hours
    /// left at 15:59 it ends at 11:59 tomorrow, and the event starts that day; at 16:00 it ends at
    /// 12:00, and the event starts a day later.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "10:00", null)]
    [InlineData(1, 30, "10:00", null)]
    [InlineData(1, 20, "15:59", 1)]
    [InlineData(1, 20, "16:00", 2)]
    [InlineData(2, 0, "10:00", 0)]
    public void TheFirstEventFollowsTheFishRescue(int rescueState, int hoursLeft, string time, int? daysAhead) => Play(p =>
    {
        var rescue = GameEntry.Data.SaveFish;
        p.Clock = p.Clock.Date + TimeSpan.Parse(time);
        (rescue.activityState, rescue.startTime) = (rescueState, EventClock.Now);
        // Shifts the start by the difference between the wanted and the actual remaining time, so
        // the test needn't know how long a rescue lasts. If 24 hours remained and 20 are wanted,
        // the start moves back by 4.
        rescue.startTime += TimeSpan.FromHours(hoursLeft) - rescue.GetRemainTime();

        var first = Decide();
        Assert.Equal(daysAhead, (first?.StartTime - EventClock.Today)?.TotalDays);
        if (first is null)
            return;
        Assert.Equal((EnumActivityName.Jigsaw, 0, 1), (first.ActivityName, first.ActivityIndex, Record.ActivityCount));
        Assert.Equal(
            daysAhead == 0 ? (InProgress, true, false) : (Preview, false, true),
            (first.State, first.IsNeedStart, Record.isNeedPreview));
    });

    /// <summary>
    /// Days count from the start of the jigsaw. A completed one is followed two days after it is
    /// found complete, but not before day 5: found on day 2 gives 5, on day 4 gives 6. An
    /// incomplete one is followed on day 9. Who returns on day 9 or later gets the next event at
    /// once.
    /// </summary>
    [Fact]
    public void TheNextEventStartsAfterARestUnlessThePlayerWasAwayThatLong() => Play(p =>
    {
        (bool IsCompleted, int FoundOnDay, int NextStart)[] cases =
        [
            (true, 0, 5), (true, 2, 5), (true, 4, 6), (true, 8, 10), (true, 9, 9),
            (false, 7, 9), (false, 8, 9), (false, 10, 10),
        ];
        GameEntry.Data.SaveFish.activityState = 2;
        foreach (var (index, (isCompleted, day, nextStart)) in cases.Index())
        {
            var jigsaw = (ActivityJigsaw)Decide()!;
            // The start is today even where the preview had promised an earlier day, as the clock
            // was moved three days past it.
            Assert.Equal((index, InProgress, EventClock.Today), (jigsaw.ActivityIndex, jigsaw.State, jigsaw.StartTime));
            // The award fish repeat after four events, so index 4 brings 1037 again.
            Assert.Equal(new[] { 1037, 1031, 1038, 1039 }[index % 4], WeeklyActivity.AwardFishId);
            if (isCompleted)
            {
                jigsaw.AddPieces(25);
                jigsaw.data.awardIndex = 3;
            }
            p.Clock = p.Clock.AddDays(day);

            var next = Decide()!;
            // The old jigsaw's state is read after Decide, because it is that call which closes
            // it.
            Assert.Equal((Close, nextStart), (jigsaw.State, (next.StartTime - jigsaw.StartTime).TotalDays));
            Assert.Equal(nextStart > day ? (Preview, true) : (InProgress, false), (next.State, Record.isNeedPreview));
            Assert.Equal(!isCompleted, Record.isNeedEnd);

            // A player who comes three days late still gets the whole week.
            if (next.State == Preview)
                p.Clock = p.Clock.AddDays(nextStart - day + 3);
        }
    }, jigsawsOnly: true);

    [Fact]
    public void TheKeysOfTheJigsawOnlyVersionAreConvertedOnce() => Play(_ =>
    {
        var start = EventClock.Today - TimeSpan.FromDays(2);
        PlayerPrefsMgr.SetInt("Jigsaw_JigsawActivityIndex", 3);
        PlayerPrefsMgr.SetString("Jigsaw_startTime", $"{start}");
        PlayerPrefsMgr.SetInt("Jigsaw_state", 1);
        PlayerPrefsMgr.SetInt("Jigsaw_JigsawLevelIndex", 17);

        var jigsaw = (ActivityJigsaw)Decide()!;
        Assert.Equal((3, InProgress, start, 17), (jigsaw.ActivityIndex, jigsaw.State, jigsaw.StartTime, jigsaw.data.levelIndex));
        // The old index 3 counts from 0, so four activities have been started.
        Assert.Equal((4, 1), (Record.ActivityCount, ActivityBase.FishAwardIndex));
        Assert.DoesNotContain(["Jigsaw_JigsawActivityIndex", "Jigsaw_startTime", "Jigsaw_state"], PlayerPrefsMgr.HasKey);
    });

    /// <summary>
    /// Hours are cut off, not rounded, so one second under seven days reads "6d 23h". Exactly one
    /// day still shows days, one second less shows the clock, and zero or a negative time reads
    /// "Finished".
    /// </summary>
    [Fact]
    public void TheCountdownGoesFromDaysToSecondsToFinished() => Play(_ => Assert.Equal(
        ["6d 23h", "1d 0h", "23:59:59", "Finished", "Finished"],
        new[] { 7 * 86400 - 1, 86400, 86399, 0, -90000 }
            .Select(seconds => EventClock.TimeSpan2String(TimeSpan.FromSeconds(seconds)))));

    /// <summary>Runs the scheduler's part of entering home, without the popups or the other features.</summary>
    private static ActivityBase? Decide()
    {
        var scheduler = GameEntry.Task.GetTask<TaskActivity>()!;
        scheduler.GetTaskObj(BaseTaskBehaviour.MainGame.EnterProcedureMainData)!.task(null);
        return scheduler.CurrentActivity;
    }

    private static void Play(Action<Tester> script, bool jigsawsOnly = false)
    {
        using var scenario = jigsawsOnly ? new Scenario().WithJigsawsOnly() : new Scenario();
        scenario.Play(p =>
        {
            p.WaitForDeal();
            script(p);
        });
    }
}
