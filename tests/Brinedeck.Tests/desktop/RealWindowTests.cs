using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public class RealWindowTests
{
    [Fact]
    public void TheWindowCountsEveryQuickClickBeforeAndAfterAResize()
    {
        using var display = new VirtualDisplay();
        using var computer = new Scenario();
        var (name, folder) = (display.Name, computer.DataFolder);

        int clicks = Isolated.Call(() =>
        {
            using var host = new DesktopHost(new Options { DataFolder = folder, Size = (800, 600) });
            int count = 0;
            Scene.Canvas.With(new Button().Sized(300).OnClick(() => count++));
            string window = VirtualDisplay.Do(name, "search --sync --onlyvisible --name ^Brinedeck$");
            foreach (var (width, height) in new[] { (800, 600), (500, 900) })
            {
                VirtualDisplay.Do(name, $"windowsize --sync {window} {width} {height}");
                RunFrames(host);
                VirtualDisplay.Do(name, $"mousemove --window {window} {width / 2} {height / 2} click --repeat 20 --delay 1 1");
                RunFrames(host);
            }

            return count;
        }, display.Environment);

        Assert.Equal(40, clicks);
    }

    private static void RunFrames(DesktopHost host)
    {
        for (int frame = 0; frame < 60; frame++)
        {
            host.PumpEvents();
            FrameLoop.Update();
            host.Present();
        }
    }
}
