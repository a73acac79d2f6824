using System.Diagnostics;
using System.Runtime.Versioning;
using System.Xml.Linq;

namespace Brinedeck.Tests;

/// <summary>The app bundle's script, run on two small stand-ins for the macOS builds. It needs bash.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class MacBundleTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-bundle-");

    [Fact]
    public void TheBundleHoldsBothBuildsOneCopyOfTheArtAndAPlistThatNamesThem()
    {
        foreach (string arch in new[] { "arm64", "x64" })
        {
            Write($"{arch}/Brinedeck.Desktop", arch, executable: true);
            Write($"{arch}/libSkiaSharp.dylib", arch);
            Write($"{arch}/libSkiaSharp.pdb", arch);
            Write($"{arch}/Assets/Art/app-icon.png", "art");
        }

        string app = Bundle("arm64", "x64");
        string contents = Path.Combine(app, "Contents");
        Assert.Equal(
            [
                "Info.plist", "MacOS/Brinedeck", "MacOS/arm64/Assets", "MacOS/arm64/Brinedeck.Desktop",
                "MacOS/arm64/libSkiaSharp.dylib", "MacOS/x86_64/Assets", "MacOS/x86_64/Brinedeck.Desktop",
                "MacOS/x86_64/libSkiaSharp.dylib", "PkgInfo", "Resources/Assets/Art/app-icon.png", "Resources/Brinedeck.icns",
            ],
            Entries(new DirectoryInfo(contents)).Select(entry => Path.GetRelativePath(contents, entry)).Order(StringComparer.Ordinal));

        Assert.Equal("x64", File.ReadAllText(Path.Combine(contents, "MacOS/x86_64/Brinedeck.Desktop")));
        Assert.True(File.Exists(Path.Combine(contents, "MacOS/arm64/Assets/Art/app-icon.png")));
        Assert.True(File.GetUnixFileMode(Path.Combine(contents, "MacOS/Brinedeck")).HasFlag(UnixFileMode.UserExecute));

        var plist = XDocument.Load(Path.Combine(contents, "Info.plist")).Root!.Element("dict")!.Elements().ToList();
        var values = Enumerable.Range(0, plist.Count / 2).ToDictionary(
            i => plist[2 * i].Value,
            i => plist[2 * i + 1] is { Name.LocalName: "string" } text ? text.Value : plist[2 * i + 1].Name.LocalName);
        Assert.Equal("Brinedeck", values["CFBundleName"]);
        Assert.Equal(App.Version, values["CFBundleShortVersionString"]);
        Assert.Equal(App.Version, values["CFBundleVersion"]);
        Assert.Equal("APPL", values["CFBundlePackageType"]);
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", values["CFBundleExecutable"])));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", values["CFBundleIconFile"])));
        Assert.Equal("true", values["NSHighResolutionCapable"]);
    }

    [Fact]
    public void AFolderThatIsNoBuildIsRefused()
    {
        Write("arm64/Brinedeck.Desktop", "arm64", executable: true);
        Directory.CreateDirectory(Path.Combine(m_folder.FullName, "empty"));
        var error = Assert.Throws<InvalidOperationException>(() => Bundle("arm64", "empty"));
        Assert.Contains("holds no Brinedeck.Desktop", error.Message);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Files and links, without following the links.</summary>
    private static IEnumerable<string> Entries(DirectoryInfo folder) => folder.EnumerateFileSystemInfos().SelectMany(entry =>
        entry is DirectoryInfo { LinkTarget: null } inner ? Entries(inner) : [entry.FullName]);

    private void Write(string name, string content, bool executable = false)
    {
        string file = Path.Combine(m_folder.FullName, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
        if (executable)
            File.SetUnixFileMode(file, File.GetUnixFileMode(file) | UnixFileMode.UserExecute);
    }

    private string Bundle(string arm64, string x64)
    {
        var root = new DirectoryInfo(App.ContentFolder);
        while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
            root = root.Parent!;

        string script = Path.Combine(root.FullName, "tools", "macos-bundle.sh");
        using var run = Process.Start(new ProcessStartInfo(script, [arm64, x64, "out"])
        {
            WorkingDirectory = m_folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string said = run.StandardOutput.ReadToEnd(), complaint = run.StandardError.ReadToEnd();
        run.WaitForExit();
        return run.ExitCode == 0
            ? Path.Combine(m_folder.FullName, said.Trim())
            : throw new InvalidOperationException(complaint);
    }
}
