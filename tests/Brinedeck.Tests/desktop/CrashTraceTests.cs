using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public class CrashTraceTests
{
    /// <summary>
    /// A Release build names each file as the repository does, whoever built it; a Debug build names the file on the disk,
    /// where a debugger finds it.
    /// </summary>
    [Fact]
    public void ATraceNamesTheRepositorysPathsInARelease()
    {
        var failure = Assert.Throws<LaunchException>(() => Options.Parse(["--frobnicate"]));
        string file = Regex.Match(failure.StackTrace!, @" in (.*Options\.cs):line [0-9]+").Groups[1].Value;

        bool isOptimized = typeof(Options).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
            root = root.Parent!;
        string relative = Path.Combine("src", "Brinedeck.Desktop", "Options.cs");
        Assert.Equal(isOptimized ? relative.Replace('\\', '/') : Path.Combine(root.FullName, relative), file);
    }
}
