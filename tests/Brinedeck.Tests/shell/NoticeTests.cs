/*
 * Checks what the player is told when saves fail, are damaged or come from a newer version, and
 * how notices queue until there is a board to show them. The save tests run a game through
 * Scenario and compare the screen, the log and the files on disk. The queueing tests without a
 * game put a CountingBoard in place inside Isolated.Call and read what it was handed. The test of
 * failing saves bars and frees the data folder in turn through BarSaves, which keeps the current
 * barrier in s_barrier, and its finally block clears what a failure left standing.
 */
namespace Brinedeck.Tests;

public class NoticeTests
{
    /// <summary>
    /// The notice names the cause, in the system's words where it is no common one, and the file to blame; once a save lands
    /// it gives way to the word that progress is saved again and goes by itself, and saves that fail anew are told anew. A
    /// reward paid meanwhile is never logged as saved.
    /// </summary>
    [SkippableFact]
    public void WhenSavesFailPlayGoesOnTheSavesAreRetriedUntilOneLandsAndThePlayerIsToldWhyAndWhenTheyWorkAgain()
    {
        Skip.IfNot(Privileges.CanBarSaves, "The administrator, whom no mode stops, bars the saves with a mount, and cannot mount here.");
        using var scenario = new Scenario();
        // Serves only the clean-up: this is the path looked for among the mounts, and unmounted if
        // it is still there.
        string obstacle = Path.Combine(scenario.DataFolder, PreferenceStore.kBackupName);
        try
        {
            RunBarringSaves(scenario);
        }
        finally
        {
            // A mount left by a failure would keep the scenario's folder from going.
            if (File.ReadAllText("/proc/mounts").Contains($" {obstacle} ", StringComparison.Ordinal))
                Privileges.Run("umount", obstacle);
            // So would a folder left read-only.
            else if (!OperatingSystem.IsWindows() && !Privileges.CanMount && Directory.Exists(scenario.DataFolder))
                File.SetUnixFileMode(scenario.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static void RunBarringSaves(Scenario scenario)
    {
        scenario.Run(p =>
        {
            p.ExpectError("could not be saved");
            // A folder that cannot be written bars the native side's record as well as the saves.
            if (!Privileges.CanMount)
                p.ExpectError("Could not use 'native-state.json'");
            p.StartGame();
            // The first save must have landed before the bar goes up, since the file is read below
            // while no new one can be written.
            p.WaitUntil(() => File.Exists(SavePath(p)));
            BarSaves(p, true);
            p.WinDealAtOnce();
            // Found now, while the settlement is up, so that the bonus button can be looked for
            // inside it later.
            var settlement = p.Find<UIGameSettleForm>();
            string barred = Privileges.BarredSavesNotice();
            p.WaitUntil(() => p.SeesText(barred));
            var notice = p.Find("Notice");
            // The win exists in memory only, and the file on disk must still be readable with the
            // old count. The default of 0 covers a save in which the key was not yet written.
            Assert.Equal(0, PreferenceSnapshot.Read(File.ReadAllBytes(SavePath(p)))!.Values.GetValueOrDefault("Player_totalWinCount", 0));

            BarSaves(p, false);
            // Nothing here asks for a save after the bar is lifted, so this text can only come
            // from a retry that landed. The count is then read without a default, as the key must
            // be there.
            p.WaitUntil(() => p.SeesText(Loc.Get(Preferences.kSavedAgainNotice)));
            Assert.Equal(1, PreferenceSnapshot.Read(File.ReadAllBytes(SavePath(p)))!.Values["Player_totalWinCount"]);
            // No click closes it: the notice has six seconds to go by itself.
            p.WaitUntil(() => !notice.Active, seconds: 6);

            // The cause is the same as before, so this shows that a save that landed ends the
            // first bout of failures and a second one is told again.
            BarSaves(p, true);
            p.Click(p.Find("VideoBonus", settlement));
            p.WaitUntil(() => GameEntry.Procedure.Current is ProcedureMain);
            p.WaitUntil(() => notice.Active && p.SeesText(barred));
            Assert.Contains(p.Log, entry => entry.Message.Contains("paid but not saved, as the save failed"));
            Assert.DoesNotContain(p.Log, entry => entry.Message.Contains("paid and saved"));
            p.Click("OK", within: notice);
            p.WaitUntil(() => !notice.Active);
            // Gives the retries time to fail again. The log must hold two failures, one for each
            // time the saves were barred and not one for each retry, and the notice closed by the
            // player must stay closed.
            p.WaitSeconds(2);
            Assert.Equal(2, p.Log.Count(entry => entry.Message.Contains("could not be saved")));
            Assert.False(notice.Active);
            // Lifted inside the run, because the barrier is held by this process; the clean-up
            // outside then finds nothing to undo.
            BarSaves(p, false);
        });
    }

    [Fact]
    public void ANoticePostedBeforeTheGameWaitsForItAndEachIsShownOnceInTurnWhateverTheClicks() => Scenario.RunOnce(p =>
    {
        // Posted while no game runs, so it has to wait in the queue until the game brings up its
        // board.
        Notices.Post("NewDealPrompt");
        p.StartGame();
        var notice = p.Find("Notice");
        p.WaitUntil(() => p.SeesText(Loc.Get("NewDealPrompt")));
        Notices.Post("KeepPlaying");
        // Repeats the text that is on screen at this moment, and so must not be queued again.
        Notices.Post("NewDealPrompt");

        // Two clicks in a row must close one notice only; were the second to count against the
        // next, KeepPlaying would be gone before it was read.
        p.Click("OK", within: notice);
        p.Click("OK", within: notice);
        p.WaitUntil(() => p.SeesText(Loc.Get("KeepPlaying")));
        Assert.False(p.SeesText(Loc.Get("NewDealPrompt")));
        p.Click("OK", within: notice);
        // Leaves time for a third notice to appear, which the repeated post would cause if it had
        // been kept.
        p.WaitSeconds(2);
        Assert.False(notice.Active);
    });

    /// <summary>The native side starts on a thread of its own, and posts what its files cost while the board goes up.</summary>
    [Fact]
    public void NoticesPostedFromOtherThreadsWhileTheBoardGoesUpAreEachShownOnce()
    {
        const int kThreads = 4, kSubjects = 3000;
        int[] timesShown = Isolated.Call(() =>
        {
            var board = new CountingBoard();
            // Takes the four posting threads and this one, five in all, so that the posts and the
            // countdown to the board's arrival start together.
            using var start = new Barrier(kThreads + 1);
            var posting = Enumerable.Range(0, kThreads).Select(thread => Task.Run(() =>
            {
                start.SignalAndWait();
                // Each thread goes through its subjects twice: posts 5 and 3005 are both subject 5
                // with the same text. Four threads share each subject but differ in key, so 4 *
                // 3000 = 12000 different notices are due.
                for (int post = 0; post < 2 * kSubjects; post++)
                    Notices.PostAbout($"{post % kSubjects}", $"k{thread}", post % kSubjects);
            })).ToArray();
            start.SignalAndWait();
            // Lets some posts queue up first, so that the board arrives in the midst of the
            // posting.
            Thread.Sleep(1);
            Notices.Board = board;
            Task.WaitAll(posting);
            // Returns how often each different notice was shown, with the total as the last
            // element.
            return board.Shown.CountBy(shown => shown).Select(count => count.Value).Append(board.Shown.Count).ToArray();
        });
        // The total shows up lost notices, which have no count of their own; the single counts
        // show up repeated ones.
        Assert.Equal(kThreads * kSubjects, timesShown[^1]);
        Assert.All(timesShown[..^1], times => Assert.Equal(1, times));
    }

    /// <summary>A state's notice is told once while its text stands, and a new text, such as another cause, replaces it.</summary>
    [Fact]
    public void ANewTextOfAStandingStateReplacesItsNoticeAndTheSameIsToldOnce()
    {
        // Of the two texts posted before there is a board, only the later is shown once it comes.
        // Repeating a standing text adds nothing, while a new key does. A call to Withdraw would
        // add an entry too, so the two expected entries also show that replacing makes none.
        var shown = Isolated.Call(() =>
        {
            var board = new CountingBoard();
            Notices.PostUntilWithdrawn("saving", "SaveFailed", "first");
            Notices.PostUntilWithdrawn("saving", "SaveFailed", "second");
            Notices.Board = board;
            Notices.PostUntilWithdrawn("saving", "SaveFailed", "second");
            Notices.PostUntilWithdrawn("saving", "SaveFailedDiskFull", "");
            Notices.PostUntilWithdrawn("saving", "SaveFailedDiskFull", "");
            return board.Shown;
        });
        Assert.Equal(["SaveFailed second", "SaveFailedDiskFull "], shown);
    }

    private sealed class CountingBoard : INoticeBoard
    {
        /// <summary>
        /// The list has no lock, so the test with many threads relies on Notices calling its board
        /// from one thread at a time.
        /// </summary>
        public List<string> Shown { get; } = [];

        /// <summary>
        /// Reads the first argument, so a notice that reaches this board must have been posted with
        /// at least one.
        /// </summary>
        public void Show(string key, object[] arguments) => Shown.Add($"{key} {arguments[0]}");

        public void ShowUntilWithdrawn(string subject, string key, object[] arguments) => Show(key, arguments);

        public void Withdraw(string subject, string instead) => Shown.Add($"{instead} {subject}");
    }

    [Fact]
    public void ASaveFromANewerVersionIsKeptAsideUntouchedAndThePlayerIsTold()
    {
        using var scenario = new Scenario();
        // The coin count marks this save: if 4321 turned up in the preferences, the game would
        // have read a format it does not know.
        byte[] newer = """{"formatVersion": 99, "ints": {"GameData_currentCoin": 4321}}"""u8.ToArray();
        File.WriteAllBytes(Path.Combine(scenario.DataFolder, PreferenceStore.kFileName), newer);
        scenario.Run(p =>
        {
            p.StartGame();
            p.WaitUntil(() => p.SeesText(Loc.Get(Preferences.kNewerVersionNotice)));
            Assert.Equal(newer, File.ReadAllBytes(SavePath(p) + ".newer-1"));
            Assert.NotEqual(4321, Preferences.GetInt("GameData_currentCoin"));
        });
    }

    [Fact]
    public void ADamagedSaveIsMendedKeptAsItWasAndThePlayerIsToldHowManyValuesItCost()
    {
        using var scenario = new Scenario();
        // Two values are lost, and the same two must be counted in the notice and named in the
        // log, while the coins survive. The copy set aside must equal these bytes, not the mended
        // save.
        byte[] damaged = DamagedSaves.LosingTwoValues;
        File.WriteAllBytes(Path.Combine(scenario.DataFolder, PreferenceStore.kFileName), damaged);
        scenario.Run(p =>
        {
            p.StartGame();
            p.WaitUntil(() => p.SeesText(Loc.Format(DataFiles.kDamagedNotice, 2)));
            Assert.Equal(4321, Preferences.GetInt("GameData_currentCoin"));
            Assert.Equal(damaged, File.ReadAllBytes(SavePath(p) + ".damaged-1"));
            Assert.Contains(p.Log, entry => entry.Message.Contains("start afresh: Player_totalWinCount, Player_totalLoseCount."));
        });
    }

    private static string SavePath(Tester p) => Path.Combine(p.Host.DataFolder, PreferenceStore.kFileName);

    // In the scenario's own process, which the mount outlives unless it is undone.
    private static IDisposable? s_barrier;

    /// <summary>
    /// Calls must alternate: barring twice in a row would overwrite the first barrier, and nothing
    /// could then dispose of it.
    /// </summary>
    private static void BarSaves(Tester p, bool barred)
    {
        if (barred)
            s_barrier = Privileges.BarSaves(p.Host.DataFolder);
        else
            s_barrier?.Dispose();
    }
}
