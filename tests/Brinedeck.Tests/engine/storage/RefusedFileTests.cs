namespace Brinedeck.Tests;

public class RefusedFileTests
{
    /// <summary>
    /// A file that cannot be read at all is told as refused, and with it whether a whole backup gave its values, so that the
    /// player is told only of values that were lost.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void ARefusedFileSaysWhetherTheBackupGaveItsValues(bool hasBackup, int coins)
    {
        var disk = new FailingDisk();
        disk.Files[PreferenceStore.kFileName] = [];
        if (hasBackup)
            disk.Files[PreferenceStore.kFileName + ".bak"] = PreferenceSnapshot.Write(new() { ["coins"] = 2 });
        var store = new PreferenceStore();
        List<(string File, string? KeptAs, bool IsFromBackup)> refused = [];
        store.Refused += (file, keptAs, isFromBackup) => refused.Add((file, keptAs, isFromBackup));

        store.Open(disk);

        Assert.Equal([(PreferenceStore.kFileName, PreferenceStore.kFileName + ".damaged-1", hasBackup)], refused);
        Assert.Equal(coins, store.Get("coins", 0));
    }
}
