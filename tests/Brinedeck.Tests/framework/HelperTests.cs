/*
 * Checks the general helpers: dates, weighted draws, arrays, number and text formats, JSON, the
 * debug log and component singletons. The tests don't build on one another. Those that need a
 * clock, a log file or a scene run inside a scenario, and the others call the helpers directly.
 */
namespace Brinedeck.Tests;

public class HelperTests
{
    [Fact]
    public void DaysAreJudgedOnTheLocalCalendarAndPast2038()
    {
        // Tokyo is nine hours ahead of UTC, so this is 15:05 on the previous day there. In 2040
        // the seconds since 1970 no longer fit a signed 32-bit number.
        using var scenario = new Scenario { TimeZone = "Asia/Tokyo", Clock = new DateTime(2040, 6, 15, 0, 5, 0) };
        scenario.Run(_ =>
        {
            var now = Utils.GetSystemTimeTicks();
            Assert.Equal(new DateTimeOffset(2040, 6, 14, 15, 5, 0, TimeSpan.Zero).ToUnixTimeSeconds(), now);
            Assert.Equal(now, Utils.ConvertToUnixTimestamp(Clock.Now));
            // Ten minutes earlier is 23:55 on the previous local day, though UTC has the same
            // date. Twenty hours later is 20:05 on the same local day, though UTC has moved on.
            Assert.False(Utils.bSameDayWithUnixTimestamp(now - 600, now));
            Assert.True(Utils.bSameDayWithUnixTimestamp(now, now + 20 * 3600));

            bool IsPast(int days) => Utils.IsPastDays(Utils.ConvertToLocalTimestamp(Clock.Now.AddDays(days)));
            // 200 days back is in November 2039 and 210 days ahead in January 2041, so a
            // comparison of the day of the year alone would get both wrong.
            Assert.Equal([true, true, false, false], [IsPast(-200), IsPast(-1), IsPast(0), IsPast(210)]);
        });
    }

    [Fact]
    public void WeightedDrawsFollowThePositiveWeights()
    {
        Rng.Seed(1);
        var counts = Enumerable.Range(0, 4000).CountBy(_ => Utils.RandomIndex([0, 1, 0, 3])).ToDictionary();
        Assert.Equal([1, 3], counts.Keys.Order());
        // Index 1 has weight 1 of 4, so about 1000 of 4000 draws are expected, and the fixed seed
        // makes the count repeatable.
        Assert.InRange(counts[1], 900, 1100);
        // Without a positive weight the draw falls back to index 0.
        Assert.Equal(0, Utils.RandomIndex([0, 0]));
    }

    [Fact]
    public void ArrayInsertKeepsEveryElement()
    {
        int[]? array = [1, 2, 3];
        Utils.ArrayInsert(ref array, 9, 1);
        // An index of -1 inserts nothing, so the 8 is absent from the result.
        Utils.ArrayInsert(ref array, 8, -1);
        Assert.Equal([1, 9, 2, 3], array!);
    }

    [Fact]
    public void TextsAndNumbersConvert()
    {
        // Each part takes two decimal digits: 1 * 10000 + 10 * 100 + 2 = 11002. Four parts are not
        // accepted and give 0.
        Assert.Equal([11002, 0], [Utils.ConvertVersionStringToNumber("1.10.2"), Utils.ConvertVersionStringToNumber("1.2.3.4")]);
        // Hours run on past 24, as 90125 seconds are 25:02:05. The shorter format drops the hours,
        // so 3725 seconds, or 1:02:05, read "02:05".
        Assert.Equal(["25:02:05", "02:05"], [Utils.SecondFormatHhMmSs_Sp(90125), Utils.SecondFormatMmSs(3725)]);
        Assert.All([.. Enumerable.Range(0, 65), Utils.kInt30Max], n => Assert.Equal(n, Utils.Int30Decode(Utils.Int30Encode(n))));
        Assert.Equal(
            ["icon", ".hidden"],
            [PathHelper.FullAssetPath2Name("Assets/Ui/icon.png"), PathHelper.FullAssetPath2Name(".hidden")]);
    }

    [Fact]
    public void ConvertedJsonIsEscaped()
    {
        var data = new Dictionary<string, object> { ["a\"b"] = new List<object> { "c\\\n", 1.5, true } };
        const string json = """{"a\"b":["c\\\n",1.5,true]}""";
        Assert.Equal(json, Utilities.ConvertToJsonString(data));
        // With the extra escapes the text can stand inside a JSON string, and reading that string
        // gives the plain JSON back.
        Assert.Equal(json, Json.Read<string>($"\"{Utilities.ConvertToJsonString(data, addQuoteEscapes: true)}\""));
    }

    /// <summary>
    /// The fallbacks are 7, true and "?". Numbers are cut towards zero, so -2.9 gives -2, and keep
    /// their low 32 bits, so 4294967299, which is 2^32 + 3, gives 3. A string is not converted to a
    /// number, and broken text, a repeated key or an array at the root yields all the fallbacks.
    /// </summary>
    [Theory]
    [InlineData("""{"a": -2.9}""", -2, true, "?")]
    [InlineData("""{"a": 0.0}""", 0, false, "?")]
    [InlineData("""{"a": 4294967299}""", 3, true, "?")]
    [InlineData("""{"a": "0"}""", 7, true, "0")]
    [InlineData("""{"a": false}""", 7, false, "?")]
    [InlineData("""{"a": null}""", 7, true, "?")]
    [InlineData(""" [0] """, 7, true, "?")]
    [InlineData("""{"a": 0]""", 7, true, "?")]
    [InlineData("""{"a": 0, "a": 0}""", 7, true, "?")]
    public void JsonReadsFallBackUnlessTheKindFits(string text, int number, bool flag, string word)
    {
        var node = JsonHelper.ToObject(text);
        Assert.Equal(
            (number, flag, word),
            (JsonHelper.GetInt(node, "a", 7), JsonHelper.GetBool(node, "a", true), JsonHelper.GetString(node, "a", "?")));
    }

    [Fact]
    public void TheDebugLogKeepsWhatTheLevelLetsThrough() => Scenario.RunOnce(p =>
    {
        p.ExpectError("{loud}");
        DebugLogger.S.InitDebuggerLog("", dump2File: true, dump2Screen: false);
        Log.w("quiet");
        // The braces show that the message is written as it stands, since as a format string it
        // would throw.
        Log.e("{loud}");
        p.WaitFrames();
        Assert.Equal(["{loud}"], File.ReadAllLines(Path.Combine(p.Host.DataFolder, "outLog.txt")));
    });

    [Fact]
    public void AComponentSingletonBuildsItsPathOnceAndNotAfterTheQuit() => Scenario.RunOnce(_ =>
    {
        var first = Nested.S;
        Assert.Same(first, Nested.S);
        Assert.Equal(("A/B/C", 1), (first.Node.ToString(), first.Inits));

        first.Reset();
        Assert.NotSame(first, Nested.S);

        // The instance is removed first, so that the next access would have to build one; after
        // the quit it gives null instead.
        Nested.S.Reset();
        MonoSingleton.isApplicationQuit = true;
        Assert.Null(Nested.S);
    });

    [TMonoSingleton("A/B/C")]
    private sealed class Nested : TMonoSingleton<Nested>
    {
        public int Inits { get; private set; }

        public override void OnSingletonInit() => Inits++;
    }
}
