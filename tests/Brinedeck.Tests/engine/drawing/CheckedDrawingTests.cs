namespace Brinedeck.Tests;

public class CheckedDrawingTests
{
    /// <summary>
    /// A script on a screen that stays, where a graphic turns faulty well after the screen's arrival has been checked, fails in
    /// the renderer's checking mode naming the graphic: one that draws outside its reach, and one whose look leaves out what
    /// changes its drawing, or one without a look, as a graphic that moves by itself has none, that draws outside its reach
    /// only late in its life. Where nothing moves, the window is left as it was, so that only a frame held against the same frame
    /// drawn without kept pictures finds it; over a backdrop, under something moving, the picture kept of both is shown again,
    /// and held against a fresh drawing of them. The same change told by the look passes either way. Under shades over the
    /// whole window, more than a difference names, it is named first all the same.
    /// </summary>
    [Theory]
    [InlineData("honest", false, null)]
    [InlineData("honest", true, null)]
    [InlineData("reach", false, "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("swing", false, "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("look", false, "A frame shown differs from the same frame drawn without kept pictures")]
    [InlineData("look", true, "A kept picture differs from a fresh drawing of what it holds")]
    [InlineData("look", true, "drawn there: Root/Canvas/faulty (Faulty); Root/Canvas/shade (Box)", 6)]
    public void AGraphicThatBreaksItsPromiseFailsTheScript(string fault, bool isKept, string? failure, int shades = 0)
    {
        void Script(Tester player)
        {
            // Where it is kept over a backdrop, the drifter moves, and what lies below it is kept in one picture, and what lies
            // above it is not; elsewhere nothing moves.
            var drifter = isKept ? null : AddDrifter();
            if (isKept)
                Scene.Canvas.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
            var faulty = Scene.Canvas.AddChild(new Faulty(fault)).Named("faulty").Sized(200, 200).At(250, 500);
            for (int shade = 0; shade < shades; shade++)
                Scene.Canvas.AddChild(new Box(Color.Hex(0x000000, 0.1f))).Named("shade").Stretch();
            drifter ??= AddDrifter();
            for (int frame = 0; frame < 2 * Tester.kFramesBetweenComparisons; frame++)
            {
                faulty.IsFaulty = frame >= Tester.kFramesBetweenComparisons / 2;
                if (isKept)
                    drifter.Node.X = -400 + frame % 200;
                player.WaitFrames();
            }
        }

        RunFailing(Script, failure);
    }

    /// <summary>
    /// A subtree drawn apart into a picture, as a sheet of art is, meets no frame that is checked: each of its graphics is drawn
    /// alone against its reach as it is captured, and the one that draws outside it fails the script by its path.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGraphicDrawnOnlyApartIsHeldToItsReach(bool isFaulty)
    {
        void Script(Tester player)
        {
            var sheet = new Node("sheet").Sized(600, 400);
            sheet.AddChild(new Faulty("reach") { IsFaulty = isFaulty }).Named("faulty").Sized(200, 200);
            FrameLoop.Renderer.Capture(sheet);
            player.WaitFrames();
        }

        if (!isFaulty)
        {
            Scenario.RunOnce(Script);
            return;
        }

        string message = Assert.Throws<ScenarioException>(() => Scenario.RunOnce(Script)).Message;
        Assert.Contains("sheet/faulty (Faulty) draws outside its reach", message);
    }

    /// <summary>
    /// A graphic that lives a few frames between those that the checks choose, on a screen already checked, fails the script
    /// as one that stays does: drawn alone on the frame it is met, it draws outside its reach; shown at once in a kept picture
    /// as the game's window would, after the frames that settle it, its look hides that it is still fading in.
    /// </summary>
    [Theory]
    [InlineData("honest", false, null)]
    [InlineData("honest", true, null)]
    [InlineData("reach", false, "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("look", true, "A kept picture differs from a fresh drawing of what it holds")]
    public void AShortLivedGraphicThatBreaksItsPromiseFailsTheScript(string fault, bool isKept, string? failure)
    {
        void Script(Tester player)
        {
            // What lies below the drifter, which is never still, is kept in one picture, and what lies above it is not.
            var drifter = isKept ? null : AddDrifter();
            if (isKept)
                Scene.Canvas.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
            var faulty = Scene.Canvas.AddChild(new Faulty(fault) { IsFaulty = true })
                .Named("faulty").Sized(200, 200).At(250, 500);
            faulty.Enabled = false;
            drifter ??= AddDrifter();

            // Well after the screen's arrival, and just after a frame that has each graphic drawn alone.
            player.WaitFrames(60);
            player.WaitUntil(() => Time.FrameCount % 20 == 2);
            faulty.Born = fault == "reach" ? null : Time.FrameCount;
            for (int frame = 0; frame < 72; frame++)
            {
                faulty.Enabled = frame < 12;

                // Moving, it has the kept picture shown again in each frame, in the tiles that it leaves.
                drifter.Node.X = -400 + frame;
                player.WaitFrames();
            }
        }

        RunFailing(Script, failure);
    }

    /// <summary>
    /// A glow that pulses by itself under a look that stays the same, on a screen that flies in below something that never
    /// rests, fails the script within the second that the gallery gives a screen after its flight, naming the glow, however
    /// long the flight: one frame in four is drawn while the screen arrives, and on while anything in it changes, so the
    /// picture kept of the glow once it has landed is held against a fresh drawing at its first showing. Drawn only every 20
    /// frames, the glow was first shown stale some 80 frames after it landed; in an arrival of a fixed 66 frames, a flight of
    /// 1.5 s went unseen. Without a look, as a graphic that changes by itself is to be, it passes.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1.5f)]
    [InlineData(true, 1.5f)]
    public void AGlowThatPulsesUnderALookThatStaysFailsSoonAfterItsScreenArrives(bool claimsLook, float flightSeconds)
    {
        void Script(Tester player)
        {
            // Well after the launch's own screen has arrived.
            player.WaitFrames(120);
            var screen = Scene.Root.AddChild(new Node("screen").Stretch());
            screen.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
            var panel = screen.AddChild(new Node("panel").Sized(300, 300).At(0, -1400));
            panel.AddChild(new Pulsing(claimsLook)).Named("glow").Stretch();
            panel.MoveTo(Vector2.Zero, flightSeconds);
            var drifter = screen.AddChild(new Box(Color.Hex(0x58C94B))).Sized(200, 200).At(-400, 600);
            for (int frame = 0; frame < flightSeconds * 60 + 60; frame++)
            {
                drifter.Node.X = -400 + frame;
                player.WaitFrames();
            }
        }

        RunFailing(Script, claimsLook ? "A kept picture differs from a fresh drawing of what it holds" : null,
            "screen/panel/glow (Pulsing)");
    }

    /// <summary>
    /// The renderer's switches take the usual spellings of on and off; any other value leaves the switch off, and is told once
    /// as a warning rather than not at all.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData(" TRUE ", true, false)]
    [InlineData("yes", true, false)]
    [InlineData("On", true, false)]
    [InlineData(null, false, false)]
    [InlineData("0", false, false)]
    [InlineData("false", false, false)]
    [InlineData("off", false, false)]
    [InlineData("ja", false, true)]
    [InlineData("2", false, true)]
    public void ASwitchTakesTheUsualSpellingsAndTellsOfAnyOther(string? value, bool isOn, bool isTold)
    {
        // A variable of its own for each case, which nothing else reads.
        string variable = $"BRINEDECK_TEST_SWITCH_{value?.Trim().ToUpperInvariant() ?? "NONE"}";
        var told = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Kind == LogKind.Warning && entry.Message.Contains(variable, StringComparison.Ordinal))
                told.Add(entry.Message);
        }

        Environment.SetEnvironmentVariable(variable, value);
        LogStream.Received += Listen;
        try
        {
            Assert.Equal(isOn, RendererOptions.IsOn(variable));
            Assert.Equal(isOn, RendererOptions.IsOn(variable));
        }
        finally
        {
            LogStream.Received -= Listen;
            Environment.SetEnvironmentVariable(variable, null);
        }

        Assert.Equal(isTold ? 1 : 0, told.Count);
    }

    // A square that is never still, so that what lies below it is kept in one picture and what lies above it is not.
    private static Box AddDrifter() => Scene.Canvas.AddChild(new Box(Color.Hex(0x58C94B))).Sized(200, 200);

    /// <summary>Runs a script that is to pass where no failure is given, and otherwise to fail with it, naming the graphic.</summary>
    private static void RunFailing(Action<Tester> script, string? failure, string graphic = "Canvas/faulty (Faulty)")
    {
        if (failure == null)
        {
            Scenario.RunOnce(script);
            return;
        }

        string message = Assert.Throws<ScenarioException>(() => Scenario.RunOnce(script)).Message;
        Assert.Contains(failure, message);
        Assert.Contains(graphic, message);
    }

    /// <summary>A glow whose light rises and falls with each frame, which claims a look that stays the same, or none.</summary>
    internal sealed class Pulsing(bool claimsLook) : Graphic
    {
        protected internal override void Draw(Painter painter)
        {
            float light = 0.5f + 0.4f * MathF.Sin(Time.FrameCount * 0.3f);
            painter.Canvas.DrawOval(painter.Rect.ToSkia(), painter.ShapePaint(Color.Hex(0xFFE27A, light)));
        }

        protected internal override bool AddLook(ref HashCode look) => claimsLook;
    }

    /// <summary>
    /// A square that, once faulty, draws a stripe beyond its reach, with a look or without one, or changes colour unknown to
    /// its look, or known to it.
    /// Given the frame it was born in, it fades in from white over its first frames instead, told by its look only when honest.
    /// </summary>
    internal sealed class Faulty(string fault) : Graphic
    {
        private const int kFadingFrames = 8;

        public bool IsFaulty { get; set; }

        public int? Born { get; set; }

        private int Fading => Born is { } born ? Math.Max(0, kFadingFrames - (Time.FrameCount - born)) : 0;

        protected internal override void Draw(Painter painter)
        {
            var rect = painter.Rect;
            var tint = fault is "look" or "honest" && IsFaulty && Born == null ? Color.Hex(0xF0604D) : Color.Hex(0x3BA7F0);
            tint = Color.Lerp(tint, Color.Hex(0xFFFFFF), Fading / (float)kFadingFrames);
            painter.Canvas.DrawRect(rect.ToSkia(), painter.ShapePaint(tint));
            if (fault is "reach" or "swing" && IsFaulty)
                painter.Canvas.DrawRect(new Rect(rect.Right, rect.Y, 40, rect.Height).ToSkia(), painter.ShapePaint(tint));
        }

        protected internal override bool AddLook(ref HashCode look)
        {
            if (fault == "swing")
                return false;

            look.Add(fault is "reach" or "honest" && IsFaulty);
            look.Add(fault == "honest" ? Fading : 0);
            return true;
        }
    }
}
