using System.Diagnostics;
using Brinedeck.Desktop;
using Brinedeck.Solitaire;
using SkiaSharp;

namespace Brinedeck.Tests;

/// <summary>
/// The real window's tests time the game as a player meets it, its frames a second and how soon it ends, so they run once
/// no other test loads the machine.
/// </summary>
[CollectionDefinition(nameof(RealWindowTests), DisableParallelization = true)]
public sealed class RealWindowTiming;

[Collection(nameof(RealWindowTests))]
public sealed class RealWindowTests : IDisposable
{
    private readonly VirtualDisplay m_display = new();
    private readonly Scenario m_computer = new();

    [Theory]
    [InlineData("processor")]
    [InlineData("gl")]
    public void EveryQuickClickCountsBeforeAndAfterAResize(string drawing) => Assert.Equal(40, InWindow(drawing, desk =>
    {
        int count = 0;
        Scene.Canvas.With(new Button().Sized(300).OnClick(() => count++));
        foreach (string size in new[] { "800 600", "500 900" })
        {
            desk.Do($"windowsize --sync {desk.Window} {size}");
            desk.Run(frames: 60);
            desk.Do($"{desk.MoveTo(Vector2.Zero)} click --repeat 20 --delay 1 1");
            desk.Run(frames: 60);
        }

        return count;
    }));

