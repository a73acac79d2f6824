/*
 * Decides on entering home which event is announced, running or closed, and when the next one
 * starts. EnterProcedureMainData converts old keys, restores or begins the current event, and then
 * acts on its state. Closing leads through FollowCompleted or FollowEnded to Follow,
 * StartNewActivity and Begin, which replaces CurrentActivity. The isNeedPreview and isNeedEnd
 * flags set on the way are spent later by OnMainPagePopupUI.
 */
using System.Globalization;

namespace Brinedeck;

// Which event runs when. Everything is decided on entering home, so no event ends under the player's hands.
public sealed partial class TaskActivity
{
    private const int kEveningHour = 16;
    private const int kRestDays = 2;
    private const int kLeastDaysBetweenStarts = 5;
    private const int kDaysUntilNoRestIsDue = 9;

    /// <summary>Schedules the next event of the rotation.</summary>
    public void StartNewActivity(TimeSpan startTime, bool isFirstActivity = false)
    {
        // Begin overwrites CurrentActivity, so the outgoing event is saved here first; with none
        // current, the one already kept stays.
        m_lastActivity = CurrentActivity ?? m_lastActivity;
        if (!isFirstActivity)
            Record.ActivityIndex = (Record.ActivityIndex + 1) % activitiesPool.Length;
        Begin(activitiesPool[Record.ActivityIndex], startTime);
    }

    /// <summary>Converts, once, the keys of the version whose only event was the jigsaw.</summary>
    private static void CheckUpgrade()
    {
        const string kOldIndexKey = "Jigsaw_JigsawActivityIndex";
        // Take deletes this key as it reads it, so later entries return here.
        if (!PlayerPrefsMgr.HasKey(kOldIndexKey))
            return;

        int index = GameEntry.Data.Jigsaw.JigsawActivityIndex = TakeInt(kOldIndexKey);
        var run = GameEntry.Data.Jigsaw.GetSimpleJigsawData(index);
        var start = Take("Jigsaw_startTime", key => PlayerPrefsMgr.GetString(key));
        run.startTime = TimeSpan.TryParse(start, CultureInfo.InvariantCulture, out var time) ? time : EventClock.Today;
        run.state = (EnumActivityState)TakeInt("Jigsaw_state");
        run.levelIndex = TakeInt("Jigsaw_JigsawLevelIndex");
        run.SaveData();

        // That version took turns with two fish.
        ActivityBase.FishAwardIndex = index % 2;
        (Record.ActivityCount, Record.ActivityIndex) = (index + 1, 0);

        static int TakeInt(string key) => Take(key, key => PlayerPrefsMgr.GetInt(key));

        static T Take<T>(string key, Func<string, T> read)
        {
            var value = read(key);
            PlayerPrefsMgr.DeleteKey(key);
            return value;
        }
    }

    private void EnterProcedureMainData()
    {
        // Must precede the count test: it sets the count to the old index plus one, and with a
        // count of 0 a converted player would be given a first event again.
        CheckUpgrade();
        // After a restart CurrentActivity is null and is rebuilt from the stored index; the modulo
        // turns an index of 1 into 0 when the pool holds only the jigsaw.
        if (Record.ActivityCount == 0)
            BeginFirstActivity();
        else
            CurrentActivity ??= CreateActivity(activitiesPool[Record.ActivityIndex % activitiesPool.Length]);

        switch (CurrentActivity)
        {
            case { State: EnumActivityState.Preview } announced when EventClock.Now > announced.StartTime:
                // However late the player comes, the whole week is still to be played.
                (announced.StartTime, announced.State) = (EventClock.Today, EnumActivityState.InProgress);
                announced.IsNeedStart = false;
                break;
            case { State: EnumActivityState.InProgress } running:
                CloseIfOver(running);
                break;
            // Reached when a record loads already closed, as one converted by CheckUpgrade can; an
            // event closed below has already been replaced by its successor.
            case { State: EnumActivityState.Close } closed:
                FollowEnded(closed);
                break;
        }
    }

