using System.Diagnostics;
using System.Globalization;

namespace Brinedeck.Tests;

public class PreferenceSnapshotTests
{
    private const int kLimit = StoredJson.kMaxFileBytes;

    /// <summary>
    /// Stores that a file may not hold: the largest values are left out, as few as will do, and the file that is left is read
    /// back whole. A section may be left empty, and the limit may be missed by a byte either way.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    [InlineData(40_000, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void TheLargestValuesAreLeftOutUntilTheFileFits(int over, bool emptiesASection)
    {
        var values = ValuesOver(kLimit, over, emptiesASection);

        var file = PreferenceSnapshot.Write(values, out var leftOut);

        var expected = LeftOutOneAtATime(values);
        Assert.Equal(expected, leftOut);
        Assert.NotEmpty(leftOut);
        Assert.InRange(file.Length, 1, kLimit);
        var read = PreferenceSnapshot.Read(file);
        Assert.True(read.IsWhole);
        Assert.Equal(values.Keys.Except(leftOut).Order(StringComparer.Ordinal), read.Values.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>A store of many small values well over the limit is saved at once, not by encoding it again for each left out.</summary>
    [Fact]
    public void ManySmallValuesOverTheLimitAreLeftOutQuickly()
    {
        var values = Enumerable.Range(0, 180_000).ToDictionary(n => $"fish{n:D6}", n => (object)new string('s', n % 7));

        var clock = Stopwatch.StartNew();
        var worked = ProcessorTimeOfThisThread();
        var file = PreferenceSnapshot.Write(values, out var leftOut);
        var took = (ProcessorTimeOfThisThread() - worked) ?? clock.Elapsed;

        Assert.InRange(file.Length, kLimit - 64, kLimit);
        Assert.InRange(leftOut.Count, 1000, values.Count);
        Assert.All(leftOut, key => Assert.Equal(6, ((string)values[key]).Length));
        // It takes half a second of a processor, and encoding the file again for each value left out over a minute. Its
        // thread's own time is measured where the system keeps it: beside the rest of the suite on a busy machine, the thread
        // waits for a processor, and for collections of what other tests allocate, ten times as long as it works.
        Assert.True(took < TimeSpan.FromSeconds(5), $"Saving took {took.TotalSeconds:F2} s.");
    }

    /// <summary>The processor time that the calling thread has had, where the system tells it; null elsewhere.</summary>
    internal static TimeSpan? ProcessorTimeOfThisThread()
    {
        const string kSchedule = "/proc/thread-self/schedstat";
        return File.Exists(kSchedule) ? TimeSpan.FromTicks(long.Parse(File.ReadAllText(kSchedule).Split(' ')[0], CultureInfo.InvariantCulture) / 100) : null;
    }

    /// <summary>
    /// Some thousand middling texts, larger ones of different lengths, and ints, the file of them all longer than the limit by
    /// <paramref name="over"/> bytes once the largest is left out; with <paramref name="emptiesASection"/>, the only float
    /// has the longest key, so that leaving it out empties its section.
    /// </summary>
    private static Dictionary<string, object> ValuesOver(int limit, int over, bool emptiesASection)
    {
        Dictionary<string, object> values = [];
        if (emptiesASection)
            values[new string('f', 60_000)] = 0.5f;
        for (int n = 0; n < 8; n++)
            values[$"large{n}"] = new string('L', 30_000 + n * 1000);
        for (int n = 0; n < 100; n++)
            values[$"count{n}"] = n;
        for (int n = 0; n < 3000; n++)
            values[$"text{n:D5}"] = new string('t', 1000);
        var largest = values.MaxBy(pair => pair.Key.Length + (pair.Value is string text ? text.Length : 0));
        int WithoutLargest() => PreferenceSnapshot.Write(values.Where(pair => pair.Key != largest.Key).ToDictionary()).Length;

        // Texts up to some 20,000 bytes short of the limit, then a shorter text of its own to come to it.
        int length = WithoutLargest();
        values["text99999"] = values["text00000"];
        int share = WithoutLargest() - length;
        for (int n = 3000; n < 3000 + (limit - 20_000 - length) / share; n++)
            values[$"text{n:D5}"] = new string('t', 1000);
        length = WithoutLargest();
        values["pad"] = new string('p', limit + over - length - "\n    \"pad\": \"\",".Length);
        return values;
    }

    /// <summary>The rule as it reads: while the file is too long, leave out the largest value left, first in key order on a tie.</summary>
    private static List<string> LeftOutOneAtATime(Dictionary<string, object> values)
    {
        var kept = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        List<string> leftOut = [];
        // What the file can hold is written whole, so the writer leaves nothing out of it.
        while (PreferenceSnapshot.Write(kept.ToDictionary(), out var notWritten) is not null && notWritten.Count > 0)
        {
            var largest = kept.MaxBy(pair => pair.Key.Length + (pair.Value is string text ? text.Length : 0));
            leftOut.Add(largest.Key);
            kept.Remove(largest);
        }
        return leftOut;
    }

    /// <summary>
    /// A key made by damage into a neighbour's costs its own value at most, and never the neighbour's: with the file's check,
    /// the key as written is found and nothing is lost; without it, the order that keys are written in tells which of the
    /// two was made, and where it cannot, the first stands.
    /// </summary>
    [Theory]
    [InlineData("\"goal0\"", "\"goal1\"", "goal0")]
    [InlineData("\"goal1\"", "\"goal0\"", "goal1")]
    [InlineData("\"goal2\"", "\"goal1\"", "goal2")]
    [InlineData("\"goal300\"", "\"goal100\"", "goal300")]
    [InlineData("\"goal200\"", "\"goal100\"", "goal200")]
    public void AKeyMadeIntoAnotherCostsItsOwnValueAtMost(string find, string replace, string lostWithout)
    {
        Dictionary<string, object> values = new()
        {
            ["goal0"] = 10,
            ["goal1"] = 11,
            ["goal2"] = 12,
            ["goal100"] = 100,
            ["goal200"] = 200,
            ["goal300"] = 300,
            ["level"] = 3,
        };
        string saved = System.Text.Encoding.UTF8.GetString(PreferenceSnapshot.Write(values));
        Assert.Contains(find, saved);
        string withoutCheck = saved[..saved.LastIndexOf(",\n  \"" + StoredJson.kHashName, StringComparison.Ordinal)] + "\n}";
        foreach (string file in new[] { saved, withoutCheck })
        {
            var read = PreferenceSnapshot.Read(System.Text.Encoding.UTF8.GetBytes(file.Replace(find, replace, StringComparison.Ordinal))).Values;
            string[] lost = [.. values.Keys.Where(key => !Equals(read.GetValueOrDefault(key), values[key]))];
            Assert.Equal(file == saved ? "" : lostWithout, string.Join(" ", lost));
            Assert.Empty(read.Keys.Except(values.Keys));
        }
    }
}
