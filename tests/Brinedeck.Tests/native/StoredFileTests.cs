using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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
    [InlineData("""{"formatVersion": "new", "deviceId": "lost"}""")]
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
        object?[] arguments = ["é<\"\n", null, true, 7, -3L, 1.5f, 0.1, DayOfWeek.Friday, new[] { 1, 2 }];
        new Journal(m_disk, isAllowed: () => true).For("test").Write("call", arguments);

        string line = Encoding.UTF8.GetString(m_disk.Files["events.jsonl"]);
        var time = JsonNode.Parse(line)!["time"]!.GetValue<DateTime>();
        var serializer = new JsonSerializerOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        Assert.Equal(JsonSerializer.Serialize(new { time, service = "test", call = "call", arguments }, serializer) + "\n", line);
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
}
