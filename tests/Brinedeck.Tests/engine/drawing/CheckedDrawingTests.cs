namespace Brinedeck.Tests;

public class CheckedDrawingTests
{
    /// <summary>
    /// A script on a screen that stays, where a graphic turns faulty well after the screen's arrival has been checked, fails in
    /// the renderer's checking mode naming the graphic: one that draws outside its reach, and one whose look leaves out what
    /// changes its drawing, which no kept picture holds, so that only a frame drawn in parts held against the whole finds it.
    /// </summary>
    [Theory]
    [InlineData("none", null)]
    [InlineData("reach", "Canvas/faulty (Faulty) draws outside its reach")]
    [InlineData("look", "A frame drawn in parts differs from the same frame drawn whole")]
    public void AGraphicThatBreaksItsPromiseFailsTheScript(string fault, string? failure)
    {
        void Script(Tester player)
        {
            var drifter = Scene.Canvas.AddChild(new Box(Color.Hex(0x58C94B))).Sized(200, 200);
            var faulty = Scene.Canvas.AddChild(new Faulty(fault)).Named("faulty").Sized(200, 200).At(250, 500);
            for (int frame = 0; frame < 2 * Tester.kFramesBetweenComparisons; frame++)
            {
                faulty.IsFaulty = frame >= Tester.kFramesBetweenComparisons / 2;
                drifter.Node.X = -400 + frame % 200;
                player.WaitFrames();
            }
        }

        if (failure == null)
        {
            Scenario.RunOnce(Script);
            return;
        }

        string message = Assert.Throws<ScenarioException>(() => Scenario.RunOnce(Script)).Message;
        Assert.Contains(failure, message);
        Assert.Contains("Canvas/faulty (Faulty)", message);
    }

    /// <summary>A square that, once faulty, draws a stripe beyond its reach, or changes colour unknown to its look.</summary>
    internal sealed class Faulty(string fault) : Graphic
    {
        public bool IsFaulty { get; set; }

        protected internal override void Draw(Painter painter)
        {
            var rect = painter.Rect;
            var tint = fault == "look" && IsFaulty ? Color.Hex(0xF0604D) : Color.Hex(0x3BA7F0);
            painter.Canvas.DrawRect(rect.ToSkia(), painter.ShapePaint(tint));
            if (fault == "reach" && IsFaulty)
                painter.Canvas.DrawRect(new Rect(rect.Right, rect.Y, 40, rect.Height).ToSkia(), painter.ShapePaint(tint));
        }

        protected internal override bool AddLook(ref HashCode look)
        {
            look.Add(fault == "reach" && IsFaulty);
            return true;
        }
    }
}
