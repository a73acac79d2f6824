using Brinedeck.Desktop;

namespace Brinedeck.Tests;

public sealed class RunningCopyTests : InTemporaryFolder
{
    /// <summary>A pipe made in the request's place is no request: looking for one goes on at once rather than waiting on it.</summary>
    [SkippableFact]
    public void APipeInTheRequestsPlaceIsPassedOverAtOnce()
    {
        Skip.If(OperatingSystem.IsWindows(), "A pipe is made with mkfifo, which Windows has not.");
        using var folder = DiskFolder.Shared(Folder);
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(Folder, "come-forward")).WaitForExit();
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
        File.Delete(Path.Combine(Folder, "come-forward"));
        folder.Write("come-forward", "asked"u8.ToArray());
        RunningCopy.Answer(folder, () =>
        {
            isAsked = true;
            return null;
        });
        Assert.Equal((true, "done"), (isAsked, File.ReadAllText(Path.Combine(Folder, "come-forward"))));
    }
}
