using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public sealed class RunningCopyTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("brinedeck-copy-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>A pipe made in the request's place is no request: looking for one goes on at once rather than waiting on it.</summary>
    [Fact]
    public void APipeInTheRequestsPlaceIsPassedOverAtOnce()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = DiskFolder.Shared(m_folder);
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(m_folder, "come-forward")).WaitForExit();
        bool isAsked = false;

        var looking = new Thread(() => RunningCopy.Answer(folder, () =>
        {
            isAsked = true;
            return null;
        }))
        { IsBackground = true };
        looking.Start();

        Assert.True(looking.Join(TimeSpan.FromSeconds(5)), "Looking for a request waited on the pipe.");
        Assert.False(isAsked);

        // A plain file in its place is a request still.
        File.Delete(Path.Combine(m_folder, "come-forward"));
        folder.Write("come-forward", "asked"u8.ToArray());
        RunningCopy.Answer(folder, () =>
        {
            isAsked = true;
            return null;
        });
        Assert.Equal((true, "done"), (isAsked, File.ReadAllText(Path.Combine(m_folder, "come-forward"))));
    }
}
