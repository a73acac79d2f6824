/*
 * Checks the launch from start to first page: where it leads and how long it takes, that preparing
 * sprites ahead changes nothing else, and how it deals with refused consent, a broken asset and
 * the device's locale. Tests that compare launches keep one Scenario and start it twice, so what
 * the first run leaves in the data folder matters to the second. The others play once, and put a
 * fake side or a failing loader in place while the launch is under way.
 */
namespace Brinedeck.Tests;

public class StartupTests
{
    [Fact]
    public void ANewPlayerGoesToTheTableAndAWinnerGoesHomeSooner()
    {
        using var scenario = new Scenario { Locale = "pl-PL" };
        var first = scenario.Play(p =>
        {
            p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureGame);
            var seconds = Time.Elapsed;
            // A Polish locale gets the English text.
            Assert.Equal((TKJni.GetAppVersion(), "Keep Playing"), (ABTestMgr.S.abVersion, Loc.Get("KeepPlaying")));
            p.WaitUntil(() => LaunchSplash.S is null, seconds: 1.6f);
            // Set last, so that the second launch from the same scenario finds a winner.
            GameEntry.Data.player.totalWinCount = 1;
            return seconds;
        });
        var later = scenario.Play(p =>
        {
            p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureMain);
            Assert.Contains(nameof(EnumMusic.BgmMain), p.Audio.Played);
            return Time.Elapsed;
        });
        // The two ranges do not meet, so passing both also proves that the winner's launch was the
        // quicker.
        Assert.InRange(first, 2, 3);
        Assert.InRange(later, 0.3, 1.3);
    }

    /// <summary>
    /// What the launch prepares on other threads, the game thread would have made itself: with it, the loader waits as long,
    /// and everything after comes in the same frames, in the same order, with the same deal.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void PreparingTheLaunchAheadChangesNeitherTheWaitNorWhatFollows(int wins)
    {
        using var scenario = new Scenario();
        if (wins > 0)
        {
            scenario.Stock(100, [1001, 1002, 1003]);
            scenario.PrepareRegular(wins, level: 4);
        }
        // Both launches must start from the same bytes and the same time, so the folder is copied
        // to memory and the clock is taken once.
        var files = Directory.GetFiles(scenario.DataFolder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
        var clock = scenario.Clock.AddDays(1);

        var plain = Launch(prepares: false);
        var prepared = Launch(prepares: true);

        Assert.Equal(plain, prepared);
        Assert.Contains(wins == 0 ? "ProcedureGame" : "ProcedureMain", plain[^2]);

        List<string> Launch(bool prepares)
        {
            // Emptied before the files are put back, or a file that only the first launch made
            // would be there for the second.
            foreach (var file in Directory.GetFiles(scenario.DataFolder))
                File.Delete(file);
            foreach (var (name, bytes) in files)
                File.WriteAllBytes(Path.Combine(scenario.DataFolder, name), bytes);
            scenario.Clock = clock;
            return scenario.Run(p =>
            {
                // The only thing in which the two launches differ.
                Sprite.ParsesAhead = prepares;
                var seen = new List<string>();
                // Each message carries its frame number, so a step that comes one frame sooner or
                // later makes the lists unequal.
                LogStream.Received += entry => seen.Add($"{Time.FrameCount}: {entry.Message}");
                p.StartGame();
                p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureMain or ProcedureGame);
                p.WaitSeconds(3);
                seen.Add($"{Time.FrameCount}: {GameEntry.Procedure!.Current!.GetType().Name}");
                // The deal goes last and the procedure just before it, which is why the check
                // above reads the procedure from plain[^2].
                seen.Add(GameEntry.CardGameMgr.currentRound?.jsonString ?? "no deal");
                return seen;
            });
        }
    }

    [Fact]
    public void RefusingConsentLoadsOn() => Scenario.PlayOnce(p =>
    {
        var consent = new ConsentAsker(NativeBridge.Side);
        NativeBridge.Side = consent;
        p.WaitUntil(() => consent.IsAsking);
        p.WaitSeconds(1);
        // While the question is open the launch must not go on, even after a second.
        Assert.Null(GameEntry.Procedure);
        TBAd.OnConsentDismissMessage("0");
        p.WaitUntil(() => LaunchSplash.S is null);
        // The fake side still answers that consent is needed, so the game itself must remember
        // that the player has replied.
        Assert.False(TBAd.NeedConsent());
    });

    [Theory]
    [InlineData("Assets/DataTables/Level.txt")]
    [InlineData("Assets/AdConfigs/AdType.json")]
    [InlineData("Assets/ArtRes/Aquarium/")]
    public void AnAssetThatFailsToLoadIsNamedToThePlayerAndEndsTheLaunch(string asset) => Scenario.PlayOnce(p =>
    {
        p.WaitUntil(() => GameEntry.Procedure is not null);
        var key = asset;
        // A trailing slash stands for a folder: the asset is then that of the first aquarium,
        // whose name is known only once its table has loaded.
        if (asset.EndsWith('/'))
        {
            p.WaitUntil(() => GameEntry.DataTable.Find<DRAquarium>() is not null);
            key = AssetUtility.GetAquariumObjAsset(GameEntry.DataTable.Get<DRAquarium>().First().AssetName);
        }
        // Must be registered before the launch gets to this asset, for the failure to be met on
        // the way.
        GameEntry.Resource.Register(key, () => throw new IOException("damaged"));
        p.ExpectError(key);
        p.WaitUntil(() => App.ExitCode == LaunchFailure.kExitCode);
        p.WaitFrames(3);
        Assert.Contains(key, Assert.Single(p.Host.MessageBoxes));
    });

    /// <summary>
    /// Region and script can matter: "zh-TW" is Traditional, while "zh-Hans-HK" is not, despite its
    /// region. A language the game lacks, such as "pl", falls back to English.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-Hans-HK", "Chinese")]
    [InlineData("zh-TW", "Chinese (Traditional)")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("pl", "English")]
    [InlineData("", "English")]
    public void TheDevicesLocalePicksTheLanguage(string locale, string name) =>
        Assert.Equal(name, Language.OfLocale(locale).Name);

    private sealed class ConsentAsker(INativeSide? real) : INativeSide
    {
        public bool IsAsking { get; private set; }

        /// <summary>
        /// Showing the question only notes that it was asked; the test sends the player's reply
        /// itself.
        /// </summary>
        public object? Call(string className, string method, object?[] arguments) => method switch
        {
            "needConsent" => true,
            "showConsent" => IsAsking = true,
            _ => real?.Call(className, method, arguments),
        };
    }
}