    /// <summary>The first event is a jigsaw. It follows the fish rescue, and is announced on the rescue's last day.</summary>
    private void BeginFirstActivity()
    {
        var rescue = GameEntry.Data.SaveFish;
        bool isOver = rescue.activityState == TaskSaveFish.kOver;
        if (!isOver && (rescue.activityState != TaskSaveFish.kRunning || rescue.GetRemainTime() > TimeSpan.FromDays(1)))
            return;

        // With the rescue over, the event starts today. Otherwise the evening costs a day: at
        // 15:59 on a Monday it is set for Tuesday, at 16:00 for Wednesday.
        int daysAhead = isOver ? 0 : EventClock.Now.Hours >= kEveningHour ? 2 : 1;
        // IsNeedStart is set on the result of Begin, after OnNewActivity has moved to a fresh
        // record. Just one of the two announcements is due: the start popup or the preview.
        Begin(EnumActivityName.Jigsaw, EventClock.Today + TimeSpan.FromDays(daysAhead)).IsNeedStart = isOver;
        Record.isNeedPreview = !isOver;
    }

    private void CloseIfOver(ActivityBase activity)
    {
        Record.is_collect_event_on = true;
        // Completion closes the event even before its time is over and without asking
        // FinishCondition; it also skips the end popup.
        bool isComplete = activity.CompleteCondition();
        if (!isComplete && !(activity.FinishCondition() && EventClock.Now > activity.EndTime))
            return;

        activity.State = EnumActivityState.Close;
        activity.OnClose();
        Record.isNeedEnd = !isComplete;
        if (isComplete)
            FollowCompleted(activity);
        else
            FollowEnded(activity);
    }

    private void FollowCompleted(ActivityBase activity)
    {
        int days = (EventClock.Now - activity.StartTime).Days;
        // Days count from the finished event's start. Finished on day 1, the next starts on day 5;
        // on day 4, day 6; on day 8, day 10; from day 9 on, at once. If the clock was set back to
        // before the start, the five-day minimum is dropped, so the wait remains two days.
        int nextDay = days < 0 ? days + kRestDays : Math.Max(days + kRestDays, kLeastDaysBetweenStarts);
        Follow(days < kDaysUntilNoRestIsDue ? activity.StartTime + TimeSpan.FromDays(nextDay) : null);
        ActivityBase.ResetItemCounters();
    }

    private void FollowEnded(ActivityBase activity)
    {
        // The rest runs from the end time and not from this visit, so a player who returns two
        // days or more after the end gets the next event at once.
        var rested = activity.EndTime + TimeSpan.FromDays(kRestDays);
        Follow(EventClock.Now < rested ? rested : null);
    }

    /// <summary>Announces the next event for a day, or without one starts it at once.</summary>
    private void Follow(TimeSpan? announcedStart)
    {
        // Today's midnight has already passed, so Begin puts an unannounced event straight into
        // InProgress, and the preview flag is cleared to match.
        StartNewActivity(announcedStart ?? EventClock.Today);
        Record.isNeedPreview = announcedStart is not null;
    }

    private ActivityBase Begin(EnumActivityName kind, TimeSpan startTime)
    {
        Record.ActivityCount++;
        var activity = CurrentActivity = CreateActivity(kind);
        // The order matters: creation loads the latest record and OnNewActivity moves to a fresh
        // one, so a start time or state set earlier would land on the previous event's record.
        activity.OnNewActivity();
        activity.StartTime = startTime;
        activity.State = EventClock.Now >= startTime ? EnumActivityState.InProgress : EnumActivityState.Preview;
        return activity;
    }

    private ActivityBase CreateActivity(EnumActivityName kind)
    {
        ActivityBase activity = kind switch
        {
            EnumActivityName.Jigsaw => new ActivityJigsaw(),
            EnumActivityName.Bricks => new ActivityBricks(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Node.AddChild(activity);
        return activity;
    }
}
