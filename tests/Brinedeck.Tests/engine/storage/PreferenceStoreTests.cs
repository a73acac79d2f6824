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
    [InlineData("""{"ints": {}, "floats": {}, "strings": {"name": null}}""")]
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

    [Fact]
    public void OneFolderAdmitsOneGameAtATime()
    {
        string path = Directory.CreateTempSubdirectory().FullName;
        using (new DiskFolder(path))
            Assert.Contains("already running", Assert.Throws<IOException>(() => new DiskFolder(path)).Message);
        new DiskFolder(path).Dispose();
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

    /// <summary>
    /// Files in memory. Once its steps run out it refuses every change, and a refused write leaves half a file.
    /// </summary>
    private sealed class FailingDisk : IFileSystem
    {
        public Dictionary<string, byte[]> Files { get; } = [];

        public int StepsLeft { get; set; } = int.MaxValue;

        public bool Exists(string name) => Files.ContainsKey(name);

        public byte[] Read(string name) => Files[name];

        public void Write(string name, byte[] content)
        {
            Files[name] = content[..(content.Length / 2)];
            Step();
            Files[name] = content;
        }

        public void Move(string from, string to)
        {
            Step();
            Files[to] = Files[from];
            Files.Remove(from);
        }

        private void Step()
        {
            if (StepsLeft-- <= 0)
                throw new IOException("The disk is full.");
        }
    }
}
