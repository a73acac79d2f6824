using System.Diagnostics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Brinedeck.Native;

namespace Brinedeck.Tests;

public class StoredFileTests
{
    private const string kState = "native-state.json";

    private readonly FailingDisk m_disk = new();

    [Theory]
    [InlineData(kState)]
    [InlineData("cloud.json")]
    public void AChangeCutShortAtAnyStepLeavesTheOldFileOrTheNew(string name)
    {
        var (read, change) = Record(name);
        change("first");
        int steps = m_disk.Steps;
        change("second");
        int stepsOfAChange = m_disk.Steps - steps;

        for (int stepsThatWork = 0; stepsThatWork < stepsOfAChange; stepsThatWork++)
        {
            m_disk.StepsLeft = stepsThatWork;
            Assert.False(change($"cut after {stepsThatWork}"));
            m_disk.StepsLeft = int.MaxValue;
            Assert.Equal("second", read());
        }
        Assert.True(change("third"));
        Assert.Equal("third", read());
        Assert.DoesNotContain(m_disk.Files.Keys, file => file.Contains("damaged"));
    }

    [Fact]
    public void AValueThatCannotBeReadCostsThatValueAlone()
    {
        byte[] content = Encoding.UTF8.GetBytes("""
            {
              "deviceId": "kept", "accountId": 7,
              "usage": { "lastDay": "2026-04-03", "days": "many", "daysInARow": 3, "totals": { "starts": 4, "plays": "x" } },
              "notifications": { "5": { "title": "t", "body": "b", "dueUtc": "soon" }, "6": { "title": "t", "body": "b", "dueUtc": "2026-04-04T09:00:00Z" } }
            }
            """);
        var warnings = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Message.Contains(kState))
                warnings.Add(entry.Message);
        }

        for (int load = 1; load <= 2; load++)
        {
            m_disk.Files[kState] = content;
            warnings.Clear();
            LogStream.Received += Listen;
            var state = new StoredFile<NativeState>(m_disk, kState).Value;
            LogStream.Received -= Listen;

            Assert.Equal(("kept", "", 0, 3), (state.DeviceId, state.AccountId, state.Usage.Days, state.Usage.DaysInARow));
            Assert.Equal(new DateOnly(2026, 4, 3), state.Usage.LastDay);
            Assert.Equal(new Dictionary<string, int> { ["starts"] = 4 }, state.Usage.Totals);
            Assert.Equal([6], state.Notifications.Keys);
            Assert.Contains(warnings, line => line.Contains("accountId, usage.days, usage.totals.plays, notifications.5"));
            Assert.Same(content, m_disk.Files[$"{kState}.damaged-{load}"]);
            Assert.Equal("kept", new StoredFile<NativeState>(m_disk, kState).Value.DeviceId);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"deviceId\": \"caf\xE9\"}")]
    public void AFileThatIsNoRecordIsKeptAsideAndTheRecordStartsAfresh(string text)
    {
        byte[] content = Encoding.Latin1.GetBytes(text);
        for (int accident = 1; accident <= 2; accident++)
        {
            m_disk.Files[kState] = content;
            var state = new StoredFile<NativeState>(m_disk, kState);
            Assert.Equal(32, state.Value.DeviceId.Length);
            Assert.True(state.Change(record => record.AccountId = "new"));
            Assert.Same(content, m_disk.Files[$"{kState}.damaged-{accident}"]);
        }
    }

    /// <summary>
    /// A damaged record of many members is mended in about a tenth of a second; reading the whole record again for each
    /// member took a minute at this size, and the first frame waits for the native state.
    /// </summary>
    [Theory]
    [InlineData(kState)]
    [InlineData("cloud.json")]
    public void ADamagedRecordOfManyMembersIsMendedQuickly(string name)
    {
        const int kMembers = 20_000;
        bool isState = name == kState;
        var text = new StringBuilder(isState ? "{\n  \"accountId\": \"a\"x,\n  \"usage\": {\n    \"totals\": {\n" : "{\n  \"account\": \"a\"x,\n");
        for (int n = 0; n < kMembers; n++)
            text.Append(isState ? $"      \"plays{n}\": {n},\n" : $"  \"device:{n}\": \"{n}\",\n");
        text.Append(isState ? "      \"wins\": 1\n    }\n  }\n}" : "  \"deal\": \"d\"\n}");
        m_disk.Files[name] = Encoding.UTF8.GetBytes(text.ToString());

        var clock = Stopwatch.StartNew();
        var worked = PreferenceSnapshotTests.ProcessorTimeOfThisThread();
        int read = isState ? new StoredFile<NativeState>(m_disk, name).Value.Usage.Totals.Count : new StoredFile<Dictionary<string, string>>(m_disk, name).Value.Count;
        var took = (PreferenceSnapshotTests.ProcessorTimeOfThisThread() - worked) ?? clock.Elapsed;

        Assert.Equal(kMembers + 1, read);
        Assert.True(took < TimeSpan.FromSeconds(5), $"Mending took {took.TotalSeconds:F2} s.");
    }

    /// <summary>
    /// A file with a key written many times over is read within a budget for the whole file, whether its check fails, where
    /// each repeat looked for the key that damage changed by hashing the file some hundred times (a minute for 32 kB), or it
    /// has none and the repeats follow many other keys, each weighed against all of them (7 s for 256 kB, half an hour at the
    /// limit).
    /// </summary>
    [Theory]
    [InlineData(32 << 10, 0, true)]
    [InlineData(StoredJson.kMaxFileBytes, StoredJson.kMaxFileBytes / 2, false)]
    public void AFileOfManyRepeatedKeysIsMendedQuickly(int length, int othersLength, bool hasCheck)
    {
        var text = new StringBuilder("{\n  \"formatVersion\": 1,\n");
        int others = 0;
        while (text.Length < othersLength)
            text.Append($"  \"d{others++}\": \"x\",\n");
        while (text.Length < length - 100)
            text.Append("  \"e\": \"x\",\n");
        text.Append(hasCheck ? $"  \"f\": \"y\",\n  \"{StoredJson.kHashName}\": \"{new string('0', 64)}\"\n}}" : "  \"f\": \"y\"\n}");
        m_disk.Files["cloud.json"] = Encoding.UTF8.GetBytes(text.ToString());

        var clock = Stopwatch.StartNew();
        var worked = PreferenceSnapshotTests.ProcessorTimeOfThisThread();
        var read = new StoredFile<Dictionary<string, string>>(m_disk, "cloud.json").Value;
        var took = (PreferenceSnapshotTests.ProcessorTimeOfThisThread() - worked) ?? clock.Elapsed;

        Assert.Equal([.. Enumerable.Range(0, others).Select(other => $"d{other} = x"), "e = x", "f = y"], read.Select(slot => $"{slot.Key} = {slot.Value}"));
        Assert.True(took < TimeSpan.FromSeconds(5), $"Mending took {took.TotalSeconds:F2} s.");
    }

    /// <remarks>
    /// Every member holds a value other than a new record's, and each is compared at its own depth. A notification is one
    /// value of three parts, whose id is its key: a byte that makes one part or the id unreadable costs it whole, and nothing
    /// else. The second figure counts the damages that cost more than one compared value, and may only fall. A file written
    /// before files carried a check is swept too: what damage changes in it silently cannot be told, but costs no more, and
    /// a version that damage made newer keeps the whole file aside for the build that wrote it.
    /// </remarks>
    [Theory]
    [InlineData(kState, 976)]
    [InlineData("cloud.json", 0)]
    public void OneDamagedByteAnywhereCostsAtMostTheValueItLiesIn(string name, int notificationsLostWhole)
    {
        Fill(name);
        byte[] checkedFile = m_disk.Files[name];
        var whole = Members(name);
        List<string> faults = [];
        int costlier = 0;
        byte[] stray = [.. "\0\n\"{}[],:0x\\"u8, 0xFF];

        // Each byte changed to another, lost, or with another added before it.
        (string What, Func<byte[], int, byte[]> Damage)[] mutations =
        [
            .. stray.Select(with => ($"{(char)with}", (Func<byte[], int, byte[]>)((file, at) => [.. file[..at], with, .. file[(at + 1)..]]))),
            ("lost", (file, at) => [.. file[..at], .. file[(at + 1)..]]),
            .. stray.Select(with => ($"added {(char)with}", (Func<byte[], int, byte[]>)((file, at) => [.. file[..at], with, .. file[at..]]))),
        ];
        foreach (bool hasCheck in new[] { true, false })
        {
            byte[] saved = hasCheck ? checkedFile : Encoding.UTF8.GetBytes(WithoutCheck(Encoding.UTF8.GetString(checkedFile)));
            foreach (int at in Enumerable.Range(0, saved.Length))
            {
                foreach (var (what, damage) in mutations)
                {
                    m_disk.Files.Clear();
                    m_disk.Files[name] = damage(saved, at);
                    var read = Members(name);
                    if (!hasCheck && m_disk.Files.Keys.Any(file => file.Contains(".newer-")))
                        continue;
                    var lost = whole.Except(read).Select(member => member.Split(" = ")[0]).ToList();

                    // A value under a path that the file did not hold came from nowhere, unless damage to its key made that path.
                    lost.AddRange(read.Select(member => member.Split(" = ")[0]).Except(whole.Select(member => member.Split(" = ")[0]))
                        .Where(path => !lost.Any(lostPath => StoredJson.IsOneByteFrom(path, lostPath))).Select(path => "added " + path));
                    costlier += hasCheck && lost.Count > 1 ? 1 : 0;
                    bool isOneValue = lost.Count <= 1 || lost.All(path => path.StartsWith("/notifications/7/", StringComparison.Ordinal));
                    bool isUntold = hasCheck && lost.Count > 0 && !m_disk.Files.Keys.Any(file => file.Contains(".damaged-"));
                    if (!isOneValue || lost.Any(path => path.StartsWith("added ", StringComparison.Ordinal)) || isUntold)
                    {
                        string line = Encoding.UTF8.GetString(saved[Math.Max(0, at - 12)..Math.Min(saved.Length, at + 4)]).Replace("\n", "|");
                        faults.Add($"{(hasCheck ? "" : "without check: ")}{what} at {at} ({line}): {string.Join(", ", lost)}");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults, {costlier} costlier:\n{string.Join("\n", faults)}");
        Assert.InRange(costlier, 0, notificationsLostWhole);
    }

    /// <remarks>
    /// Damage between records and to their keys, each where the sweep above may miss it: a record's closing line followed
    /// by another record, a key made into a neighbour's, a record of the wrong shape before its members, a value nested
    /// deeper than the reader goes. Each is read from the file with its check and from one without: where the check holds
    /// once a key is mended, nothing is lost.
    /// </remarks>
    [Theory]
    [InlineData("a record's closing line short of its indent", "\n    },\n    \"today\"", "\n   },\n    \"today\"", "", "")]
    [InlineData("a record's closing line past its indent", "\n    },\n    \"today\"", "\n     },\n    \"today\"", "", "")]
    [InlineData("a closing bracket in a closing line's indent", "\n    },\n    \"today\"", "\n}   },\n    \"today\"", "", "")]
    [InlineData("the line break between two closing lines lost", "\n    }\n  },\n  \"notifications\"", "\n    }  },\n  \"notifications\"", "", "")]
    [InlineData("a record's closing bracket lost before its container's", "\n    }\n  },\n  \"notifications\"", "\n     \n  },\n  \"notifications\"", "", "")]
    [InlineData("a line break added to a closing line's indent", "\n    },\n    \"today\"", "\n  \n  },\n    \"today\"", "", "")]
    [InlineData("the line break after a heading's bracket lost", "\"notifications\": {\n    \"5\"", "\"notifications\": {     \"5\"", "", "")]
    [InlineData("a record's key made into one that the record lacks", "\"usage\": {", "\"usagE\": {", "", "")]
    [InlineData("a key made into the next one's", "\"5\": {", "\"6\": {", "", "/notifications/5")]
    [InlineData("a key made into the one before", "\"6\": {", "\"5\": {", "", "/notifications/6")]
    [InlineData("the last key made into the one before", "\"7\": {", "\"6\": {", "", "/notifications/7")]
    [InlineData("a counter made into another", "\"win2\": 2", "\"win1\": 2", "", "/usage/totals/win2")]
    [InlineData("a record that is empty brackets before its own", "\"usage\": {", "\"usage\": [], \"usage_\": {", "", "")]
    [InlineData("a record that is null before its own", "\"usage\": {", "\"usage\": null, \"usage_\": {", "", "")]
    [InlineData("a value nested too deep, on its line", "\"accountId\": \"the account\"", "\"accountId\": " + PreferenceStoreTests.kNestedTooDeep, "/accountId", "/accountId")]
    public void DamageBetweenRecordsAndToTheirKeysCostsAtMostTheValueItLiesIn(string what, string find, string replace, string lostWithCheck, string lostWithout)
    {
        new StoredFile<NativeState>(m_disk, kState).Change(state =>
        {
            (state.AccountId, state.ABCode) = ("the account", 3);
            state.Usage.Visit(new DateOnly(2026, 3, 1));
            foreach (string counter in new[] { "starts", "win1", "win2", "win2", "plays" })
                state.Usage.Count(counter);
            state.Usage.Visit(new DateOnly(2026, 3, 2));
            state.Usage.Count("starts");
            state.Usage.Count("plays");
            foreach (int id in new[] { 5, 6, 7 })
                state.Notifications[id] = new($"Fish {id}", "They are hungry", new DateTime(2026, 3, id, 9, 0, 0, DateTimeKind.Utc));
        });
        string saved = Encoding.UTF8.GetString(m_disk.Files[kState]);
        var whole = Members(kState);
        Assert.Contains(find, saved);
        foreach (bool hasCheck in new[] { true, false })
        {
            m_disk.Files.Clear();
            m_disk.Files[kState] = Encoding.UTF8.GetBytes((hasCheck ? saved : WithoutCheck(saved)).Replace(find, replace, StringComparison.Ordinal));
            string[] lost = [.. whole.Except(Members(kState)).Select(member => member.Split(" = ")[0])
                .Select(path => path.StartsWith("/notifications/", StringComparison.Ordinal) ? path[..path.LastIndexOf('/')] : path).Distinct()];
            Assert.True(string.Join(" ", lost) == (hasCheck ? lostWithCheck : lostWithout), $"{what}, {(hasCheck ? "with" : "without")} its check: {string.Join(" ", lost)}");
        }
    }

    /// <remarks>
    /// A key with a byte that is no UTF-8 (¤) or a raw control character was broken by damage, and names no member; a key
    /// that damage changed by a byte into one the record does not know, while the record lacks the member a byte from it,
    /// names that member, which the log names too. The file is one written before files carried a check, whose failing would
    /// leave the loss uncounted.
    /// </remarks>
    [Theory]
    [InlineData("\"days\"", "\"d¤ys\"", "; days 0, the account, 3")]
    [InlineData("\"accountId\"", "\"acc\u0000ountId\"", "; days 2, , 3")]
    [InlineData("\"abCode\"", "\"abCodf\"", "abCode; days 2, the account, 0")]
    [InlineData("\"accountId\"", "\"accountI\"", "accountId; days 2, , 3")]
    [InlineData("\"days\"", "\"dayz\"", "usage.days; days 0, the account, 3")]
    public void AValueUnderABrokenOrRenamedKeyIsToldAsLost(string find, string replace, string expected)
    {
        string told = Isolated.Call(() =>
        {
            var board = new NoticeRecorder();
            Notices.Board = board;
            string named = "";
            void Listen(LogEntry entry)
            {
                if (entry.Message.Contains(kState) && Regex.Match(entry.Message, @"These could not be read and start afresh: (.*?)\.( |$)") is { Success: true } keys)
                    named = keys.Groups[1].Value;
            }
            var disk = new FailingDisk();
            new StoredFile<NativeState>(disk, kState).Change(state =>
            {
                (state.AccountId, state.ABCode) = ("the account", 3);
                state.Usage.Visit(new DateOnly(2026, 3, 1));
                state.Usage.Visit(new DateOnly(2026, 3, 2));
            });
            string text = WithoutCheck(Encoding.UTF8.GetString(disk.Files[kState]));
            Assert.Contains(find, text);
            disk.Files[kState] = Convert.FromHexString(Convert.ToHexString(Encoding.UTF8.GetBytes(text.Replace(find, replace)))
                .Replace("C2A4", "FF", StringComparison.Ordinal));
            LogStream.Received += Listen;
            var state = new StoredFile<NativeState>(disk, kState).Value;
            LogStream.Received -= Listen;
            return $"{string.Join(", ", board.Shown)}; {named}; days {state.Usage.Days}, {state.AccountId}, {state.ABCode}";
        });
        Assert.Equal($"SaveDamaged 1; {expected}", told);
    }

    [Theory]
    [InlineData("2.0", "newer")]
    [InlineData("\"2\"", "newer")]
    [InlineData("4294967296", "newer")]
    [InlineData("\"1\"", "whole")]
    [InlineData("\"new\"", "damaged")]
    [InlineData("1.5", "damaged")]
    public void AFormatVersionIsReadHoweverItIsWritten(string version, string expected)
    {
        m_disk.Files[kState] = Encoding.UTF8.GetBytes("{\"formatVersion\": " + version + ", \"deviceId\": \"kept\"}");
        Assert.Equal(expected == "newer" ? 32 : 4, new StoredFile<NativeState>(m_disk, kState).Value.DeviceId.Length);
        string[] kept = [.. m_disk.Files.Keys.Where(file => file.StartsWith(kState + ".")).Select(file => file.Split('.', '-')[^2])];
        Assert.Equal(expected == "whole" ? [] : [expected], kept);
    }

    [Fact]
    public void ASpecialFileOrAnOversizedOneIsSetAsideAtOnceAndARecordTooLargeIsNotWritten()
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        using (var folder = new DiskFolder(path))
        {
            Process.Start("mkfifo", Path.Combine(path, kState)).WaitForExit();
            Assert.Equal(32, new StoredFile<NativeState>(folder, kState).Value.DeviceId.Length);
            Assert.True(folder.Exists(kState + ".damaged-1"));

            var cloud = new StoredFile<Dictionary<string, string>>(folder, "cloud.json");
            Assert.True(cloud.Change(slots => slots["account"] = "kept"));
            Assert.False(cloud.Change(slots => slots["account"] = new string('a', StoredJson.kMaxFileBytes)));
            Assert.Equal("kept", new StoredFile<Dictionary<string, string>>(folder, "cloud.json").Value["account"]);
        }
        Directory.Delete(path, recursive: true);
    }

    [Fact]
    public async Task NoPipeDeviceOrOversizedFileInTheFolderHoldsUpTheGame()
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        Action<string> pipe = name => Process.Start("mkfifo", name).WaitForExit();
        Action<string> device = name => File.CreateSymbolicLink(name, "/dev/zero");
        Action<string> oversized = name => File.WriteAllText(name, $"{{\"abGroup\": \"{new string('a', StoredJson.kMaxFileBytes)}\"}}");
        (string Name, Action<string> Make, Func<DiskFolder, object> Use)[] cases =
        [
            .. new[] { pipe, device, oversized }.Select(make => ("native.json", make, (Func<DiskFolder, object>)Settings)),
            (PreferenceStore.kFileName + ".tmp", pipe, folder =>
            {
                var store = new PreferenceStore();
                store.Open(folder);
                store.Set("coins", 3);
                store.Flush();
                return (store.IsDirty, (int)PreferenceSnapshot.Read(folder.Read(PreferenceStore.kFileName)).Values["coins"]);
            }),
            ("events.jsonl", pipe, folder =>
            {
                new Journal(folder, isAllowed: () => true).For("app").Write("logEvent", "start");
                return "done";
            }),
        ];
        object shipped;
        using (var folder = new DiskFolder(path))
            shipped = Settings(folder);
        object[] expected = [.. cases.Select(one => one.Name switch { "native.json" => shipped, "events.jsonl" => "done", _ => (false, 3) })];

        List<object> got = [];
        foreach (var (name, make, use) in cases)
        {
            foreach (var leftover in Directory.GetFiles(path))
                File.Delete(leftover);
            make(Path.Combine(path, name));
            got.Add(await Task.Run(() =>
            {
                using var folder = new DiskFolder(path);
                return use(folder);
            }).WaitAsync(TimeSpan.FromSeconds(10)));
        }
        Assert.Equal(expected, got);
        Directory.Delete(path, recursive: true);

        static object Settings(DiskFolder folder) =>
            NativeSettings.Load(folder) is var settings ? (settings.AbGroup, settings.Organic, settings.AdFill, settings.Remote.Count) : "";
    }

    [Fact]
    public void EachFileThatDamageCostIsToldOnceWhetherItsLossCanBeCountedOrNot()
    {
        string shown = Isolated.Call(() =>
        {
            var board = new NoticeRecorder();
            Notices.Board = board;
            var disk = new FailingDisk();
            disk.Files[PreferenceStore.kFileName] = [];
            disk.Files[PreferenceStore.kBackupName] = PreferenceSnapshot.Write(new() { ["coins"] = 2 });
            disk.Files[kState] = [];
            disk.Files["cloud.json"] = "{\n  \"a\": \"x,\n  \"b\": \"y\"\n}"u8.ToArray();
            disk.Files["slots.json"] = "{\n  \"a\": \"x,\n  \"b\": \"y,\n  \"c\": \"z\"\n}"u8.ToArray();
            Preferences.Open(disk);
            _ = new StoredFile<NativeState>(disk, kState).Value;
            foreach (string name in new[] { "cloud.json", "slots.json", "cloud.json" })
                _ = new StoredFile<Dictionary<string, string>>(disk, name).Value;
            disk.Files[kState] = [];
            _ = new StoredFile<NativeState>(disk, kState).Value;
            return string.Join(", ", board.Shown);
        });
        // The preferences' whole backup gave their values, but not the last save's changes, so both refusals are told.
        Assert.Equal("SaveRefused, SaveRefused, SaveDamaged 1, SaveDamaged 2", shown);
    }

    /// <summary>
    /// A file that cannot be read, such as one the game may not open or a link to itself, may still hold the player's values:
    /// it is moved aside before anything is written, and the player is told. One that cannot even be moved is left as it is,
    /// and this run's changes to it are not written.
    /// </summary>
    [Fact]
    public void AFileThatCannotBeReadIsKeptAsideBeforeAnythingIsWrittenAndTold()
    {
        string[] seen = Isolated.Call<string[]>(() =>
        {
            var board = new NoticeRecorder();
            Notices.Board = board;
            List<string> seen = [];
            byte[] content = "{\"account\": \"kept\"}"u8.ToArray();
            foreach (bool isMovable in new[] { true, false })
            {
                var disk = new FailingDisk();
                string name = isMovable ? "cloud.json" : "slots.json";
                disk.Files[name] = content;
                disk.Unreadable.Add(name);
                var record = new StoredFile<Dictionary<string, string>>(disk, name);
                disk.StepsLeft = isMovable ? int.MaxValue : 0;
                _ = record.Value;
                disk.StepsLeft = int.MaxValue;
                bool isWritten = record.Change(slots => slots["account"] = "new");
                seen.Add($"{name} {(isWritten ? "written" : "left")}, kept as {string.Join(" ", disk.Files.Where(file => file.Value == content).Select(file => file.Key))}");
            }

            string path = Directory.CreateTempSubdirectory().FullName;
            File.CreateSymbolicLink(Path.Combine(path, kState), kState);
            using (var folder = new DiskFolder(path))
            {
                var state = new StoredFile<NativeState>(folder, kState);
                bool isWritten = state.Change(record => record.AccountId = "new") && new StoredFile<NativeState>(folder, kState).Value.AccountId == "new";
                string[] links = [.. Directory.GetFileSystemEntries(path).Where(entry => new FileInfo(entry).LinkTarget == kState).Select(Path.GetFileName)!];
                seen.Add($"{kState} {(isWritten ? "written" : "left")}, kept as {string.Join(" ", links)}");
            }
            Directory.Delete(path, recursive: true);
            return [.. seen, string.Join(", ", board.Shown)];
        });
        string[] expected =
        [
            "cloud.json written, kept as cloud.json.damaged-1",
            "slots.json left, kept as slots.json",
            $"{kState} written, kept as {kState}.damaged-1",
            "SaveRefused, SaveRefusedInPlace, SaveRefused",
        ];
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Each stored file whose check fails, with no backup to compare it with, is told as one whose values may have changed,
    /// with no count claimed, and the log names what was read from it. A folder that will not move, in a stored file's place,
    /// is refused and told, and stops nothing.
    /// </summary>
    [Fact]
    public void AFileWhoseCheckFailsIsToldAsChangedAndAFolderThatWillNotMoveStopsNothing()
    {
        string heard = Isolated.Call(() =>
        {
            var board = new NoticeRecorder();
            Notices.Board = board;
            List<string> logged = [];
            LogStream.Received += entry => logged.Add(entry.Message);
            var disk = new FailingDisk();
            disk.Files[PreferenceStore.kFileName] = PreferenceSnapshot.Write(new() { ["coins"] = 12 });
            new StoredFile<NativeState>(disk, kState).Change(state => state.ABCode = 12);
            new StoredFile<Dictionary<string, string>>(disk, "cloud.json").Change(slots => slots["account"] = "12");
            foreach (string name in new[] { PreferenceStore.kFileName, kState, "cloud.json" })
                disk.Files[name] = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(disk.Files[name]).Replace("12", "13", StringComparison.Ordinal));
            disk.Files["slots.json"] = [];
            disk.Immovable.Add("slots.json");

            Preferences.Open(disk);
            var state = new StoredFile<NativeState>(disk, kState).Value;
            var slots = new StoredFile<Dictionary<string, string>>(disk, "cloud.json").Value;
            var barred = new StoredFile<Dictionary<string, string>>(disk, "slots.json");
            bool isWritten = barred.Change(slots => slots["a"] = "b");
            string[] unconfirmed = [.. logged.Where(line => line.Contains("may not be as written", StringComparison.Ordinal)).Select(line => line.Split("written: ")[1].Split(". ")[0])];
            return $"{string.Join(", ", board.Shown)} | {Preferences.GetInt("coins")} {state.ABCode} {slots["account"]} {barred.Value.Count} {isWritten} | {string.Join(" ", unconfirmed)}";
        });
        Assert.Equal("SaveChanged, SaveChanged, SaveChanged, SaveRefusedInPlace | 13 13 13 1 False | coins deviceId, attributionId, hasDeclined, isAnalyticsEnabled, accountId, abCode, abVersionCode, usage, notifications account", heard);
    }

    /// <summary>
    /// The player is told that a damaged file is kept aside only where it is: one that could be neither moved nor copied
    /// aside, as in a folder that refuses every write, is told as left where it is, and is left there as it was.
    /// </summary>
    [Fact]
    public void ADamagedFileIsToldAsKeptAsideOnlyWhereItIs()
    {
        byte[] badValues = """
            {
              "ints": {
                "coins": 4,
                "wins": 7x,
                "losses": "3"
              },
              "floats": {},
              "strings": {}
            }
            """u8.ToArray();
        byte[] cut = "{\n  \"deviceId\": \"kept\",\n  \"accountId\": \"ha"u8.ToArray();
        (string Name, byte[] Content)[] cases =
        [
            (PreferenceStore.kFileName, badValues),
            (PreferenceStore.kBackupName, badValues),
            (PreferenceStore.kFileName, []),
            (kState, cut),
            (kState, []),
        ];
        string[] told = Isolated.Call<string[]>(() =>
        {
            var board = new NoticeRecorder();
            Notices.Board = board;
            List<string> told = [];
            foreach (var (name, content) in cases)
            {
                foreach (bool isWritable in new[] { true, false })
                {
                    var disk = new FailingDisk { StepsLeft = isWritable ? int.MaxValue : 0 };
                    disk.Files[name] = content;
                    if (name == kState)
                    {
                        _ = new StoredFile<NativeState>(disk, name).Value;
                    }
                    else
                    {
                        var store = new PreferenceStore();
                        store.Damaged += DataFiles.ReportDamage;
                        store.Refused += DataFiles.ReportRefused;
                        store.Open(disk);
                    }
                    string where = disk.Files.GetValueOrDefault(name) == content ? "as it was" : "not as it was";
                    string[] kept = [.. disk.Files.Where(file => file.Value == content && file.Key != name).Select(file => file.Key)];
                    told.Add($"{board.Shown[^1]}: {where}, kept as {string.Join(" ", kept)}");
                }
            }
            return [.. told];
        });
        string[] expected =
        [
            $"SaveDamaged 2: not as it was, kept as {PreferenceStore.kFileName}.damaged-1",
            "SaveDamagedInPlace 2: as it was, kept as ",
            $"SaveDamaged 2: not as it was, kept as {PreferenceStore.kBackupName}.damaged-1",
            "SaveDamagedInPlace 2: as it was, kept as ",
            $"SaveRefused: not as it was, kept as {PreferenceStore.kFileName}.damaged-1",
            "SaveRefusedInPlace: as it was, kept as ",
            $"SaveChanged: not as it was, kept as {kState}.damaged-1",
            "SaveChangedInPlace: as it was, kept as ",
            $"SaveRefused: not as it was, kept as {kState}.damaged-1",
            "SaveRefusedInPlace: as it was, kept as ",
        ];
        Assert.Equal(expected, told);
    }

    private sealed class NoticeRecorder : INoticeBoard
    {
        public List<string> Shown { get; } = [];

        public void Show(string key, object[] arguments) => Shown.Add(string.Join(' ', [key, .. arguments]));

        public void ShowUntilWithdrawn(string subject, string key, object[] arguments) => Show(key, arguments);

        public void Withdraw(string subject, string instead) => Shown.Add($"{instead} {subject}");
    }

    [Fact]
    public void AFileFromANewerVersionIsKeptAsideUntouchedAndTold()
    {
        for (int found = 1; found <= 2; found++)
        {
            byte[] newer = Encoding.UTF8.GetBytes("""{"formatVersion": 2, "deviceId": "newer", "usage": {"days": [1]}}""");
            m_disk.Files[kState] = newer;
            var state = new StoredFile<NativeState>(m_disk, kState);
            Assert.NotEqual("newer", state.Value.DeviceId);
            Assert.True(state.Change(record => record.Usage.Visit(new DateOnly(2026, 4, 3))));

            string keptAs = $"{kState}.newer-{found}";
            Assert.Equal(keptAs, DataFiles.KeptFromNewerVersion[^1]);
            Assert.Same(newer, m_disk.Files[keptAs]);
        }

        // Where it cannot be moved aside, it stays untouched for the rest of the run.
        byte[] stuck = Encoding.UTF8.GetBytes("""{"formatVersion": 2, "deviceId": "stuck"}""");
        m_disk.Files[kState] = stuck;
        var inPlace = new StoredFile<NativeState>(m_disk, kState);
        m_disk.StepsLeft = 0;
        Assert.NotEqual("stuck", inPlace.Value.DeviceId);
        m_disk.StepsLeft = int.MaxValue;
        Assert.False(inPlace.Change(record => record.AccountId = "new"));
        Assert.Same(stuck, m_disk.Files[kState]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(Journal.kMaxBytes / 16)]
    public void AReportCutShortCostsThatReportAlone(int earlierReports)
    {
        const string kEarlier = "{\"call\":\"earlier\"}\n";
        byte[] earlier = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(kEarlier, earlierReports)));
        Journal.Channel Fresh()
        {
            m_disk.Files.Clear();
            m_disk.Files["events.jsonl"] = earlier;
            return new Journal(m_disk, isAllowed: () => true).For("test");
        }

        int steps = m_disk.Steps;
        Fresh().Write("whole");
        int stepsOfAReport = m_disk.Steps - steps;
        for (int stepsThatWork = 0; stepsThatWork < stepsOfAReport; stepsThatWork++)
        {
            var journal = Fresh();
            m_disk.StepsLeft = stepsThatWork;
            journal.Write("cut");
            m_disk.StepsLeft = int.MaxValue;
            journal.Write("after");

            string[] lines = [.. m_disk.Files.Where(file => file.Key.StartsWith("events")).OrderByDescending(file => file.Key)
                .SelectMany(file => Encoding.UTF8.GetString(file.Value).Split('\n', StringSplitOptions.RemoveEmptyEntries))];
            Assert.Equal(earlierReports, lines.Count(line => line + "\n" == kEarlier));
            Assert.Equal(["after"], lines.Select(Call).OfType<string>().Where(call => call != "earlier"));
            Assert.True(lines.Count(line => Call(line) is null) <= 1);
        }

        static string? Call(string line) => Json.TryRead<JsonObject>(line, out var report) ? (string?)report["call"] : null;
    }

    [Fact]
    public void AReportWritesTheValuesOfItsCallAsTheSerializerWould()
    {
        object?[] arguments = ["é<\"\n", null, true, 7, -3L, 1.5f, 0.1, float.NaN, double.NegativeInfinity, DayOfWeek.Friday, new[] { 1, 2 }];
        new Journal(m_disk, isAllowed: () => true).For("test").Write("call", arguments);

        string line = Encoding.UTF8.GetString(m_disk.Files["events.jsonl"]);
        var time = JsonNode.Parse(line)!["time"]!.GetValue<DateTime>();
        var serializer = new JsonSerializerOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        Assert.Equal(JsonSerializer.Serialize(new { time, service = "test", call = "call", arguments }, serializer) + "\n", line);
    }

    /// <summary>Each value of the record as the file holds it, by its path.</summary>
    private string[] Members(string name)
    {
        object value = name == kState ? new StoredFile<NativeState>(m_disk, name).Value : new StoredFile<Dictionary<string, string>>(m_disk, name).Value;
        var options = new JsonSerializerOptions(JsonSerializerDefaults.Web) { TypeInfoResolver = NativeContracts.Default };
        return [.. Leaves("", JsonSerializer.SerializeToNode(value, value.GetType(), options))];

        static IEnumerable<string> Leaves(string path, JsonNode? node) => node is JsonObject members
            ? members.SelectMany(member => Leaves($"{path}/{member.Key}", member.Value))
            : [$"{path} = {node?.ToJsonString()}"];
    }

    /// <summary>Gives every member of the record a value other than a new record's, so that losing any of them shows.</summary>
    private void Fill(string name)
    {
        if (name != kState)
        {
            new StoredFile<Dictionary<string, string>>(m_disk, name).Change(slots => (slots["account"], slots["deal"]) = ("the account", "{\"moves\": [3]}"));
            return;
        }
        new StoredFile<NativeState>(m_disk, name).Change(state =>
        {
            (state.HasDeclined, state.IsAnalyticsEnabled, state.AccountId, state.ABCode, state.ABVersionCode) = (true, false, "the account", 3, 4);
            state.Usage.Visit(new DateOnly(2026, 3, 1));
            state.Usage.Visit(new DateOnly(2026, 3, 2));
            state.Usage.Count("starts");
            state.Usage.Count("plays");
            state.Usage.Count("wins");
            state.Usage.Count("wins");
            state.Usage.Today.Remove("plays");
            state.Notifications[7] = new("Fish", "They are hungry", new DateTime(2026, 3, 3, 9, 0, 0, DateTimeKind.Utc));
        });
    }

    /// <summary>How to read and change one text in each of the native side's stored records.</summary>
    private (Func<string> Read, Func<string, bool> Change) Record(string name) => name switch
    {
        kState => (
            () => new StoredFile<NativeState>(m_disk, name).Value.AccountId,
            text => new StoredFile<NativeState>(m_disk, name).Change(state => state.AccountId = text)),
        _ => (
            () => new StoredFile<Dictionary<string, string>>(m_disk, name).Value["account"],
            text => new StoredFile<Dictionary<string, string>>(m_disk, name).Change(slots => slots["account"] = text)),
    };

    /// <summary>A stored file as written before files carried a check of their content.</summary>
    private static string WithoutCheck(string text)
    {
        int check = text.LastIndexOf($",\n  \"{StoredJson.kHashName}\"", StringComparison.Ordinal);
        Assert.True(check > 0);
        return text[..check] + "\n}";
    }
}
