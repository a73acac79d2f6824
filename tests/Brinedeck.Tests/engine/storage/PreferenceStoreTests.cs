using System.Text;

namespace Brinedeck.Tests;

public class PreferenceStoreTests
{
    private const string kFile = PreferenceStore.kFileName;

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
    [InlineData("""{"formatVersion": "1", "ints": {"coins": 2}, "floats": {}, "strings": {}}""")]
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
            Assert.NotNull(PreferenceSnapshot.Read(m_disk.Files[kFile]));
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
            store.ValuesUnreadable += (keys, _) => unreadable = keys;
            store.Open(m_disk);

            Assert.Equal((7, 12, 0.25f, "{\"moves\": 3}"), (store.Get("fishCoins", 0), store.Get("level", 0), store.Get("volume", 0f), store.Get("deal", "")));
            Assert.False(store.Has(key));
            Assert.Equal([key], unreadable);
            Assert.Same(content, m_disk.Files[$"{kFile}.damaged-{load}"]);
            store.Flush();
            Assert.True(PreferenceSnapshot.Read(m_disk.Files[kFile]) is { IsWhole: true, Values.Count: 4 });
        }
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneFolderAdmitsOneGameAtATime(bool lockFileDeleted)
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        using (new DiskFolder(path))
        {
            if (lockFileDeleted && !OperatingSystem.IsWindows())
                File.Delete(Path.Combine(path, "lock"));
            Assert.Contains("already running", Assert.Throws<FolderInUseException>(() => new DiskFolder(path)).Message);
            Assert.Contains("already running", Assert.Throws<FolderInUseException>(() => new DiskFolder(path)).Message);
        }
        new DiskFolder(path).Dispose();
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
