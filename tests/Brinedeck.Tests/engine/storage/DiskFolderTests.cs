using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Brinedeck.Desktop;
using Brinedeck.Native;

namespace Brinedeck.Tests;

public sealed class DiskFolderTests : InTemporaryFolder
{
    /// <summary>
    /// A lock held a moment by another process, as a child forked to start a program holds its parent's until the program
    /// starts, is waited for: the folder is not taken for one that a copy of the game runs on.
    /// </summary>
    [SkippableFact]
    public void ALockHeldAMomentByAnotherProcessIsWaitedFor()
    {
        Skip.If(OperatingSystem.IsWindows(), "The other process holds its lock through flock, which Windows has not.");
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

    /// <summary>
    /// What stands where the game writes, planted as a link out of the folder, another name of a file outside it, a pipe or
    /// a folder, is never written through: the file outside stays as it was, nothing is made outside, what was planted is
    /// set aside and logged, and the game's file is made anew in the folder, the owner's alone. A folder where a start
    /// clears its request to come forward costs no start.
    /// </summary>
    [SkippableTheory]
    [InlineData("probe", "link")]
    [InlineData("probe", "folder")]
    [InlineData("events.jsonl", "folder")]
    [InlineData("lock", "folder")]
    [InlineData("come-forward", "folder")]
    [InlineData("come-forward", "link")]
    [InlineData("events.jsonl", "link")]
    [InlineData("events.jsonl", "dangling link")]
    [InlineData("events.jsonl", "hard link")]
    [InlineData("events.jsonl", "pipe")]
    [InlineData("lock", "dangling link")]
    [InlineData("lock", "link")]
    [InlineData("lock", "hard link")]
    [InlineData("lock", "pipe")]
    [InlineData("preferences.json.tmp", "link")]
    [InlineData("preferences.json.tmp", "dangling link")]
    [InlineData("native-state.json.tmp", "hard link")]
    [InlineData("preferences.json.tmp", "folder")]
    [UnsupportedOSPlatform("windows")]
    public void NothingPlantedInTheFolderIsWrittenThroughNorAnythingMadeOutsideIt(string name, string planted)
    {
        Skip.If(OperatingSystem.IsWindows(), "Links, pipes and Unix modes are planted and checked, as Windows has them not.");
        string outside = Directory.CreateTempSubdirectory("brinedeck-outside-").FullName;
        string target = Path.Combine(outside, "player's file");
        byte[] kept = "the player's own"u8.ToArray();
        if (planted != "dangling link")
            File.WriteAllBytes(target, kept);
        string data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        string file = name == "probe" ? Path.Combine(data, $"probe-{Environment.ProcessId}-1-".PadRight(DiskFolder.kLongestName, 'x')) : Path.Combine(data, name);
        Action plant = planted switch
        {
            "link" or "dangling link" => () => File.CreateSymbolicLink(file, target),
            "hard link" => () => Process.Start("ln", [target, file])!.WaitForExit(),
            "pipe" => () => Process.Start("mkfifo", file)!.WaitForExit(),
            _ => () => Directory.CreateDirectory(file),
        };
        plant();

        var log = Logged(() =>
        {
            using var folder = new DiskFolder(data);
            RunningCopy.Forget(folder);
            var store = new PreferenceStore();
            store.Open(folder);
            // The second save keeps the first as its backup.
            store.Set("coins", 4);
            store.Flush();
            store.Set("coins", 5);
            store.Flush();
            new StoredFile<NativeState>(folder, "native-state.json").Change(_ => { });
            new Journal(folder, isAllowed: () => true).For("app").Write("logEvent", "start");
            Assert.False(store.IsDirty);
        });

        if (planted == "dangling link")
            Assert.False(File.Exists(target));
        else
            Assert.Equal(kept, File.ReadAllBytes(target));
        Assert.Equal(planted == "dangling link" ? [] : [target], Directory.GetFileSystemEntries(outside));
        if (name != "probe")
        {
            Assert.Contains(log, line => line.Contains($"stood where the game writes {name}, and is set aside as {name}.damaged-1"));
            Assert.True(Path.Exists(file + ".damaged-1") || new FileInfo(file + ".damaged-1").LinkTarget != null);
        }
        Assert.All(Directory.GetFiles(data).Where(path => !path.Contains(".damaged-") && path != file), path =>
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Null(new FileInfo(path).LinkTarget);
        });
        Assert.Equal(5, PreferenceSnapshot.Read(File.ReadAllBytes(Path.Combine(data, PreferenceStore.kFileName))).Values["coins"]);
        Directory.Delete(outside, recursive: true);
    }