    /// <summary>
    /// Where the GL would draw in software, a frame is drawn on the processor into the window's pixels, which keep it; on the
    /// table, with its swaying plants and rising bubbles, the window shows what the same frame drawn anew without kept
    /// pictures shows, to within rounding, also once it has been resized; and the window's own checks find nothing meanwhile.
    /// </summary>
    [Fact]
    public void TheWindowThatKeepsItsFramesShowsTheFrameDrawnAnew() => Assert.Equal(0, InWindow(drawing: null, checks: true, script: desk =>
    {
        Assert.True(desk.Host.KeepsFrames, "frames are drawn on the graphics card");
        Game.Start();
        desk.RunUntil(() => Scene.Find<SolitaireTableCanvas>()?.gameRound is { isBusy: false } && LaunchSplash.S == null);
        desk.Do($"windowsize --sync {desk.Window} 1100 700");
        desk.Run(frames: 60);
        desk.RunUntil(() => Scene.Find<SolitaireTableCanvas>() is { HoldsResize: false, gameRound.isBusy: false });
        for (int frame = 0; frame < 120; frame++)
        {
            FrameLoop.Update();
            desk.Host.Present();
            desk.AssertNoErrors();
        }

        using var kept = desk.Capture();
        // The reference keeps no picture, so that a stale kept picture cannot pass as its own reference.
        using var anew = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(anew))
            FrameLoop.Renderer.DrawReference(canvas);
        // Beyond rounding, where a stretch drawn as a kept picture meets one drawn directly.
        var (left, right) = (kept.Bytes, anew.Bytes);
        return Enumerable.Range(0, left.Length).Count(i => Math.Abs(left[i] - right[i]) > 3);
    }));

    /// <summary>
    /// With the checking switch on, the game's own window reports, in its log and playing on, a graphic that turns faulty
    /// well after its screen arrived, by its path, on either drawing path: one that draws outside its reach, and one whose
    /// look leaves out a change, which a kept picture under what moves then shows stale. The honest scene reports nothing.
    /// </summary>
    [Theory]
    [InlineData("processor", "honest", null)]
    [InlineData("processor", "reach", "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("processor", "look", "A kept picture differs from a fresh drawing of what it holds")]
    [InlineData("gl", "honest", null)]
    [InlineData("gl", "reach", "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("gl", "look", "A frame drawn on the graphics card differs from the same frame drawn without kept pictures")]
    public void TheCheckingSwitchReportsAFaultyGraphicInTheWindow(string drawing, string fault, string? report)
    {
        string errors = InWindow(drawing, checks: true, script: desk =>
        {
            var found = new List<string>();
            LogStream.Received += entry => found.AddRange(entry.Kind >= LogKind.Error ? [entry.Message] : []);
            Scene.Canvas.AddChild(new Box(Color.Hex(0x20405A))).Stretch();
            var faulty = Scene.Canvas.AddChild(new CheckedDrawingTests.Faulty(fault)).Named("faulty").Sized(200, 200).At(250, 500);
            var drifter = Scene.Canvas.AddChild(new Box(Color.Hex(0x58C94B))).Sized(200, 200);
            for (int frame = 0; frame < 2 * FrameChecks.kFramesBetweenComparisons; frame++)
            {
                faulty.IsFaulty = frame >= FrameChecks.kFramesBetweenComparisons / 2;
                drifter.Node.X = -400 + frame % 200;
                FrameLoop.Update();
                desk.Host.Present();
            }

            return string.Join("\n", found);
        });

        if (report == null)
        {
            Assert.Equal("", errors);
            return;
        }

        Assert.Contains(report, errors);
        Assert.Contains("Canvas/faulty (Faulty)", errors);
    }

    /// <summary>
    /// A graphic shown for fewer frames than lie between those that the window's checks choose, as a burst or a toast is, is
    /// drawn alone on the frame that first meets it, and reported if it draws outside its reach, on either drawing path.
    /// </summary>
    [Theory]
    [InlineData("processor")]
    [InlineData("gl")]
    public void TheCheckingSwitchReportsABriefGraphicThatDrawsOutsideItsReach(string drawing)
    {
        string errors = InWindow(drawing, checks: true, script: desk =>
        {
            var found = new List<string>();
            LogStream.Received += entry => found.AddRange(entry.Kind >= LogKind.Error ? [entry.Message] : []);
            Scene.Canvas.AddChild(new Box(Color.Hex(0x20405A))).Stretch();
            var faulty = Scene.Canvas.AddChild(new CheckedDrawingTests.Faulty("reach") { IsFaulty = true })
                .Named("faulty").Sized(200, 200).At(250, 500);
            faulty.Enabled = false;
            int shown = -1;
            for (int frame = 0; frame < 120; frame++)
            {
                // Well after the screen's arrival and its settling, and just after a frame that has each graphic drawn alone.
                if (shown < 0 && frame >= 60 && Time.FrameCount % 20 == 2)
                    shown = Time.FrameCount;
                faulty.Enabled = shown >= 0 && Time.FrameCount < shown + 12;
                FrameLoop.Update();
                desk.Host.Present();
            }

            return string.Join("\n", found);
        });

        Assert.Contains("Canvas/faulty (Faulty) draws outside its reach", errors);
    }

    [Fact]
    public void TheFirstDealIsWonWithTheMouseAndLeadsHome() => Assert.Equal(310, InWindow(desk =>
    {
        Game.Start();
        desk.RunUntil(() => Scene.Find<SolitaireTableCanvas>()?.gameRound != null && LaunchSplash.S == null);
        var table = Scene.Find<SolitaireTableCanvas>()!;
        var round = table.gameRound!;
        while (true)
        {
            desk.RunUntil(() => round.status == CardRound.Status.Win || !(table.HoldsResize || round.isBusy));
            if (round.status == CardRound.Status.Win)
                break;

            int moves = round.moves;
            desk.Do(GestureFor(desk, table, round.nextHintSteps![0]));
            desk.RunUntil(() => round.moves > moves);
        }

        desk.RunUntil(() => Scene.Find<UIGameSettleForm>() != null);
        desk.Run(frames: 300);
        var leave = Scene.FindAll<Button>().Last(button => button.IsUsable && (button as KitButton)?.Icon.Sprite == null);
        desk.Do($"{desk.MoveTo(leave.Node.CanvasRect.Center)} click 1");
        desk.RunUntil(() => GameEntry.Procedure.Current is ProcedureMain && GameEntry.Data.Game.currentCoinUI > 300);
        return GameEntry.Data.Game.currentCoinUI;
    }));

    /// <summary>
    /// A window made larger while a card is held shows at once the table laid out for its new size, with no band beside it,
    /// and the card under the mouse at the point where it was gripped, also once the window's corner moves under the mouse;
    /// the drop then lands as at any size.
    /// </summary>
    [Fact]
    public void ACardHeldThroughAResizeStaysUnderTheMouseAndLands() => Assert.Equal(0, InWindow(desk =>
    {
        desk.Do($"windowmove --sync {desk.Window} 0 0");
        Game.Start();
        desk.RunUntil(() => Scene.Find<SolitaireTableCanvas>()?.gameRound is { isBusy: false } && LaunchSplash.S == null);
        var table = Scene.Find<SolitaireTableCanvas>()!;
        var round = table.gameRound!;
        while (round.nextHintSteps?[0] is not HintStep)
        {
            desk.Do(GestureFor(desk, table, round.nextHintSteps![0]));
            desk.Run(frames: 2);
            desk.RunUntil(() => !(table.HoldsResize || round.isBusy));
        }

        var hint = (HintStep)round.nextHintSteps![0];
        var card = table.GetCardUI(hint.cardIndex);
        var grip = card.Node.CanvasRect.Center + GripOn(card.Node.CanvasRect);
        desk.Do($"{desk.MoveTo(grip)} mousedown 1");
        desk.Run(frames: 6);
        desk.Do(desk.MoveTo(grip + new Vector2(-120, -160)));
        desk.Run(frames: 30);
        var held = card.Node.FromCanvas(Pointer.Position);

        desk.Do($"windowsize --sync {desk.Window} 1920 1080");
        desk.Run(frames: 12);
        Assert.Equal(new Vector2(1920, 1080), Screen.Size);
        var (mouse, face) = (desk.Mouse(), card.Node.CanvasRect.Transform(Screen.CanvasToWindow));
        AssertGrippedUnderMouse();
        using (var picture = desk.Capture())
        {
            // The old screen scaled to fit would leave a band of one colour at each side.
            var edge = Enumerable.Range(100, 900).Select(y => picture.GetPixel(4, y)).Distinct().Count();
            Assert.True(edge > 50, $"A band of {edge} colours lies beside the table.");
            // The card's white face, not the water and the plants, lies around the mouse.
            var around = SKRectI.Create((int)mouse.X - 30, (int)mouse.Y - 30, 60, 60);
            Assert.True(face.Contains(mouse) && ColouredShare(picture, around) < 0.1, $"No card shows at {mouse}.");
        }

        // A window snapped to a side moves its corner under a mouse that holds still, and no motion of the mouse tells of it.
        desk.Do($"windowmove --sync {desk.Window} 90 60");
        desk.Run(frames: 12);
        AssertGrippedUnderMouse();

        var pile = table.ViewOf(hint.toPile!)!;
        var target = (pile.cardUIs is [.., var top] ? top.Node : pile.pileBaseUI).CanvasRect.Center;
        desk.Do($"{desk.MoveTo(Pointer.Position + target - card.Node.CanvasRect.Center)} mouseup 1");
        desk.RunUntil(() => card.cardInfo!.pile == hint.toPile && !table.HoldsResize);
        return table.transContainer.Children.Count;

        void AssertGrippedUnderMouse()
        {
            var off = Vector2.Distance(desk.Mouse(), Vector2.Transform(card.Node.ToCanvas(held), Screen.CanvasToWindow));
            Assert.True(off < 1.5f, $"The card is gripped {off:F1} pixels from the mouse.");
        }
    }));

    /// <summary>A second copy is refused, even once the lock's file is deleted under the first, and brings its window forward.</summary>
    [Fact]
    public void TheExecutableAnswersTheMouseBringsItsWindowForwardForASecondCopyAndSavesOnSigterm()
    {
        using var game = StartADeal();
        File.Delete(Path.Combine(m_computer.DataFolder, "lock"));

        // Another program's window over the game's, as when the player went on with something else.
        var place = m_display.Do($"getwindowgeometry --shell {game.Window}").Split('\n')
            .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        var window = SKRectI.Create(int.Parse(place["X"]), int.Parse(place["Y"]), 1280, 800);
        // The cards leave the table's colour about half the window, a little less once they are dealt.
        double uncovered = ColouredShare(window);
        Assert.True(uncovered > 0.3, $"{uncovered:P0} of the window has a colour before it is covered.");
        using var cover = m_display.StartProgram(
            "xlogo", null, "-geometry", $"{place["WIDTH"]}x{place["HEIGHT"]}+{place["X"]}+{place["Y"]}");
        WaitForScreen(() => ColouredShare(window) < 0.01, "the window is covered");

        using var second = VirtualDisplay.StartGame(m_display.Name, "--data-dir", m_computer.DataFolder);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "The second start went on, perhaps with a box.");
        Assert.Equal(0, second.ExitCode);
        Assert.Contains("already running", second.StandardError.ReadToEnd());
        WaitForScreen(() => ColouredShare(window) > uncovered / 2, "the game's window came forward");
        cover.Kill();

        // What the ending saves is shown where it comes soon enough after the deal to be the only save of it.
        VirtualDisplay.Terminate(game.Process);
        game.Process.WaitForExit();
        Assert.Equal((0, ""), (game.Process.ExitCode, game.Errors));
    }

    /// <summary>
    /// Killing the window's client cuts the game's connection to the X server; destroying the window leaves the connection,
    /// and the game's next requests for the window fail; SIGTERM asks the game to end. Each way the round just dealt, which
    /// only the quit saves this soon, is kept.
    /// </summary>
    [Theory]
    [InlineData("windowkill")]
    [InlineData("windowclose")]
    [InlineData("sigterm")]
    public void AnEndingFromOutsideSavesTheDealAsAQuitDoes(string ending)
    {
        string file = Path.Combine(m_computer.DataFolder, "preferences.json");
        // The timer writes the deal within a second, and then the ending has nothing of it left to save: such a try tells
        // nothing, and another is made.
        for (int attempt = 1; ; attempt++)
        {
            using var game = StartADeal(isDealForgotten: true);
            if (HasDeal(file) && attempt < 3)
                continue;
            Assert.False(HasDeal(file), "The timer saved the deal each time before the ending came.");
            if (ending == "sigterm")
                VirtualDisplay.Terminate(game.Process);
            else
                m_display.Do($"{ending} {game.Window}");
            Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(5)), $"Still running after {ending}.");
            Assert.Equal(0, game.Process.ExitCode);
            Assert.True(HasDeal(file), $"The deal was not saved as the game ended by {ending}.");
            if (ending != "sigterm")
                Assert.Contains("the game ends", game.Errors);
            return;
        }
    }

    private static bool HasDeal(string file) => File.Exists(file) && File.ReadAllText(file).Contains("\"GameMgr_Save\"");

    /// <summary>
    /// Where the copy that has the folder does not answer, such as one held by a box of its own, a second start says in a box
    /// that its window could not be brought forward.
    /// </summary>
    [Fact]
    public void ASecondCopyThatGetsNoAnswerSaysSoInABox()
    {
        using var held = new FileStream(
            Path.Combine(m_computer.DataFolder, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var second = VirtualDisplay.StartGame(m_display.Name, "--data-dir", m_computer.DataFolder);
        string complaint = SaidInABox(second, gameWindow: null);
        Assert.Contains("already running", complaint);
        Assert.Contains("could not be brought forward: it did not answer", complaint);
    }

    /// <summary>
    /// Where no font can write the language, the game runs on at full speed with what it can draw, says once in its journal
    /// what it could not write, and never has to close.
    /// </summary>
    [Fact]
    public void WithoutFontsTheGameRunsOnAtFullSpeedAndSaysOnceWhatItCouldNotWrite()
    {
        m_computer.PrepareRegular(wins: 1);
        string fonts = Path.Combine(m_computer.DataFolder, "no-fonts");
        Directory.CreateDirectory(fonts);
        File.WriteAllText(Path.Combine(fonts, "fonts.conf"), $"<fontconfig><cachedir>{fonts}</cachedir></fontconfig>");
        var noFonts = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = Path.Combine(fonts, "fonts.conf") };
        using var game = new RunningGame(m_display, m_computer.DataFolder, noFonts, traces: true);
        var frames = new FrameRate(game);
        game.WaitFor("homepage");
        frames.Restart();
        Thread.Sleep(TimeSpan.FromSeconds(8));
        double rate = frames.Mean();

        VirtualDisplay.Terminate(game.Process);
        game.Process.WaitForExit();
        Assert.Equal((0, ""), (game.Process.ExitCode, game.Errors));
        var journal = File.ReadAllLines(Path.Combine(m_computer.DataFolder, "events.jsonl"));
        Assert.DoesNotContain(journal, line => line.Contains("crash_report", StringComparison.Ordinal));
        var told = Assert.Single(journal, line => line.Contains("\"service\":\"fonts\"", StringComparison.Ordinal));
        Assert.Contains("\"call\":\"unwritten\",\"arguments\":[\"en\",", told);
        Assert.InRange(rate, 40, 65);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("close")]
    public void AGameThatCannotSaveEndsWithinASecondWhenAskedAndLeavesTheLastGoodSaveWhole(string request)
    {
        Skip.IfNot(Privileges.CanBarSaves, "The administrator, whom no mode stops, bars the saves with a mount, and cannot mount here.");
        m_computer.PrepareRegular(wins: 1);

        string save = Path.Combine(m_computer.DataFolder, PreferenceStore.kFileName);
        // A mount bars the saves from the start; a folder that cannot be written, only once the game has opened it, which
        // may have saved by then.
        using var barrier = Privileges.CanMount ? Privileges.BarSaves(m_computer.DataFolder) : null;
        using var game = new RunningGame(m_display, m_computer.DataFolder);
        _ = game.Window;
        using var late = barrier == null ? Privileges.BarSaves(m_computer.DataFolder) : null;
        byte[] lastGood = File.ReadAllBytes(save);
        game.WaitForError("could not be saved");
        Thread.Sleep(500); // while the notice comes in

        var asked = Stopwatch.StartNew();
        if (request == "close")
            m_display.Close(game.Window);
        else
            VirtualDisplay.Signal(game.Process, request);
        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(1)), $"Still running {asked.Elapsed} after {request}.");
        Assert.Equal(lastGood, File.ReadAllBytes(save));
        Assert.Equal(1, PreferenceSnapshot.Read(lastGood)!.Values["Player_totalWinCount"]);
    }

    /// <summary>Started without a terminal, as from a launcher, a start that cannot go on says why in a box.</summary>
    [Theory]
    [InlineData("", "", "cannot be written")]
    [InlineData("", "--frobnicate", "Unknown option")]
    [InlineData("BRINEDECK_DRAWING=gl SDL_OPENGL_LIBRARY=/nonexistent", "", "OpenGL is not available")]
    [InlineData("BRINEDECK_DRAWING=gl MESA_GL_VERSION_OVERRIDE=1.4", "", "The OpenGL driver is too old")]
    public void AStartThatCannotGoOnIsShownInABoxThatWaitsForThePlayer(string system, string option, string reason)
    {
        // Where the system is sound, the data folder is not: it would lie inside a file.
        string notAFolder = Path.Combine(m_computer.DataFolder, "file");
        File.WriteAllText(notAFolder, "");
        var variables = system.Length == 0
            ? null
            : system.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        string folder = variables == null ? Path.Combine(notAFolder, "saves") : m_computer.DataFolder;
        string[] options = option.Length == 0 ? [] : [option];
        using var game = VirtualDisplay.StartGame(m_display.Name, variables, ["--data-dir", folder, .. options]);
        Assert.Contains(reason, SaidInABox(game, gameWindow: null));
    }

    /// <summary>
    /// The game rewrites Skia's thunk only where nothing forbids it code that it can write, and its log says whether it did
    /// and why not: under a seccomp filter that kills a process asking for writable executable memory, or a kernel that
    /// refuses it, a new player is still dealt the first game in a window that shows it, and the game ends as asked. Where
    /// something confines the test's own process already, the game inherits it, and tells that.
    /// </summary>
    [Theory]
    [InlineData("", "", "Skia's indirect jumps were made plain")]
    [InlineData("", IndirectJumps.kKeepVariable + "=1", "as " + IndirectJumps.kKeepVariable + "=1 asks")]
    [InlineData("seccomp", "", "a seccomp filter is set (Seccomp: 2")]
    [InlineData("mdwe", "", "the kernel refuses the process writable executable code")]
    public void SkiasThunkIsRewrittenOnlyWhereNothingForbidsItAndTheLogSaysWhich(string refusal, string variable, string told)
    {
        string status = File.ReadAllText("/proc/self/status");
        string? own = IndirectJumps.Confinement(status);
        if (refusal == "seccomp")
        {
            // One filter more than this process runs under, where the kernel counts them (from 5.9).
            var filters = status.Split('\n').Select(line => line.Split(':')).FirstOrDefault(field => field[0] == "Seccomp_filters");
            told += filters is [_, var count] ? $", Seccomp_filters: {int.Parse(count.Trim()) + 1})" : ")";
        }
        else if (refusal == "mdwe")
        {
            Assert.False(IndirectJumps.AskDenyWriteExecute() == (-1, 22), $"This kernel ({Environment.OSVersion.Version}) "
                + "knows no refusal of writable executable code for a process, which came with Linux 6.3: the case cannot hold.");
            told = own ?? told;
        }
        else if (variable.Length == 0)
        {
            told = own ?? told;
        }

        string[]? through = null;
        if (refusal.Length > 0)
        {
            string launcher = Path.Combine(m_computer.DataFolder, "refuse-writable-code");
            Run("gcc", "-O2", "-o", launcher, Path.Combine(AppContext.BaseDirectory, "desktop", "refuse-writable-code.c"));
            // The refusal holds: a process that asks for such memory under it is killed by SIGSYS, or refused it.
            Assert.Equal(refusal == "seccomp" ? 128 + 31 : 4, Run(launcher, refusal, "--ask"));
            through = [launcher, refusal];
        }

        var variables = variable.Split('=') is [var name, var value] ? new Dictionary<string, string> { [name] = value } : null;
        using var game = new RunningGame(m_display, m_computer.DataFolder, variables, traces: true, through);
        game.WaitForShown("The cards are dealt.");
        Assert.Contains(game.ShownLines(), line => line.Contains(told, StringComparison.Ordinal));
        using (var window = m_display.Capture(game.Window))
            Assert.True(window is not null && ColouredShare(window) > 0.3, "The dealt table is not in the window.");

        VirtualDisplay.Terminate(game.Process);
        game.Process.WaitForExit();
        Assert.Equal((0, ""), (game.Process.ExitCode, game.Errors));

        static int Run(string program, params string[] arguments)
        {
            using var run = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            string errors = run.StandardError.ReadToEnd();
            run.WaitForExit();
            Assert.True(program != "gcc" || run.ExitCode == 0, errors);
            return run.ExitCode;
        }
    }

    public void Dispose()
    {
        m_display.Dispose();
        m_computer.Dispose();
    }

    /// <summary>The executable, a moment after it has dealt from the home screen's play button.</summary>
    /// <param name="isDealForgotten">Whether the deal stored as the folder was prepared is taken out of it first.</param>
    private RunningGame StartADeal(bool isDealForgotten = false)
    {
        m_computer.PrepareRegular(wins: 1);
        if (isDealForgotten)
            m_computer.Run(_ => Preferences.DeleteKey("GameMgr_Save"));
        var play = PlayButtonPixel();
        var game = new RunningGame(m_display, m_computer.DataFolder);
        try
        {
            game.WaitFor("homepage");
            game.WaitFor("game_start", meanwhile: () => game.Click(play));
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private Vector2 PlayButtonPixel()
    {
        var (x, y) = m_computer.Play(tester =>
        {
            tester.SettleAtHome();
            return Vector2.Transform(tester.PointOn(SceneVariables.HomeForm!.buttonPlay), Screen.CanvasToWindow) is var at
                ? (at.X, at.Y)
                : default;
        });
        return new Vector2(x, y);
    }

    /// <summary>The share of pixels in a rectangle of the screen that have a colour, and are not black, grey or white.</summary>
    private double ColouredShare(SKRectI rect)
    {
        using var screen = m_display.CaptureScreen();
        return ColouredShare(screen, rect);
    }

    private static double ColouredShare(SKBitmap picture, SKRectI? within = null)
    {
        var rect = within ?? SKRectI.Create(picture.Width, picture.Height);
        int coloured = 0;
        for (int y = rect.Top; y < rect.Bottom; y += 4)
        {
            for (int x = rect.Left; x < rect.Right; x += 4)
            {
                var pixel = picture.GetPixel(x, y);
                coloured += Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue))
                    - Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue)) > 40 ? 1 : 0;
            }
        }
        return coloured / (rect.Width / 4.0 * (rect.Height / 4.0));
    }

    private static void WaitForScreen(Func<bool> condition, string what)
    {
        for (var patience = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(patience.Elapsed.TotalSeconds < 10, $"Waited in vain until {what}.");
    }

    /// <summary>What a start that cannot go on wrote to standard error, once its box is dismissed; it exits with 1.</summary>
    private string SaidInABox(Process game, string? gameWindow)
    {
        var box = m_display.FindMessageBox(gameWindow);
        Assert.False(game.HasExited);
        if (gameWindow == null)
            Assert.Empty(m_display.GameWindows()); // no empty window of the failed start stands behind the box
        m_display.Dismiss(box);
        string complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        return complaint;
    }

    private static string GestureFor(Desk desk, SolitaireTableCanvas table, ComStep step)
    {
        var stock = table.stockPile.cardUIs.LastOrDefault()?.Node ?? table.stockPile.Node;
        if (step is not HintStep hint)
            return $"{desk.MoveTo(stock.CanvasRect.Center)} click 1";

        var card = table.GetCardUI(hint.cardIndex).Node.CanvasRect;
        var pile = table.ViewOf(hint.toPile!)!;
        var target = (pile.cardUIs is [.., var top] ? top.Node : pile.pileBaseUI).CanvasRect;
        var grip = GripOn(card);
        return $"{desk.MoveTo(card.Center + grip)} mousedown 1 {desk.MoveTo(target.Center + grip)} mouseup 1";
    }

    // Where to grip a card from its centre: a covered card shows only its top strip, and one in the waste's fan perhaps
    // only its left.
    private static Vector2 GripOn(Rect card) => card.Size * new Vector2(-0.3f, 0.44f);

    private int InWindow(Func<Desk, int> script) => InWindow(drawing: null, script);

    /// <param name="drawing">What to draw with, where not the game's own choice.</param>
    /// <param name="checks">Whether the renderer's checking mode is on whatever the environment says.</param>
    private T InWindow<T>(string? drawing, Func<Desk, T> script, bool checks = false)
    {
        var (display, folder) = (m_display.Name, m_computer.DataFolder);
        var variables = m_display.Environment;
        if (drawing != null)
            variables[Window.kDrawingVariable] = drawing;
        if (checks)
            variables[Renderer.kCheckingVariable] = "1";
        return Isolated.Call(() =>
        {
            using var host = new DesktopHost(new Options { DataFolder = folder, Size = (1280, 800), Language = "en" });
            return script(new Desk(host, display));
        }, variables);
    }

    /// <summary>
    /// The real window and the X server's mouse, with the frames run by the test so that no wait depends on the clock.
    /// </summary>
    private sealed class Desk
    {
        private const int kFramesPerPicture = 6;
        private const int kPatienceFrames = 3600;

        private readonly DesktopHost m_host;
        private readonly string m_display;
        private readonly List<LogEntry> m_errors = [];

        public Desk(DesktopHost host, string display)
        {
            (m_host, m_display, Window) = (host, display, VirtualDisplay.FindWindow(display));
            LogStream.Received += entry => m_errors.AddRange(entry.Kind >= LogKind.Error ? [entry] : []);
        }

        public string Window { get; }

        public DesktopHost Host => m_host;

        public SKBitmap Capture() => VirtualDisplay.Capture(m_display, Window) ?? throw new ScenarioException("No window to see.");

        public void Do(string command) => VirtualDisplay.Do(m_display, command);

        /// <summary>Where the X server's mouse is, in the window's pixels.</summary>
        public Vector2 Mouse()
        {
            var (mouse, window) = (Shell("getmouselocation --shell"), Shell($"getwindowgeometry --shell {Window}"));
            return new Vector2(mouse["X"] - window["X"], mouse["Y"] - window["Y"]);

            Dictionary<string, int> Shell(string command) => VirtualDisplay.Do(m_display, command).Split('\n')
                .Select(line => line.Split('=')).Where(pair => int.TryParse(pair[1], out _))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        }

        public string MoveTo(Vector2 canvasPoint)
        {
            var pixel = Vector2.Transform(canvasPoint, Screen.CanvasToWindow);
            return $"mousemove --window {Window} {(int)pixel.X} {(int)pixel.Y}";
        }

        public void Run(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                m_host.PumpEvents();
                FrameLoop.Update();
                if (Time.FrameCount % kFramesPerPicture == 0)
                    m_host.Present();
                AssertNoErrors();
            }
        }

        public void AssertNoErrors() => Assert.Empty(m_errors);

        public void RunUntil(Func<bool> condition)
        {
            for (int left = kPatienceFrames; !condition(); left--)
            {
                Assert.True(left > 0, "Waited a minute of game time in vain.");
                Run(frames: 1);
            }
        }
    }
}
