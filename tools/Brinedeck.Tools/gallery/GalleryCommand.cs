namespace Brinedeck.Tools;

/// <summary>Draws the screens and the art to PNG files, to be judged by looking.</summary>
public sealed class GalleryCommand : ICommand
{
    public string Usage => "DIR [chapter...] [--language CODE]";

    public string Summary => "Writes a picture of every screen, wide and tall, and sheets of the art.";

    public int Run(Arguments arguments)
    {
        string language = arguments.Option("--language") ?? "en";
        if (arguments.Rest() is not [var folder, .. var names])
            throw new UsageException("Name a folder for the pictures.");

        var shoots = Catalogue.Pick<IGalleryChapter>("Chapter", names)
            .SelectMany(chapter => chapter.Value.Sizes, (chapter, size) => (Name: chapter.Key, Chapter: chapter.Value, Size: size));
        int failures = 0;
        Parallel.ForEach(shoots, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, shoot =>
        {
            var album = new Album(Path.GetFullPath(Path.Combine(folder, shoot.Name)), shoot.Size);
            string? trouble = TroubleIn(shoot.Chapter, album, language);
            Console.WriteLine($"{shoot.Name} {shoot.Size}: {trouble ?? "done"}");
            if (trouble is not null)
                Interlocked.Increment(ref failures);
        });
        return failures == 0 ? 0 : 1;
    }

    private static string? TroubleIn(IGalleryChapter chapter, Album album, string language)
    {
        Directory.CreateDirectory(album.Folder);
        File.Delete(album.FaultsFile);
        try
        {
            using var scenario = new Scenario(album.Size) { Locale = language };
            chapter.Shoot(scenario, album);
            return File.Exists(album.FaultsFile) ? $"faults in the text\n{File.ReadAllText(album.FaultsFile)}" : null;
        }
        catch (ScenarioException e)
        {
            return $"failed\n{e.Message}";
        }
    }
}
