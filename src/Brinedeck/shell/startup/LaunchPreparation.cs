namespace Brinedeck;

/// <summary>
/// What the first screens build from files without a scene, built on threads of its own while the window opens and while
/// the loader waits, and only where frames are drawn (<see cref="Sprite.ParsesAhead"/>). Each piece is what the game thread
/// would otherwise do first, and keeps what it makes where that thread looks for it: it finds the piece done, or waits for
/// the rest of it.
/// </summary>
internal static class LaunchPreparation
{
    private static readonly List<Thread> s_threads = [];
    private static volatile bool s_stopping;

    /// <summary>Builds the splash's fish, whose figures are read from a file, while the host opens its window.</summary>
    public static void BeforeSplash() => Start("Preparing the splash", LaunchSplash.PrepareFigures);

    /// <summary>
    /// Reads, while the loader waits, the aquarium behind the first screen, the deals that it may start with, every fish's
    /// figure and the kinds of record that home first writes. What is stored is read here, on the game thread, and the rest
    /// on another.
    /// </summary>
    public static void WhileLoaderWaits()
    {
        if (!Sprite.ParsesAhead)
            return;
        int aquariumId = DataManagerComponent.FishData.StoredAquariumID;
        bool isNewPlayer = Player.StoredWinCount < GameManagerComponent.kNewPlayerWins;
        Start(
            "Preparing the first screen",
            () => PrepareAquarium(aquariumId),
            isNewPlayer ? DealList.NewPlayer.PrepareAhead : null,
            DealList.ClassicWin.PrepareAhead,
            PrepareFish,
            Designer.PrepareAhead,
            LearnRecords);
    }

    /// <summary>Starts no further piece, and waits for those being built, which may be drawing with Skia.</summary>
    public static void Stop()
    {
        s_stopping = true;
        Thread[] threads;
        lock (s_threads)
            threads = [.. s_threads];
        foreach (var thread in threads)
            thread.Join();
    }

    private static void Start(string name, params Action?[] steps)
    {
        var thread = new Thread(() => Run(steps)) { IsBackground = true, Name = name };
        lock (s_threads)
            s_threads.Add(thread);
        thread.Start();
    }

    // One after another, each on its own: what fails here fails again on the game thread, which reports it as it always has.
    private static void Run(Action?[] steps)
    {
        foreach (var step in steps)
        {
            if (s_stopping)
                return;
            try
            {
                step?.Invoke();
            }
            catch (Exception)
            {
            }
        }
    }

    // The launch loads every fish, and home waits for them.
    private static void PrepareFish()
    {
        foreach (int fish in FishRigs.Ids.TakeWhile(_ => !s_stopping))
            FishRigs.Get(fish);
    }

    // The serializer learns each type once, which costs far more than a record of it: home writes and reads these as it
    // first shows.
    private static void LearnRecords()
    {
        RoundTrip(new DataManagerComponent.AquariumData { fishBag = { [0] = 0 }, unlockedOrnaments = { 0 } });
        RoundTrip(new DataManagerComponent.FishShopData { fishCellDatas = { [0] = new() } });
        RoundTrip(new DataManagerComponent.SingleGoalData());
    }

    private static void RoundTrip<T>(T record) => Json.Read<T>(Json.Write(record));

    // Behind the first screen, whichever it is, the aquarium's plants are the slowest drawings there to parse. On this
    // thread, one after another: a drawing is parsed into a great many objects, and several at once would have every
    // collection while they are parsed copy them all. Its fish are left to the frame that shows them: parsing them here would
    // have the collector stop the splash over and over while the loader waits.
    private static void PrepareAquarium(int aquariumId)
    {
        var table = Path.Combine(App.ContentFolder, AssetUtility.GetDataTableAsset("Aquarium", fromBytes: false));
        var aquariums = new DataTable<DRAquarium>();
        aquariums.ReadText(File.ReadAllText(table));
        if (aquariums.Find(aquariumId) is not { } aquarium)
            return;
        string folder = AquariumScenery.ArtFolder(aquarium.AssetName);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(App.ContentFolder, "Assets", "Art", folder), "*.svg")
            .TakeWhile(_ => !s_stopping))
            Sprite.Load($"{folder}/{Path.GetFileNameWithoutExtension(file)}").Parse();
    }
}
