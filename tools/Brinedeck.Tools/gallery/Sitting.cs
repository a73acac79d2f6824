using System.Collections.Concurrent;

namespace Brinedeck.Tools;

/// <summary>One run of a chapter, in one language and one window.</summary>
/// <param name="HoldsStill">Whether what runs by itself stands at a fixed moment, for pictures that two runs draw alike.</param>
public sealed record Sitting(string Name, IGalleryChapter Chapter, string Language, Album Album, bool HoldsStill = false)
{
    /// <summary>Runs them side by side, and reports each as it ends. Returns how many had trouble.</summary>
    /// <remarks>
    /// Each screen is drawn in the renderer's checking mode on the way, which a fault in the drawing fails, unless the
    /// environment turns it off (0).
    /// </remarks>
    public static int RunAll(IEnumerable<Sitting> sittings, Action<Sitting, string?> report)
    {
        DrawingChecks.TurnOnUnlessOff();
        return Partitioner
            .Create(sittings, EnumerablePartitionerOptions.NoBuffering)
            .AsParallel()
            .Count(sitting =>
            {
                string? trouble = sitting.Run();
                report(sitting, trouble);
                return trouble is not null;
            });
    }

    private string? Run()
    {
        Directory.CreateDirectory(Album.Folder);
        File.Delete(Album.FaultsFile);
        try
        {
            using var scenario = new Scenario(Album.Size) { Locale = Language, HoldsStill = HoldsStill };
            Chapter.Shoot(scenario, Album);
            return File.Exists(Album.FaultsFile) ? $"faults in the text\n{File.ReadAllText(Album.FaultsFile)}" : null;
        }
        catch (ScenarioException e)
        {
            return $"failed\n{e.Message}";
        }
    }
}
