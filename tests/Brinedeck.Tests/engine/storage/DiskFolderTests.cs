using System.Diagnostics;
using Brinedeck.Native;

namespace Brinedeck.Tests;

public sealed class DiskFolderTests : InTemporaryFolder
{
    /// <summary>
    /// A lock held a moment by another process, as a child forked to start a program holds its parent's until the program
    /// starts, is waited for: the folder is not taken for one that a copy of the game runs on.
    /// </summary>
    [Fact]
    public void ALockHeldAMomentByAnotherProcessIsWaitedFor()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var holder = Process.Start(new ProcessStartInfo("flock", ["-n", Folder, "-c", "echo held; sleep 0.1"]) { RedirectStandardOutput = true })!;
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        new DiskFolder(Folder).Dispose();
        holder.WaitForExit();
    }

    /// <summary>A folder in the place of the preferences is damage: it is set aside, the backup's values load, and saves work.</summary>
    [Fact]
    public void AFolderInThePlaceOfTheFileIsSetAsideAndTheGameSaves()
    {
        string file = Path.Combine(Folder, PreferenceStore.kFileName);
        Directory.CreateDirectory(file);
        File.WriteAllBytes(file + ".bak", PreferenceSnapshot.Write(new() { ["coins"] = 2 }));

        using (var folder = new DiskFolder(Folder))
        {
            var store = new PreferenceStore();
            store.Open(folder);
            Assert.Equal(2, store.Get("coins", 0));
            store.Set("gems", 1);
            store.Flush();
        }

        using var again = new DiskFolder(Folder);
        var reopened = new PreferenceStore();
        reopened.Open(again);
        Assert.Equal((2, 1), (reopened.Get("coins", 0), reopened.Get("gems", 0)));
        Assert.Single(Directory.GetFileSystemEntries(Folder, PreferenceStore.kFileName + ".damaged-*"));
    }

    /// <summary>So is a folder in the place of the native record: it starts afresh, and its changes are written.</summary>
    [Fact]
    public void AFolderInThePlaceOfTheNativeRecordIsSetAsideAndItIsWritten()
    {
        const string kState = "native-state.json";
        Directory.CreateDirectory(Path.Combine(Folder, kState));
        using var folder = new DiskFolder(Folder);

        var state = new StoredFile<NativeState>(folder, kState);
        string device = state.Value.DeviceId;
        Assert.True(state.Change(_ => { }));

        Assert.Equal(device, new StoredFile<NativeState>(folder, kState).Value.DeviceId);
        Assert.True(File.Exists(Path.Combine(Folder, kState)));
        Assert.True(folder.Exists(kState + ".damaged-1"));
    }
}
