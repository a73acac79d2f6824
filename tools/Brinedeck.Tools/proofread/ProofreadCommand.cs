namespace Brinedeck.Tools;

/// <summary>
/// Plays the gallery's chapters without saving their pictures, for the <see cref="Proofreader"/> and the renderer's checks.
/// A chapter with no texts of its own is played once, in English, so that its screens are checked too.
/// </summary>
public sealed class ProofreadCommand : ICommand
{
    public string Usage => "[chapter...] [--replay]";

    public string Summary => "Tries every screen in every language, and lists the texts that are missing or do not fit, and "
        + "any fault that the renderer's checks find in drawing it. With --replay each language has launches of its own, which takes many times as long.";

    public int Run(Arguments arguments)
    {
        bool replays = arguments.Flag("--replay");
        var chapters = Catalogue.Pick<IGalleryChapter>("Chapter", arguments.Rest());
        var scratch = Directory.CreateTempSubdirectory("brinedeck-proofs-");
        List<Sitting> sittings =
        [
            .. from chapter in chapters
               let texts = chapter.Value.HasTexts
               from language in replays && texts ? Language.All : [Language.English]
               from size in chapter.Value.Sizes
               let folder = Path.Combine(scratch.FullName, language.Code, chapter.Key)
               let album = new Album(folder, size, Draws: false, TriesAllLanguages: texts && !replays)
               select new Sitting(chapter.Key, chapter.Value, language.Code, album),
        ];
        int failures = Sitting.RunAll(sittings, (sitting, trouble) =>
        {
            if (trouble is not null)
                Console.WriteLine($"{sitting.Name} {sitting.Album.Size}, played in {sitting.Language}: {trouble}");
        });
        scratch.Delete(recursive: true);
        Console.WriteLine($"Proofread in {Language.All.Count} languages: faults in {failures} of {sittings.Count} runs.");
        return failures == 0 ? 0 : 1;
    }
}
