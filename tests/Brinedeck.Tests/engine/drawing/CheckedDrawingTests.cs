namespace Brinedeck.Tests;

public class CheckedDrawingTests
{
    /// <summary>
    /// A script on a screen that stays, where a graphic turns faulty well after the screen's arrival has been checked, fails in
    /// the renderer's checking mode naming the graphic: one that draws outside its reach, and one whose look leaves out what
    /// changes its drawing. Where nothing moves, the window is left as it was, so that only a frame held against the same frame
    /// drawn without kept pictures finds it; over a backdrop, under something moving, the picture kept of both is shown again,
    /// and held against a fresh drawing of them. The same change told by the look passes either way.
    /// </summary>
    [Theory]
    [InlineData("honest", false, null)]
    [InlineData("honest", true, null)]
    [InlineData("reach", false, "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("look", false, "A frame shown differs from the same frame drawn without kept pictures")]
    [InlineData("look", true, "A kept picture differs from a fresh drawing of what it holds")]
    public void AGraphicThatBreaksItsPromiseFailsTheScript(string fault, bool isKept, string? failure)
    {
        void Script(Tester player)
        {
            // Where it is kept over a backdrop, the drifter moves, and what lies below it is kept in one picture, and what lies
            // above it is not; elsewhere nothing moves.
            var drifter = isKept ? null : AddDrifter();
            if (isKept)
                Scene.Canvas.AddChild(new Box(Color.Hex(0x5FD8E8))).Stretch();
            var faulty = Scene.Canvas.AddChild(new Faulty(fault)).Named("faulty").Sized(200, 200).At(250, 500);
            drifter ??= AddDrifter();
            for (int frame = 0; frame < 2 * Tester.kFramesBetweenComparisons; frame++)
            {
                faulty.IsFaulty = frame >= Tester.kFramesBetweenComparisons / 2;
                if (isKept)
                    drifter.Node.X = -400 + frame % 200;
                player.WaitFrames();
            }
        }

        static Box AddDrifter() => Scene.Canvas.AddChild(new Box(Color.Hex(0x58C94B))).Sized(200, 200);

        if (failure == null)
        {
            Scenario.RunOnce(Script);
            return;
        }

        string message = Assert.Throws<ScenarioException>(() => Scenario.RunOnce(Script)).Message;
        Assert.Contains(failure, message);
        Assert.Contains("Canvas/faulty (Faulty)", message);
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
    /// A square that, once faulty, draws a stripe beyond its reach, or changes colour unknown to its look, or known to it.
    /// </summary>
    internal sealed class Faulty(string fault) : Graphic
    {
        public bool IsFaulty { get; set; }

        protected internal override void Draw(Painter painter)
        {
            var rect = painter.Rect;
            var tint = fault is "look" or "honest" && IsFaulty ? Color.Hex(0xF0604D) : Color.Hex(0x3BA7F0);
            painter.Canvas.DrawRect(rect.ToSkia(), painter.ShapePaint(tint));
            if (fault == "reach" && IsFaulty)
                painter.Canvas.DrawRect(new Rect(rect.Right, rect.Y, 40, rect.Height).ToSkia(), painter.ShapePaint(tint));
        }

        protected internal override bool AddLook(ref HashCode look)
        {
            look.Add(fault is "reach" or "honest" && IsFaulty);
            return true;
        }
    }
}
