using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brinedeck.Tests;

public class PreferenceStoreTests
{
    private const string kFile = PreferenceStore.kFileName;

    /// <summary>A value nested deeper than the reader goes, as objects on one line.</summary>
    internal const string kNestedTooDeep = "{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":1}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}}";

    private readonly FailingDisk m_disk = new();

    [Fact]
    public void ValuesComeBackWithTheirTypes()
    {
        var store = Open();
        object[] values = [int.MinValue, 1, 1f, 0.1f, float.NaN, float.NegativeInfinity, "1", "", "{\"魚\":\n\"🐟\\\"}"];
        foreach (var (index, value) in values.Index())
            store.Set($"key{index}", value);
        store.Set("gone", 1);
        store.Delete("gone");
        store.Flush();

        var loaded = Open();
        Assert.Equal(values, values.Select((_, index) => loaded.Get<object>($"key{index}", "missing")));
        Assert.False(loaded.Has("gone"));
        Assert.Equal("fallback", loaded.Get("key1", "fallback"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ASaveCutShortAtAnyStepKeepsTheOldStateAndIsRetried(int stepsThatWork)
    {
        var store = SavedTwice();
        int complaints = 0;
        store.SaveFailed += _ => complaints++;
        store.Set("coins", 3);
        m_disk.StepsLeft = stepsThatWork;
        store.Update(1);
        store.Update(1);
        Assert.Equal(1, complaints);
        Assert.Equal(2, Open().Get("coins", 0));

        m_disk.StepsLeft = int.MaxValue;
        store.Update(1);
        Assert.Equal(3, Open().Get("coins", 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"coins\": 2")]
    [InlineData("\0\0\0\0")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"ints": {"coins": 1e99}, "floats": {}, "strings": {}}""")]
    public void ADamagedFileIsKeptAndTheBackupTakesItsPlace(string content)
    {
        SavedTwice();
        byte[] damaged = Encoding.UTF8.GetBytes(content);
        for (int accident = 1; accident <= 2; accident++)
        {
            m_disk.Files[kFile] = damaged;
            var store = Open();
            store.Flush();
            Assert.Equal(1, store.Get("coins", 0));
            Assert.Equal(accident, m_disk.Files.Values.Count(file => file == damaged));
            Assert.True(PreferenceSnapshot.Read(m_disk.Files[kFile]).IsWhole);
        }
    }

    [Theory]
    [InlineData("ints", "coins", "\"4321\"")]
    [InlineData("ints", "coins", "1e99")]
    [InlineData("ints", "coins", "4.5")]
    [InlineData("floats", "speed", "0.5")]
    [InlineData("floats", "speed", "\"fast\"")]
    [InlineData("strings", "name", "null")]
    [InlineData("strings", "name", "7")]
    public void AValueThatCannotBeReadCostsThatValueAlone(string section, string key, string value)
    {
        var sections = new Dictionary<string, string>
        {
            ["ints"] = "\"fishCoins\": 7, \"level\": 12",
            ["floats"] = "\"volume\": \"0.25\"",
            ["strings"] = "\"deal\": \"{\\\"moves\\\": 3}\"",
        };
        sections[section] += $", \"{key}\": {value}";
        byte[] content = Encoding.UTF8.GetBytes($"{{{string.Join(", ", sections.Select(pair => $"\"{pair.Key}\": {{{pair.Value}}}"))}}}");

        for (int load = 1; load <= 2; load++)
        {
            m_disk.Files.Remove(kFile + ".bak");
            m_disk.Files[kFile] = content;
            var store = new PreferenceStore();
            IReadOnlyList<string>? unreadable = null;
            store.Damaged += damage => unreadable = damage.Unreadable;
            store.Open(m_disk);

            Assert.Equal((7, 12, 0.25f, "{\"moves\": 3}"), (store.Get("fishCoins", 0), store.Get("level", 0), store.Get("volume", 0f), store.Get("deal", "")));
            Assert.False(store.Has(key));
            Assert.Equal([key], unreadable);
            Assert.Same(content, m_disk.Files[$"{kFile}.damaged-{load}"]);
            store.Flush();
            Assert.True(PreferenceSnapshot.Read(m_disk.Files[kFile]) is { IsWhole: true, Values.Count: 4 });
        }
    }

    /// <summary>A small save of each kind of value, as this build writes it.</summary>
    private static readonly Dictionary<string, object> s_saved = new()
    {
        ["coins"] = 1608,
        ["level"] = -12,
        ["speed"] = 0.25f,
        ["deal"] = "{\"moves\": [3, 4], \"魚\": \"🐟\"}",
        ["name"] = "Ada",
        ["zero"] = 0,
    };

    /// <summary>The bytes that damage writes over one, or adds: each that means something to JSON, and some that do not.</summary>
    private static readonly byte[] s_strayBytes = [.. "\0\n\"{}[],:0x \\"u8, 0xFF, 0xC3];

    /// <summary>Each way that one byte goes wrong, at a position: changed, lost or added.</summary>
    private static readonly Func<byte[], int, byte[]>[] s_mutations =
    [
        .. s_strayBytes.Select(b => (Func<byte[], int, byte[]>)((file, at) => [.. file[..at], b, .. file[(at + 1)..]])),
        (file, at) => [.. file[..at], .. file[(at + 1)..]],
        .. s_strayBytes.Select(b => (Func<byte[], int, byte[]>)((file, at) => [.. file[..at], b, .. file[at..]])),
    ];

    /// <remarks>
    /// Beside the file, no backup; one as it is; or one a save older, whose value differs: where the check fails, the backup
    /// takes that value back, which must be counted among those the damage cost.
    /// </remarks>
    [Fact]
    public void OneDamagedByteAnywhereCostsAtMostTheValueItLiesInAndIsNoticed()
    {
        byte[] saved = PreferenceSnapshot.Write(s_saved);
        byte[] older = PreferenceSnapshot.Write(new(s_saved) { ["coins"] = 1607 });
        List<string> faults = [];
        foreach (var (at, mutate) in Enumerable.Range(0, saved.Length).SelectMany(at => s_mutations.Select(mutate => (at, mutate))))
        {
            byte[] damaged = mutate(saved, at);
            if (damaged.AsSpan().SequenceEqual(saved))
                continue;
            foreach (var backup in new[] { null, saved, older })
            {
                m_disk.Files.Clear();
                m_disk.Files[kFile] = damaged;
                if (backup != null)
                    m_disk.Files[kFile + ".bak"] = backup;
                var store = new PreferenceStore();
                int told = 0;
                store.Damaged += damage => told = damage.IsUncounted ? int.MaxValue : damage.IsWorthTelling ? damage.LostCount : told;
                store.Refused += (_, _, _) => told = int.MaxValue;
                store.Open(m_disk);

                string[] wrong = [.. s_saved.Keys.Where(key => !Equals(store.Get<object>(key, "missing"), s_saved[key]))];
                string[] added = [.. store.Keys.Except(s_saved.Keys)];

                // A value may come back under the key that damage made of its own, but no value comes from nowhere, and
                // none is lost or changed without a copy kept and the player told, with a count that holds it.
                if (wrong.Length > (backup == saved ? 0 : 1) || (backup is null && added.Length > wrong.Length)
                    || (wrong.Length > 0 && !(m_disk.Files.ContainsKey(kFile + ".damaged-1") && told >= wrong.Length)))
                {
                    string line = Encoding.UTF8.GetString(damaged[Math.Max(0, at - 12)..Math.Min(damaged.Length, at + 6)]).Replace("\n", "|", StringComparison.Ordinal);
                    string beside = backup is null ? "alone" : backup == saved ? "backup" : "older backup";
                    faults.Add($"{beside} at {at} ({line}): wrong {string.Join(", ", wrong)}; added {string.Join(", ", added)}; told {told}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void ACutFileKeepsEveryValueBeforeTheCut()
    {
        byte[] saved = PreferenceSnapshot.Write(s_saved);
        string text = Encoding.UTF8.GetString(saved);
        for (int cut = 0; cut < saved.Length; cut++)
        {
            m_disk.Files.Clear();
            m_disk.Files[kFile] = saved[..cut];
            var store = Open();
            foreach (var (key, value) in s_saved)
            {
                int lineEnd = Encoding.UTF8.GetByteCount(text[..text.IndexOf('\n', text.IndexOf($"\"{key}\":", StringComparison.Ordinal))]);
                if (lineEnd < cut)
                    Assert.Equal(value, store.Get<object>(key, "missing"));
                else
                    Assert.True(!store.Has(key) || store.Get<object>(key, "missing").Equals(value), $"{key} at {cut}");
            }
        }
    }

    [Theory]
    [InlineData("a mark before it", "", "\uFEFF", "")]
    [InlineData("a section that is empty brackets", "\"floats\": {\n    \"speed\": \"0.25\"\n  }", "\"floats\": []", "speed")]
    [InlineData("a section that is null", "\"floats\": {\n    \"speed\": \"0.25\"\n  }", "\"floats\": null", "speed")]
    [InlineData("a value nested deeper than a parser goes", "\"Ada\"", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "name")]
    [InlineData("objects nested deeper than a parser goes, on one line", "\"coins\": 1608", "\"coins\": " + kNestedTooDeep, "coins")]
    [InlineData("objects nested deeper than a parser goes, at the top", "\n  \"ints\"", "\n  \"deep\": " + kNestedTooDeep + ",\n  \"ints\"", "")]
    [InlineData("a section heading lost", "\"strings\": {", "\"strin", "")]
    [InlineData("a section's closing bracket lost", "\n  },\n  \"floats\"", "\n  ,\n  \"floats\"", "")]
    [InlineData("a broken quote", "\"level\"", "\"level", "level")]
    [InlineData("brackets of the other kind", "\"ints\": {", "\"ints\": [", "")]
    [InlineData("a key that is not UTF-8", "\"name\"", "\"n¤me\"", "name")]
    public void DamageToTheShapeCostsOnlyTheValuesItTouches(string what, string find, string replace, string lost)
    {
        string text = Encoding.UTF8.GetString(PreferenceSnapshot.Write(s_saved));
        Assert.Contains(find, text);
        text = find.Length == 0 ? replace + text : text.Replace(find, replace);

        // ¤ stands for a byte that is no UTF-8.
        m_disk.Files[kFile] = Convert.FromHexString(Convert.ToHexString(Encoding.UTF8.GetBytes(text)).Replace("C2A4", "FF", StringComparison.Ordinal));
        var store = Open();
        Assert.True(s_saved.Keys.Where(key => !Equals(store.Get<object>(key, "missing"), s_saved[key])).SequenceEqual(lost.Split(',', StringSplitOptions.RemoveEmptyEntries)), what);
    }

    /// <remarks>
    /// The writer escapes every control character and writes UTF-8 alone, so a key that holds a raw one, a byte that is no
    /// UTF-8 (¤), a stray quote or a broken escape was broken by damage: it names no value, and is never saved again.
    /// </remarks>
    [Theory]
    [InlineData("a byte that is no UTF-8", "\"name\"", "\"n¤me\"", "name")]
    [InlineData("a control character", "\"name\"", "\"na\u0000me\"", "name")]
    [InlineData("a line break", "\"level\"", "\"le\nvel\"", "level")]
    [InlineData("a stray quote", "\"coins\"", "\"co\"ins\"", "coins")]
    [InlineData("a broken escape", "\"speed\"", "\"sp\\eed\"", "speed")]
    public void AValueUnderABrokenKeyIsCountedLostAndNeverSavedUnderIt(string what, string find, string replace, string lost)
    {
        string text = Encoding.UTF8.GetString(PreferenceSnapshot.Write(s_saved));
        Assert.Contains(find, text);
        byte[] damaged = Convert.FromHexString(Convert.ToHexString(Encoding.UTF8.GetBytes(text.Replace(find, replace)))
            .Replace("C2A4", "FF", StringComparison.Ordinal));
        foreach (bool hasBackup in new[] { false, true })
        {
            m_disk.Files.Clear();
            m_disk.Files[kFile] = damaged;
            if (hasBackup)
                m_disk.Files[kFile + ".bak"] = PreferenceSnapshot.Write(s_saved);
            var store = new PreferenceStore();
            StoredDamage? damage = null;
            store.Damaged += told => damage = told;
            store.Open(m_disk);
            store.Flush();

            string[] missing = [.. s_saved.Keys.Where(key => !Equals(store.Get<object>(key, "missing"), s_saved[key]))];
            Assert.Equal(hasBackup ? [] : [lost], missing);
            Assert.Equal(hasBackup ? 0 : 1, damage?.LostCount);
            Assert.True(PreferenceSnapshot.Read(m_disk.Files[kFile]).Values.Keys.All(s_saved.ContainsKey), what);
        }
    }

    [Theory]
    [InlineData("2", "newer")]
    [InlineData("2.0", "newer")]
    [InlineData("\"2\"", "newer")]
    [InlineData("4294967296", "newer")]
    [InlineData("1", "whole")]
    [InlineData("\"1\"", "whole")]
    [InlineData("1.0", "whole")]
    [InlineData("1.5", "damaged")]
    [InlineData("-1", "damaged")]
    [InlineData("\"new\"", "damaged")]
    [InlineData("null", "damaged")]
    [InlineData("[2]", "damaged")]
    public void AFormatVersionIsReadHoweverItIsWritten(string version, string expected)
    {
        SavedTwice();
        m_disk.Files[kFile] = Encoding.UTF8.GetBytes("{\"formatVersion\": " + version + """, "ints": {"coins": 2}, "floats": {}, "strings": {}}""");
        var store = Open();
        Assert.Equal(expected == "newer" ? 1 : 2, store.Get("coins", 0));
        string[] kept = [.. m_disk.Files.Keys.Where(name => name.Contains('-')).Select(name => name.Split('.', '-')[^2])];
        Assert.Equal(expected == "whole" ? [] : [expected], kept);
    }

    [Fact]
    public void ASilentChangeIsCaughtByTheHashAndTheBackupHasItsSay()
    {
        var store = SavedTwice();
        store.Set("gems", 5);
        store.Flush();
        m_disk.Files[kFile] = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(m_disk.Files[kFile]).Replace("\"coins\": 2", "\"coins\": 7"));

        var changed = Open();
        Assert.Equal((2, 5), (changed.Get("coins", 0), changed.Get("gems", 0)));
        Assert.True(m_disk.Files.ContainsKey(kFile + ".damaged-1"));

        // A file from before the hash, and what an older build makes of one with it.
        byte[] old = """{"ints": {"coins": 7}, "floats": {}, "strings": {}}"""u8.ToArray();
        m_disk.Files[kFile] = old;
        Assert.Equal(7, Open().Get("coins", 0));
        using var sealedFile = System.Text.Json.JsonDocument.Parse(PreferenceSnapshot.Write(s_saved));
        Assert.Equal(1608, sealedFile.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
    }

    /// <summary>
    /// What the player is told of damage: how many values it cost where that can be counted; that values may have changed or
    /// been lost, with no count, where the file's check failed or it was cut, with no backup to confirm what was read or give
    /// what was not; and nothing where the backup gave back all that the damage touched. Where the check failed and a backup
    /// a save older differs, what it undid of the last save counts too: here a value changed and a key renamed since.
    /// </summary>
    [Theory]
    [InlineData("a value changed", "\"coins\": 1608", "\"coins\": 1609", "none", "changed")]
    [InlineData("a cut", "\n    \"name\"", "", "none", "uncounted")]
    [InlineData("a cut, with a backup", "\n    \"name\"", "", "the same", "")]
    [InlineData("a value changed, with a backup", "\"coins\": 1608", "\"coins\": 1609", "the same", "")]
    [InlineData("a value changed, with an older backup", "\"coins\": 1608", "\"coins\": 1609", "a save older", "lost 2")]
    [InlineData("the check itself changed", "\"contentHash\": \"", "\"contentHash\": \"0", "none", "changed")]
    [InlineData("the check itself changed, with an older backup", "\"contentHash\": \"", "\"contentHash\": \"0", "a save older", "lost 2")]
    [InlineData("a key renamed, with a backup", "\"name\"", "\"nam\"", "the same", "")]
    [InlineData("a value lost", "\"level\": -12", "\"level\": -1x", "none", "changed")]
    [InlineData("a value lost, with a backup", "\"level\": -12", "\"level\": -1x", "the same", "")]
    [InlineData("a value lost from a file without a check", "\"level\": -12", "\"level\": -1x", "none", "lost 1")]
    [InlineData("a value nested too deep, with a backup", "\"coins\": 1608", "\"coins\": " + kNestedTooDeep, "the same", "")]
    [InlineData("a value nested too deep in a file without a check", "\"coins\": 1608", "\"coins\": " + kNestedTooDeep, "none", "lost 1")]
    [InlineData("a line break added, with a backup", "\"zero\": 0", "\"zero\":\n 0", "the same", "")]
    [InlineData("a line break added, with an older backup", "\"zero\": 0", "\"zero\":\n 0", "a save older", "lost 2")]
    public void ThePlayerIsToldWhatDamageCostAndOnlyWhatCanBeKnown(string what, string find, string replace, string backup, string told)
    {
        byte[] saved = PreferenceSnapshot.Write(s_saved);
        string text = Encoding.UTF8.GetString(saved);
        if (what.EndsWith("without a check", StringComparison.Ordinal))
            text = text[..text.IndexOf(",\n  \"contentHash\"", StringComparison.Ordinal)] + "\n}";
        Assert.Contains(find, text);
        text = what.StartsWith("a cut", StringComparison.Ordinal) ? text[..text.IndexOf(find, StringComparison.Ordinal)] : text.Replace(find, replace, StringComparison.Ordinal);
        m_disk.Files[kFile] = Encoding.UTF8.GetBytes(text);
        if (backup == "the same")
            m_disk.Files[kFile + ".bak"] = saved;
        else if (backup == "a save older")
            m_disk.Files[kFile + ".bak"] = PreferenceSnapshot.Write(new(s_saved.Where(pair => pair.Key != "name")) { ["coins"] = 1607, ["nam"] = "Ada" });

        var store = new PreferenceStore();
        StoredDamage? damage = null;
        store.Damaged += reported => damage = reported;
        store.Open(m_disk);

        Assert.NotNull(damage);
        string heard = damage.IsChanged ? "changed" : damage.IsUncounted ? "uncounted" : damage.LostCount > 0 ? $"lost {damage.LostCount}" : "";
        Assert.Equal((what, told), (what, heard));
        Assert.Equal(told != "", damage.IsWorthTelling);
        // The log names each value that may not be as written.
        Assert.Equal(damage.IsChanged ? store.Keys.Order(StringComparer.Ordinal) : [], damage.Unconfirmed);
    }

    [Theory]
    [InlineData("a value changed", "\"coins\": 2", "\"coins\": 7", "coins 2, level 3")]
    [InlineData("a key lost whole", "\"level\": 3", "\"le\u0001", "coins 2, gems 1")]
    [InlineData("a value lost", "\"level\": 3", "\"level\": 3x", "coins 2")]
    [InlineData("a key renamed", "\"coins\": 2", "\"coinz\": 2", "coins 2, level 3")]
    [InlineData("a cut", "\"level\": 3", null, "coins 2, gems 1")]
    [InlineData("a cut in the last section", "\n  \"contentHash\"", null, "coins 2, gems 1, level 3")]
    public void AKeyDeletedSinceTheBackupComesBackFromItOnlyWhereTheFileLostKeys(string what, string find, string? replace, string expected)
    {
        var store = SavedTwice();
        store.Set("gems", 1);
        store.Flush();
        store.Delete("gems");
        store.Set("level", 3);
        store.Flush();
        string text = Encoding.UTF8.GetString(m_disk.Files[kFile]);
        Assert.Contains(find, text);
        m_disk.Files[kFile] = Encoding.UTF8.GetBytes(replace is null ? text[..text.IndexOf(find, StringComparison.Ordinal)] : text.Replace(find, replace));

        var loaded = Open();
        Assert.Equal((what, expected), (what, string.Join(", ", loaded.Keys.Order(StringComparer.Ordinal).Select(key => $"{key} {loaded.Get<object>(key, "")}"))));
    }

    /// <summary>
    /// Wherever the mending is cut short, as by a kill the moment the store has opened, the next start reads every value that
    /// the damaged files held whole: the file's, or the backup's where it is the only copy left.
    /// </summary>
    [Theory]
    [InlineData("the file", "coins 1, deal, level, speed, zero")]
    [InlineData("the backup, with no file", "coins 1608, deal, level, speed, zero")]
    [InlineData("the backup, beside an empty file", "coins 1608, deal, level, speed, zero")]
    [InlineData("both", "coins 1608, deal, level, name, speed, zero")]
    public void ADamagedFileIsMendedOnTheDiskBeforeItIsSetAsideWhereverThatIsCutShort(string damaged, string expected)
    {
        byte[] saved = PreferenceSnapshot.Write(s_saved);
        byte[] broken = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(saved).Replace("\"Ada\"", "\"Ada"));
        byte[] backup = damaged switch
        {
            // The hash does not hold, so the backup has its say where the two differ.
            "the file" => PreferenceSnapshot.Write(new() { ["coins"] = 1 }),
            "both" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(saved).Replace("-12", "-12x")),
            _ => broken,
        };
        byte[]? main = damaged switch { "the file" or "both" => broken, "the backup, with no file" => null, _ => [] };
        int stepsOfAMend = int.MaxValue;
        for (int stepsThatWork = -1; stepsThatWork < stepsOfAMend; stepsThatWork++)
        {
            m_disk.Files.Clear();
            if (main != null)
                m_disk.Files[kFile] = main;
            m_disk.Files[kFile + ".bak"] = backup;
            int steps = m_disk.Steps;
            m_disk.StepsLeft = stepsThatWork < 0 ? int.MaxValue : stepsThatWork;
            Open();
            m_disk.StepsLeft = int.MaxValue;
            if (stepsThatWork < 0)
            {
                stepsOfAMend = m_disk.Steps - steps;
                Assert.True(PreferenceSnapshot.Read(m_disk.Files[kFile]).IsWhole);
                Assert.Same(main is { Length: > 0 } ? main : backup, m_disk.Files[main is { Length: > 0 } ? kFile + ".damaged-1" : kFile + ".bak.damaged-1"]);
            }

            var next = Open();
            string values = string.Join(", ", next.Keys.Order(StringComparer.Ordinal).Select(key => key == "coins" ? $"coins {next.Get("coins", 0)}" : key));
            Assert.Equal((damaged, stepsThatWork, expected), (damaged, stepsThatWork, values));
        }
    }

    [Fact]
    public async Task WhatCannotBeReadAsAFileIsSetAsideAtOnceAndTheBackupTakesItsPlace()
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        string file = Path.Combine(path, kFile);
        // Each starts from the backup's coins: in a file on one line, the text too long costs the rest of it, its coins too.
        Action<string>[] specials =
        [
            name => Process.Start("mkfifo", name).WaitForExit(),
            name => File.CreateSymbolicLink(name, "/dev/zero"),
            name => File.WriteAllBytes(name, new byte[StoredJson.kMaxFileBytes + 1]),
            name => File.WriteAllText(name, "{\"strings\": {\"long\": \"" + new string('a', PreferenceSnapshot.kMaxValueChars + 1) + "\"}, \"ints\": {\"coins\": 3}}"),
            name => File.CreateSymbolicLink(name, "nowhere"),
            name => File.CreateSymbolicLink(name, Path.GetFileName(name)),
        ];
        foreach (var make in specials)
        {
            foreach (var leftover in Directory.GetFiles(path))
                File.Delete(leftover);
            make(file);
            File.WriteAllBytes(file + ".bak", PreferenceSnapshot.Write(new() { ["coins"] = 2 }));
            var opening = Task.Run(() =>
            {
                using var folder = new DiskFolder(path);
                var store = new PreferenceStore();
                store.Open(folder);
                store.Set("gems", 1);
                store.Flush();
                return store.Get("coins", 0);
            });
            // A start held on a pipe would never end; a loaded machine takes seconds for the large files.
            Assert.Equal(2, await opening.WaitAsync(TimeSpan.FromSeconds(60)));
            Assert.Single(Directory.GetFiles(path, kFile + ".damaged-*"));
        }
        Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// A link that leads to no file, or round to itself, holds no values, and stops no start where there is no whole backup
    /// to take its place: it is set aside and told as any file refused whole, once, and the saves go on.
    /// </summary>
    [Theory]
    [InlineData("a link to nowhere", "none", "preferences.json refused; preferences.json.damaged-1")]
    [InlineData("a link to itself", "none", "preferences.json refused; preferences.json.damaged-1")]
    [InlineData("none", "a link to nowhere", "preferences.json.bak refused; preferences.json.bak.damaged-1")]
    [InlineData("none", "a link to itself", "preferences.json.bak refused; preferences.json.bak.damaged-1")]
    [InlineData("a link to nowhere", "a link to itself", "preferences.json refused; preferences.json.bak.damaged-1, preferences.json.damaged-1")]
    public void ALinkThatLeadsToNoFileIsSetAsideAndStopsNoStart(string file, string backup, string expected)
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        foreach (var (name, kind) in new[] { (kFile, file), (PreferenceStore.kBackupName, backup) })
        {
            if (kind != "none")
                File.CreateSymbolicLink(Path.Combine(path, name), kind == "a link to itself" ? name : "nowhere");
        }

        List<string> told = [];
        int coins;
        using (var folder = new DiskFolder(path))
        {
            var store = new PreferenceStore();
            store.Refused += (name, _, isFromBackup) => told.Add($"{name} refused{(isFromBackup ? " for the backup" : "")}");
            store.Damaged += damage => told.Add($"{damage.File} damaged");
            store.Open(folder);
            store.Set("coins", 4);
            store.Flush();
            var next = new PreferenceStore();
            next.Open(folder);
            coins = next.Get("coins", 0);
        }
        string[] kept = [.. Directory.GetFiles(path, "*.damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        Directory.Delete(path, recursive: true);
        Assert.Equal((expected, 4), ($"{string.Join(", ", told)}; {string.Join(", ", kept)}", coins));
    }

    [Fact]
    public void AFileThatCannotBeReadStartsFromAWholeBackupAndStopsTheStartWithout()
    {
        SavedTwice();
        m_disk.Unreadable.Add(kFile);
        Assert.Equal(1, Open().Get("coins", 0));

        m_disk.Files.Remove(kFile + ".bak");
        m_disk.Files[kFile] = [1];
        Assert.Throws<IOException>(Open);
    }

    /// <summary>
    /// Beside a file to start from, a backup that cannot be read costs the backup alone, and is set aside before a save
    /// writes over it. With no file, it may hold the only copy of the values, as a save cut short between its two renames
    /// leaves it, so the start stops and leaves both as they are.
    /// </summary>
    [Theory]
    [InlineData("damaged", "coins 2, gems 1")]
    [InlineData("missing", "stops")]
    [InlineData("unreadable", "stops")]
    public void ABackupThatCannotBeReadCostsTheBackupAlone(string file, string expected)
    {
        var store = SavedTwice();
        store.Set("gems", 1);
        store.Set("level", 3);
        store.Flush();
        byte[] backup = m_disk.Files[kFile + ".bak"];
        m_disk.Unreadable.Add(kFile + ".bak");
        if (file == "damaged")
            m_disk.Files[kFile] = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(m_disk.Files[kFile]).Replace("\"level\": 3", "\"level\": 3x"));
        else if (file == "missing")
            m_disk.Files.Remove(kFile);
        else
            m_disk.Unreadable.Add(kFile);
        string[] before = [.. m_disk.Files.Keys.Order(StringComparer.Ordinal)];

        string loaded;
        try
        {
            var opened = Open();
            loaded = string.Join(", ", opened.Keys.Order(StringComparer.Ordinal).Select(key => $"{key} {opened.Get<object>(key, "")}"));
        }
        catch (IOException)
        {
            loaded = "stops";
            Assert.Equal(before, m_disk.Files.Keys.Order(StringComparer.Ordinal));
        }
        Assert.Equal(expected, loaded);
        if (file == "damaged")
            Assert.Same(backup, m_disk.Files[kFile + ".bak.damaged-1"]);
    }

    [Fact]
    public void AValueThatNoSaveCanHoldIsLeftOutAndTheRestIsSaved()
    {
        var store = Open();
        int failures = 0;
        store.SaveFailed += _ => failures++;
        store.Set("long", new string('a', PreferenceSnapshot.kMaxValueChars + 1));
        store.Set("lone", "\uD800");
        store.Set("lone\uDC00", 1);
        store.Set("coins", 4);

        // Together more than a file may hold, which would not be read back.
        string large = new('b', PreferenceSnapshot.kMaxValueChars);
        foreach (int n in Enumerable.Range(0, StoredJson.kMaxFileBytes / PreferenceSnapshot.kMaxValueChars + 2))
            store.Set($"large{n}", large);
        store.Flush();

        var loaded = Open();
        Assert.Equal((4, false, false, false, 0), (loaded.Get("coins", 0), loaded.Has("long"), loaded.Has("lone"), loaded.Has("lone\uDC00"), failures));
        Assert.True(store.Has("long"));
        Assert.True(PreferenceSnapshot.Read(m_disk.Files[kFile]).IsWhole);
        Assert.InRange(loaded.Keys.Count(key => key.StartsWith("large", StringComparison.Ordinal) && loaded.Get(key, "") == large), 1, StoredJson.kMaxFileBytes / PreferenceSnapshot.kMaxValueChars);
    }

    [Fact]
    public void AFileFromANewerVersionIsKeptAsideUntouchedAndTheBackupLoads()
    {
        SavedTwice();
        for (int found = 1; found <= 2; found++)
        {
            byte[] newer = Encoding.UTF8.GetBytes("""{"formatVersion": 2, "ints": {"coins": 9}, "floats": {}, "strings": {}, "fish": []}""");
            m_disk.Files[kFile] = newer;
            var store = Open();
            store.Set("gems", found);
            store.Flush();

            string keptAs = $"{kFile}.newer-{found}";
            Assert.Equal(keptAs, DataFiles.KeptFromNewerVersion[^1]);
            Assert.Same(newer, m_disk.Files[keptAs]);
            Assert.Equal((1, found), (Open().Get("coins", 0), Open().Get("gems", 0)));
        }
        Assert.True(m_disk.Files.ContainsKey($"{kFile}.newer-1"));
    }

    /// <summary>
    /// A newer version's file that cannot be moved aside stops no start, and no save of this run writes over it, nor moves
    /// it to the backup's place for the next save to write over, even once it could: the saves fail and say so.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileFromANewerVersionThatCannotBeMovedIsLeftAsItIs(bool hasBackup)
    {
        if (hasBackup)
            SavedTwice();
        byte[] newer = Encoding.UTF8.GetBytes("""{"formatVersion": 2, "ints": {"coins": 9}, "floats": {}, "strings": {}}""");
        m_disk.Files[kFile] = newer;
        m_disk.Immovable.Add(kFile);
        var store = new PreferenceStore();
        int failures = 0;
        store.SaveFailed += _ => failures++;
        store.Open(m_disk);

        m_disk.Immovable.Clear();
        store.Set("gems", 1);
        store.Flush();
        Assert.Equal((hasBackup ? 1 : 0, 1), (store.Get("coins", 0), failures));
        Assert.Same(newer, m_disk.Files[kFile]);
    }

    [Fact]
    public void SteadyChangesAreSavedWithinASecondAndNonChangesNever()
    {
        var store = Open();
        for (int frame = 1; frame < 60; frame++)
        {
            store.Set("frame", frame);
            store.Update(1 / 60.0);
        }
        Assert.True(Open().Has("frame"));

        store.Flush();
        store.Set("frame", 59);
        store.Delete("absent");
        Assert.False(store.IsDirty);
    }

    /// <remarks>A folder in the lock's place is damage: it is kept aside whole, and the lock is taken as ever.</remarks>
    [Theory]
    [InlineData("kept")]
    [InlineData("deleted")]
    [InlineData("a folder before")]
    public void OneFolderAdmitsOneGameAtATime(string lockFile)
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        if (lockFile == "a folder before")
            Directory.CreateDirectory(Path.Combine(path, "lock", "inside"));
        using (new DiskFolder(path))
        {
            if (lockFile == "deleted" && !OperatingSystem.IsWindows())
                File.Delete(Path.Combine(path, "lock"));
            Assert.Contains("already running", Assert.Throws<FolderInUseException>(() => new DiskFolder(path)).Message);
            Assert.Contains("already running", Assert.Throws<FolderInUseException>(() => new DiskFolder(path)).Message);
        }
        new DiskFolder(path).Dispose();
        Assert.Equal(lockFile == "a folder before", Directory.Exists(Path.Combine(path, "lock.damaged-1", "inside")));
        Directory.Delete(path, recursive: true);
    }

    [Fact]
    public void TheDiskDoesWhatTheModelOfItDoes()
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        using (var folder = new DiskFolder(path))
        {
            using var shared = DiskFolder.Shared(path);
            folder.Delete("absent");
            folder.Append("log", [1, 2]);
            shared.Append("log", [3]);
            folder.Write("a", [4]);
            folder.Write("b", [5, 6]);
            folder.Move("b", "a");
            string[] kept = [folder.SetAside("a", "damaged"), folder.KeepCopy("a", [7], "damaged")];

            Assert.Equal([1, 2, 3], folder.Read("log"));
            Assert.Equal((3, 0), (folder.Length("log"), folder.Length("a")));
            Assert.Equal(["a.damaged-1", "a.damaged-2"], kept);
            Assert.Equal([[5, 6], [7]], kept.Select(folder.Read));
            Assert.False(folder.Exists("b"));
        }
        Directory.Delete(path, recursive: true);
    }

    private PreferenceStore Open()
    {
        var store = new PreferenceStore();
        store.Open(m_disk);
        return store;
    }

    private PreferenceStore SavedTwice()
    {
        var store = Open();
        for (int coins = 1; coins <= 2; coins++)
        {
            store.Set("coins", coins);
            store.Flush();
        }
        return store;
    }
}
