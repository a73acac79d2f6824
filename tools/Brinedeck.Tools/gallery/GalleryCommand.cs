namespace Brinedeck.Tools;

/// <summary>Draws the screens and the art to PNG files, to be judged by looking.</summary>
public sealed class GalleryCommand : ICommand
{
    public string Usage => "DIR [chapter...] [--language CODE] [--still]";

    public string Summary =>
        "Writes a picture of every screen, wide and tall, and sheets of the art. With --still, what runs by itself (plants, "
        + "bubbles, fish, loops) stands at a fixed moment, so that two runs draw the same pictures.";

    public int Run(Arguments arguments)
    {
        string language = arguments.Option("--language") ?? "en";
        bool still = arguments.Flag("--still");
        if (arguments.Rest() is not [var folder, .. var names])
            throw new UsageException("Name a folder for the pictures.");

        var sittings =
            from chapter in Catalogue.Pick<IGalleryChapter>("Chapter", names)
            from size in chapter.Value.Sizes
            let album = new Album(Path.GetFullPath(Path.Combine(folder, chapter.Key)), size, Draws: true)
            select new Sitting(chapter.Key, chapter.Value, language, album, still);
        int failures = Sitting.RunAll(
            sittings, (sitting, trouble) => Console.WriteLine($"{sitting.Name} {sitting.Album.Size}: {trouble ?? "done"}"));
        return failures == 0 ? 0 : 1;
    }
}