    /// <summary>
    /// Whatever the umask, a folder that the game makes is private, and so is every file it writes there, a file that was
    /// there with a loose mode as well; a folder that was there keeps the mode that its owner gave it. What is appended
    /// goes after what the file held.
    /// </summary>
    [SkippableTheory]
    [InlineData(0, false)]
    [InlineData(0x12, false)]
    [InlineData(0x1FF & ~0x100, false)]
    [InlineData(0, true)]
    [UnsupportedOSPlatform("windows")]
    public void WhatTheGameMakesIsTheOwnersAloneWhateverTheUmask(int umask, bool isFolderThere)
    {
        Skip.If(OperatingSystem.IsWindows(), "The umask and Unix modes are not Windows's.");
        string data = Path.Combine(Folder, "made", "data");
        const UnixFileMode kLoose = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        if (isFolderThere)
        {
            Directory.CreateDirectory(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            foreach (string name in new[] { "events.jsonl", "lock" })
            {
                File.WriteAllBytes(Path.Combine(data, name), [0]);
                File.SetUnixFileMode(Path.Combine(data, name), kLoose);
            }
        }
        var before = isFolderThere ? File.GetUnixFileMode(data) : default;
        string[] modes = Isolated.Call(() =>
        {
            _ = SetUmask(umask);
            using (var folder = new DiskFolder(data))
            {
                folder.Write("native-state.json", [1]);
                folder.Append("events.jsonl", [2]);
                folder.Append("events.jsonl", [3]);
            }
            return new[] { data, Path.Combine(data, "native-state.json"), Path.Combine(data, "events.jsonl"), Path.Combine(data, "lock") }
                .Select(path => Convert.ToString((int)File.GetUnixFileMode(path), 8)).ToArray();
        });
        string folderMode = isFolderThere ? Convert.ToString((int)before, 8) : "700";
        Assert.Equal([folderMode, "600", "600", "600"], modes);
        Assert.Equal(isFolderThere ? [0, 2, 3] : [2, 3], File.ReadAllBytes(Path.Combine(data, "events.jsonl")));
        if (!isFolderThere)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(data)!));
    }

    /// <summary>
    /// A refused change of mode where the file system keeps none (FAT, exFAT, some shares) lets the game go on with the
    /// files as they are; one refused for another cause stops the write.
    /// </summary>
    [SkippableTheory]
    [InlineData(1, true)]
    [InlineData(30, true)]
    [InlineData(95, true)]
    [InlineData(13, false)]
    [InlineData(28, false)]
    [InlineData(5, false)]
    public void AChangeOfModeRefusedByADiskThatKeepsNoneIsPassedOver(int error, bool isPassedOver)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The error numbers are Linux's.");
        Assert.Equal(isPassedOver, DiskFolder.MeansKeepsNoModes(error));
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern int SetUmask(int mask);

    /// <summary>
    /// A folder opened through a link is written where the link led when it was opened, even once the link is turned to
    /// another folder, whose files stay as they were.
    /// </summary>
    [SkippableFact]
    public void ALinkToTheFolderTurnedElsewhereAfterItOpensTurnsNoWrite()
    {
        Skip.If(OperatingSystem.IsWindows(), "On Unix alone the folder's path is resolved through its links as it opens.");
        string first = Directory.CreateDirectory(Path.Combine(Folder, "first")).FullName;
        string other = Directory.CreateDirectory(Path.Combine(Folder, "other")).FullName;
        File.WriteAllBytes(Path.Combine(other, PreferenceStore.kFileName), [7]);
        string link = Path.Combine(Folder, "link");
        File.CreateSymbolicLink(link, first);

        using (var folder = new DiskFolder(link))
        {
            File.Delete(link);
            File.CreateSymbolicLink(link, other);
            var store = new PreferenceStore();
            store.Open(folder);
            store.Set("coins", 5);
            store.Flush();
            folder.Append("events.jsonl", [1]);
        }

        Assert.Equal([PreferenceStore.kFileName], Directory.GetFiles(other).Select(Path.GetFileName));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(other, PreferenceStore.kFileName)));
        Assert.Equal(5, PreferenceSnapshot.Read(File.ReadAllBytes(Path.Combine(first, PreferenceStore.kFileName))).Values["coins"]);
        Assert.Equal([1], File.ReadAllBytes(Path.Combine(first, "events.jsonl")));
    }

    /// <summary>A folder of another user's, who could turn it against the player, is refused, saying so.</summary>
    [SkippableFact]
    public void AFolderOfAnotherUsersIsRefused()
    {
        Skip.If(OperatingSystem.IsWindows(), "A folder of another user's is refused on Unix alone.");
        Skip.IfNot(Environment.IsPrivilegedProcess, "Only root can give a folder to another user.");
        string data = Directory.CreateDirectory(Path.Combine(Folder, "theirs")).FullName;
        Process.Start("chown", ["4321", data])!.WaitForExit();

        var refusal = Assert.Throws<IOException>(() => new DiskFolder(data));
        Assert.Equal($"The data folder {data} cannot be written: it belongs to another user (number 4321).", refusal.Message);
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    /// <summary>
    /// A folder is taken only where its longest name can be written: one whose path leaves too little room for the names
    /// of its files is refused as it opens, saying so, and not found out at every save.
    /// </summary>
    [SkippableTheory]
    [InlineData(4095 - 1 - DiskFolder.kLongestName, true)]
    [InlineData(4095 - 1 - 21, false)]
    [InlineData(4095 - 1 - 12, false)]
    public void AFolderIsTakenOnlyWhereItsLongestNameFits(int pathBytes, bool isTaken)
    {
        Skip.If(OperatingSystem.IsWindows(), "The longest path in bytes is Unix's.");
        string data = Deep(Folder, pathBytes);
        Assert.Equal(pathBytes, data.Length);
        if (isTaken)
        {
            using var folder = new DiskFolder(data);
            folder.Write(new string('n', DiskFolder.kLongestName), [1]);
            return;
        }
        var refusal = Assert.Throws<IOException>(() => new DiskFolder(data));
        Assert.Equal($"The data folder {data} cannot be written: its path is too long for the names of its files.", refusal.Message);
    }

    /// <summary>
    /// A link planted where the game reads a store, or another name of a file elsewhere that holds values, is not read
    /// through: its values are not loaded, it is set aside as damage, and the file it led to stays as it was.
    /// </summary>
    [SkippableTheory]
    [InlineData(PreferenceStore.kFileName, "link")]
    [InlineData("native-state.json", "link")]
    [InlineData(PreferenceStore.kFileName, "hard link")]
    [InlineData("native-state.json", "hard link")]
    [UnsupportedOSPlatform("windows")]
    public void ALinkWhereAStoreIsReadIsNotReadThroughAndIsSetAside(string name, string planted)
    {
        Skip.If(OperatingSystem.IsWindows(), "Making a link takes a privilege on Windows.");
        string outside = Directory.CreateDirectory(Path.Combine(Folder, "outside")).FullName;
        using (var elsewhere = DiskFolder.Shared(outside))
        {
            if (name == PreferenceStore.kFileName)
                elsewhere.Write(name, PreferenceSnapshot.Write(new() { ["coins"] = 7777 }));
            else
                Assert.True(new StoredFile<NativeState>(elsewhere, name).Change(state => state.AccountId = "outside"));
        }
        byte[] before = File.ReadAllBytes(Path.Combine(outside, name));
        string data = Directory.CreateDirectory(Path.Combine(Folder, "data")).FullName;
        if (planted == "link")
            File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine(outside, name));
        else
            Privileges.Run("ln", Path.Combine(outside, name), Path.Combine(data, name));

        using (var folder = new DiskFolder(data))
        {
            object loaded;
            if (name == PreferenceStore.kFileName)
            {
                var store = new PreferenceStore();
                store.Open(folder);
                loaded = store.Get("coins", 0);
            }
            else
                loaded = new StoredFile<NativeState>(folder, name).Value.AccountId;
            Assert.NotEqual(name == PreferenceStore.kFileName ? 7777 : "outside", loaded);
        }

        var setAside = new FileInfo(Path.Combine(data, name + ".damaged-1"));
        if (planted == "link")
            Assert.Equal(Path.Combine(outside, name), setAside.LinkTarget);
        else
            Assert.Equal(before, File.ReadAllBytes(setAside.FullName));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(outside, name)));
        Assert.Equal([name], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
    }

    /// <summary>
    /// Whoever can write the folder's parent, another user among them, may move the folder away during play and put a link
    /// to another folder of the player's in its place: the saves and the log that follow still go to the folder that was
    /// opened, and the other folder stays as it was.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    [UnsupportedOSPlatform("windows")]
    public void TheFolderSwappedForALinkDuringPlayLeadsNoWriteElsewhere(bool isParentAnotherUsers)
    {
        Skip.If(OperatingSystem.IsWindows(), "Making a link takes a privilege on Windows.");
        Skip.If(isParentAnotherUsers && !Privileges.CanActAsOtherUser,
            $"Only the administrator, with setpriv, can give the parent folder to {Privileges.kOtherUser} and swap the folder as that user.");
        string parent = Directory.CreateDirectory(Path.Combine(Folder, "shared")).FullName;
        string data = Path.Combine(parent, "data");
        string other = Directory.CreateDirectory(Path.Combine(Folder, "other")).FullName;
        byte[] theirs = PreferenceSnapshot.Write(new() { ["coins"] = 7 });
        File.WriteAllBytes(Path.Combine(other, PreferenceStore.kFileName), theirs);
        string swap = $"mv '{data}' '{data}.away' && ln -s '{other}' '{data}'";
        if (isParentAnotherUsers)
        {
            File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
            Privileges.Run("chown", Privileges.kOtherUser, parent);
        }

        using (var folder = new DiskFolder(data))
        {
            var store = new PreferenceStore();
            store.Open(folder);
            store.Set("coins", 5);
            store.Flush();
            if (isParentAnotherUsers)
                Privileges.AsOtherUser(swap);
            else
                Privileges.Run("sh", "-c", swap);
            Assert.Equal(other, new FileInfo(data).LinkTarget);

            store.Set("coins", 6);
            store.Flush();
            new Journal(folder, isAllowed: () => true).For("app").Write("logEvent", "start");
            Assert.False(store.IsDirty);
        }

        Assert.Equal([PreferenceStore.kFileName], Directory.GetFileSystemEntries(other).Select(Path.GetFileName));
        Assert.Equal(theirs, File.ReadAllBytes(Path.Combine(other, PreferenceStore.kFileName)));
        string away = data + ".away";
        int Coins(string name) => (int)PreferenceSnapshot.Read(File.ReadAllBytes(Path.Combine(away, name))).Values["coins"];
        Assert.Equal((6, 5), (Coins(PreferenceStore.kFileName), Coins(PreferenceStore.kBackupName)));
        Assert.True(File.Exists(Path.Combine(away, "events.jsonl")));
    }

    /// <summary>
    /// A folder named by a link to a folder whose name is no UTF-8 is the folder that the link leads to, byte for byte: not
    /// one beside it whose name reads alike once decoded, which stays as it was, nor a failure where there is none such.
    /// </summary>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    [UnsupportedOSPlatform("windows")]
    public void ALinkToAFolderNamedInNoUtf8LeadsToThatFolderAlone(bool isLookalikeThere)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux names a folder in bytes that are no UTF-8; macOS and Windows refuse them.");
        // Only the shell can name the folder in bytes that .NET cannot write.
        const string kRealFolder = "\"$(printf 'real\\377')\"";
        Privileges.Run("sh", "-c", $"cd '{Folder}' && mkdir {kRealFolder} && ln -s {kRealFolder} link");
        string lookalike = Path.Combine(Folder, "real\uFFFD");
        if (isLookalikeThere)
            Directory.CreateDirectory(lookalike);
        string link = Path.Combine(Folder, "link");
        try
        {
            using (var folder = new DiskFolder(link))
            {
                var store = new PreferenceStore();
                store.Open(folder);
                store.Set("coins", 5);
                store.Flush();
            }

            Assert.Equal(5, PreferenceSnapshot.Read(File.ReadAllBytes(Path.Combine(link, PreferenceStore.kFileName))).Values["coins"]);
            Assert.Equal(isLookalikeThere, Directory.Exists(lookalike));
            if (isLookalikeThere)
                Assert.Empty(Directory.GetFileSystemEntries(lookalike));
        }
        finally
        {
            // .NET cannot name it to delete it.
            Privileges.Run("sh", "-c", $"cd '{Folder}' && rm -r {kRealFolder}");
        }
    }

    /// <summary>
    /// What is put where a save keeps its backup during play, after the game opened its files, costs no save: it is set
    /// aside, saying so, and the backup is kept in its place; nothing that a link there leads to is touched.
    /// </summary>
    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("link")]
    [InlineData("pipe")]
    [UnsupportedOSPlatform("windows")]
    public void WhatIsPutInTheBackupsPlaceDuringPlayCostsNoSave(string planted)
    {
        Skip.If(OperatingSystem.IsWindows(), "Making a link or a pipe takes what Windows does not give a test.");
        string outside = Path.Combine(Folder, "player's file");
        File.WriteAllBytes(outside, [7]);
        string data = Directory.CreateDirectory(Path.Combine(Folder, "data")).FullName;
        string backup = Path.Combine(data, PreferenceStore.kBackupName);
        List<string> log;
        using (var folder = new DiskFolder(data))
        {
            var store = new PreferenceStore();
            store.Open(folder);
            store.Set("coins", 4);
            store.Flush();
            if (planted == "folder")
                File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(backup).FullName, "held"), []);
            else if (planted == "link")
                File.CreateSymbolicLink(backup, outside);
            else
                Privileges.Run("mkfifo", backup);

            log = Logged(() =>
            {
                store.Set("coins", 5);
                store.Flush();
                Assert.False(store.IsDirty);
            });
        }

        int Coins(string path) => (int)PreferenceSnapshot.Read(File.ReadAllBytes(path)).Values["coins"];
        Assert.Equal((5, 4), (Coins(Path.Combine(data, PreferenceStore.kFileName)), Coins(backup)));
        Assert.Equal($"A {planted} stood where the game writes {PreferenceStore.kBackupName}, and is set aside as {PreferenceStore.kBackupName}.damaged-1.", Assert.Single(log));
        Assert.Equal([7], File.ReadAllBytes(outside));
    }

    /// <summary>
    /// What is put in the save's own place during play, before any backup is kept, goes to no backup's place, where it
    /// would be read as the save: it is set aside, saying so, and the save lands; nothing that a link there leads to is
    /// touched.
    /// </summary>
    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("link")]
    [InlineData("hard link")]
    [UnsupportedOSPlatform("windows")]
    public void WhatIsPutInTheSavesPlaceBeforeABackupIsSetAsideNotKeptAsTheBackup(string planted)
    {
        Skip.If(OperatingSystem.IsWindows(), "Making a link takes a privilege on Windows.");
        string outside = Path.Combine(Folder, "player's file");
        File.WriteAllBytes(outside, [7]);
        string data = Directory.CreateDirectory(Path.Combine(Folder, "data")).FullName;
        string file = Path.Combine(data, PreferenceStore.kFileName);
        List<string> log;
        using (var folder = new DiskFolder(data))
        {
            var store = new PreferenceStore();
            store.Open(folder);
            if (planted == "folder")
                Directory.CreateDirectory(file);
            else if (planted == "link")
                File.CreateSymbolicLink(file, outside);
            else
                Privileges.Run("ln", outside, file);

            log = Logged(() =>
            {
                store.Set("coins", 5);
                store.Flush();
                Assert.False(store.IsDirty);
            });
        }

        string kind = planted == "hard link" ? "A file with other names elsewhere" : $"A {planted}";
        Assert.Equal($"{kind} stood where the game writes {PreferenceStore.kFileName}, and is set aside as {PreferenceStore.kFileName}.damaged-1.", Assert.Single(log));
        Assert.Equal(5, PreferenceSnapshot.Read(File.ReadAllBytes(file)).Values["coins"]);
        Assert.False(Path.Exists(Path.Combine(data, PreferenceStore.kBackupName)));
        Assert.Equal([7], File.ReadAllBytes(outside));
    }

    // What this test's own thread logs while it does this: the tests that run alongside log too.
    private static List<string> Logged(Action act)
    {
        var log = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        void Listen(LogEntry entry) => log.AddRange(Environment.CurrentManagedThreadId == thread ? [entry.Message] : []);
        LogStream.Received += Listen;
        try
        {
            act();
        }
        finally
        {
            LogStream.Received -= Listen;
        }

        return log;
    }
}
