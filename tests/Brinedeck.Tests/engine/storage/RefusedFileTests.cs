using System.Text;

namespace Brinedeck.Tests;

public class RefusedFileTests
{
    /// <summary>
    /// A file that cannot be read at all is told as refused, and with it whether a whole backup gave its values: even then
    /// the last save's changes are lost, uncounted. Beside a damaged backup, the one damage is told once, as values lost
    /// uncounted. One that cannot be moved aside either, such as a folder that the system will not rename, stops nothing:
    /// it is told with no name kept, and the saves that it bars fail and say so.
    /// </summary>
    [Theory]
    [InlineData("empty", "whole", true, "refused, kept, from the backup", 2)]
    [InlineData("empty", "none", true, "refused, kept", 0)]
    [InlineData("empty", "whole", false, "refused, from the backup", 2)]
    [InlineData("empty", "none", false, "refused", 0)]
    [InlineData("unreadable", "whole", true, "refused, kept, from the backup", 2)]
    [InlineData("unreadable", "whole", false, "refused, from the backup", 2)]
    [InlineData("empty", "damaged", true, "damaged, uncounted", 2)]
    public void ARefusedFileIsToldOnceAndSaysWhetherTheBackupGaveItsValues(string file, string backup, bool isMovable, string expected, int coins)
    {
        var disk = new FailingDisk();
        disk.Files[PreferenceStore.kFileName] = file == "empty" ? [] : [1];
        if (file == "unreadable")
            disk.Unreadable.Add(PreferenceStore.kFileName);
        if (!isMovable)
            disk.Immovable.Add(PreferenceStore.kFileName);
        byte[] saved = PreferenceSnapshot.Write(new() { ["coins"] = 2, ["gems"] = 3 });
        if (backup != "none")
            disk.Files[PreferenceStore.kBackupName] = backup == "whole" ? saved
                : Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(saved).Replace("\"gems\": 3", "\"gems\": 3x", StringComparison.Ordinal));
        var store = new PreferenceStore();
        List<string> told = [];
        store.Refused += (_, keptAs, isFromBackup) => told.Add($"refused{(keptAs is null ? "" : ", kept")}{(isFromBackup ? ", from the backup" : "")}");
        store.Damaged += damage => told.Add(damage.IsWorthTelling ? $"damaged, {(damage.IsUncounted ? "uncounted" : damage.LostCount)}" : "");
        bool isSaveFailed = false;
        store.SaveFailed += _ => isSaveFailed = true;

        store.Open(disk);

        Assert.Equal((expected, coins), (string.Join("; ", told), store.Get("coins", 0)));
        store.Set("level", 1);
        store.Flush();
        Assert.Equal(!isMovable, isSaveFailed);
    }
}
