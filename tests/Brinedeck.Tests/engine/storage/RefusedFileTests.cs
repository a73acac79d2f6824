namespace Brinedeck.Tests;

public class RefusedFileTests
{
    /// <summary>
    /// A file that cannot be read at all is told as refused, and with it whether a whole backup gave its values, so that the
    /// player is told only of values that were lost. One that cannot be moved aside either, such as a folder that the system
    /// will not rename, stops nothing: it is told with no name kept, and the saves that it bars fail and say so.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 0)]
    public void ARefusedFileSaysWhetherTheBackupGaveItsValues(bool hasBackup, bool isMovable, int coins)
    {
        var disk = new FailingDisk();
        disk.Files[PreferenceStore.kFileName] = [];
        if (!isMovable)
            disk.Immovable.Add(PreferenceStore.kFileName);
        if (hasBackup)
            disk.Files[PreferenceStore.kBackupName] = PreferenceSnapshot.Write(new() { ["coins"] = 2 });
        var store = new PreferenceStore();
        List<(string File, string? KeptAs, bool IsFromBackup)> refused = [];
        store.Refused += (file, keptAs, isFromBackup) => refused.Add((file, keptAs, isFromBackup));
        bool isSaveFailed = false;
        store.SaveFailed += _ => isSaveFailed = true;

        store.Open(disk);

        Assert.Equal([(PreferenceStore.kFileName, isMovable ? PreferenceStore.kFileName + ".damaged-1" : null, hasBackup)], refused);
        Assert.Equal(coins, store.Get("coins", 0));
        store.Set("gems", 1);
        store.Flush();
        Assert.Equal(!isMovable, isSaveFailed);
    }
}
