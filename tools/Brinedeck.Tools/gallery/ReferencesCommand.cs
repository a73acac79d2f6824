using SkiaSharp;

namespace Brinedeck.Tools;

/// <summary>
/// Holds a chosen set of the gallery's screens, drawn with the world held still, against the pictures kept in the
/// repository: a change that the renderer makes alike in every frame, such as a label clipped on every screen, passes the
/// drawing's own checks, and only a picture of what the player saw before can tell it.
/// </summary>
public sealed class ReferencesCommand : ICommand
{
    /// <summary>Where the references are kept, from the repository's root.</summary>
    public const string kFolder = "tests/references";

    /// <summary>Where the screens drawn and their differences are written, from the repository's root, unless told.</summary>
    private const string kPictures = "artifacts/references";

    // Marks a folder of pictures as this command's, so that it empties only a folder it made.
    private const string kMark = ".references";

    /// <summary>How the references are refreshed, as the failure says.</summary>
    public const string kRefresh = "dotnet run --project tools/Brinedeck.Tools -c Release -- references --refresh";

    private const string kWide = "1280x800";
    private const string kTall = "540x960";

    /// <summary>
    /// The screens held: every graphic's kind and every form's, the table in each window its chapter has, and a screen with
    /// the most text in one language of each script besides English's.
    /// </summary>
    private static readonly Shot[] s_shots =
    [
        new("table", "dealt"),
        new("table", "left-hand-longest-column"),
        new("home", "home", kWide),
        new("home", "home", kTall),
        new("aquarium", "CoralGarden-full", kWide),
        new("shop", "shop", kWide),
        new("shop", "buy", kTall),
        new("game-screen", "pause", kWide),
        new("game-screen", "settings", kTall),
        new("game-screen", "win-logo", kTall),
        new("game-screen", "settlement", kWide),
        new("daily", "sign-in", kWide),
        new("daily", "goals", kTall),
        new("daily", "star-chest", kWide),
        new("daily", "treasure", kTall),
        new("road", "road", kWide),
        new("jigsaw", "board-placing", kWide),
        new("bricks", "gate-1", kWide),
        new("bricks", "tutorial-dig", kWide),
        new("ads", "interlude-1", kWide),
        new("save-fish", "netted", kTall),
        new("kit", "widgets", kWide),
        new("game-screen", "settings", kWide, "ru"),
        new("game-screen", "settings", kWide, "ja"),
        new("game-screen", "settings", kWide, "ko"),
        new("game-screen", "settings", kWide, "zh-Hans"),
        new("game-screen", "settings", kWide, "vi"),
    ];

    public string Usage => "[--refresh] [--pictures DIR]";

    public string Summary =>
        "Draws a chosen set of screens with the world held still, and fails on any that differs from its reference in "
        + $"{kFolder}, writing it and a picture of the difference; with --refresh it keeps them as the references instead.";

    public int Run(Arguments arguments)
    {
        bool refresh = arguments.Flag("--refresh");
        string? told = arguments.Option("--pictures");
        string pictures = told is null ? Path.Combine(Repository.Root, kPictures) : Path.GetFullPath(told);
        if (arguments.Rest() is [_, ..])
            throw new UsageException("The references take no names: the set is chosen in the command.");

        string references = Path.Combine(Repository.Root, kFolder);
        Empty(pictures, isOurs: told is null);
        if (Draw(Path.Combine(pictures, "drawn")) is { } trouble)
        {
            Console.WriteLine(trouble);
            return 1;
        }

        var shots = Expanded().ToList();
        return refresh ? Refresh(shots, pictures, references) : Compare(shots, pictures, references);
    }

    /// <summary>
    /// Empties the folder of pictures, or makes it. A folder named on the command line is emptied only where this command
    /// made it, and refused where it holds anything else.
    /// </summary>
    private static void Empty(string pictures, bool isOurs)
    {
        if (Directory.Exists(pictures))
        {
            bool isMarked = isOurs || File.Exists(Path.Combine(pictures, kMark));
            if (!isMarked && Directory.EnumerateFileSystemEntries(pictures).Any())
                throw new UsageException($"{pictures} holds files that the references did not write: name an empty folder.");
            Directory.Delete(pictures, recursive: true);
        }

        Directory.CreateDirectory(pictures);
        File.WriteAllText(Path.Combine(pictures, kMark), "Written by the references, and emptied by them at each run.\n");
    }

    /// <summary>Each shot in the windows it names, or in every window its chapter has.</summary>
    private static IEnumerable<(Shot Shot, string Size)> Expanded()
    {
        var chapters = Catalogue.Of<IGalleryChapter>("Chapter");
        foreach (var shot in s_shots)
        {
            foreach (var size in shot.Size is { } one ? [one] : chapters[shot.Chapter].Sizes.Select(size => size.ToString()))
                yield return (shot, size);
        }
    }

    /// <summary>Runs each chapter that the set needs, in each window and language that it needs, held still.</summary>
    private static string? Draw(string folder)
    {
        var chapters = Catalogue.Of<IGalleryChapter>("Chapter");
        var sittings = Expanded()
            .Select(entry => (entry.Shot.Chapter, entry.Size, entry.Shot.Language))
            .Distinct()
            .Select(need =>
            {
                var chapter = chapters[need.Chapter];
                var size = chapter.Sizes.Single(size => size.ToString() == need.Size);
                var album = new Album(Path.Combine(folder, need.Language, need.Chapter), size, Draws: true);
                return new Sitting(need.Chapter, chapter, need.Language, album, HoldsStill: true);
            });
        var troubles = new List<string>();
        Sitting.RunAll(sittings, (sitting, trouble) =>
        {
            if (trouble is not null)
            {
                lock (troubles)
                    troubles.Add($"{sitting.Name} {sitting.Album.Size} {sitting.Language}: {trouble}");
            }
        });
        return troubles.Count > 0 ? string.Join("\n", troubles) : null;
    }

    private static int Refresh(List<(Shot Shot, string Size)> shots, string pictures, string references)
    {
        Directory.CreateDirectory(references);
        var kept = new HashSet<string>();
        foreach (var (shot, size) in shots)
        {
            string name = shot.FileName(size);
            using var reduced = Reduced(shot.DrawnPath(pictures, size));
            Save(reduced, Path.Combine(references, name));
            kept.Add(name);
        }

        foreach (string stale in Directory.GetFiles(references, "*.png").Where(file => !kept.Contains(Path.GetFileName(file))))
            File.Delete(stale);
        long bytes = kept.Sum(name => new FileInfo(Path.Combine(references, name)).Length);
        Console.WriteLine($"Kept {kept.Count} references in {kFolder}, {bytes / 1024} KB: look at them before committing them.");
        return 0;
    }

    private static int Compare(List<(Shot Shot, string Size)> shots, string pictures, string references)
    {
        var failed = new List<string>();
        foreach (var (shot, size) in shots)
        {
            string name = shot.FileName(size);
            string reference = Path.Combine(references, name);
            string full = shot.DrawnPath(pictures, size);
            using var drawn = Reduced(full);
            string verdict = "has no reference";
            if (File.Exists(reference))
            {
                using var kept = SKBitmap.Decode(reference);
                if (ReferencePicture.Verdict(kept, drawn) is not { } differs)
                    continue;

                verdict = differs;
                using var difference = ReferencePicture.DifferencePicture(kept, drawn);
                Save(difference, Path.Combine(pictures, Path.ChangeExtension(name, null) + "-difference.png"));
            }

            File.Copy(full, Path.Combine(pictures, name), overwrite: true);
            failed.Add($"{name} {verdict}: {Path.GetRelativePath(Repository.Root, Path.Combine(pictures, name))}");
        }

        if (failed.Count == 0)
        {
            Console.WriteLine($"{shots.Count} screens are as their references.");
            return 0;
        }

        Console.WriteLine($"{failed.Count} of {shots.Count} screens differ from their references in {kFolder}:");
        failed.ForEach(line => Console.WriteLine("  " + line));
        Console.WriteLine("Each is drawn whole there, beside a picture of where it differs, in red, at the references' size.");
        Console.WriteLine($"Where the change is meant, keep the screens as they are now with: {kRefresh}");
        return 1;
    }

    private static SKBitmap Reduced(string path)
    {
        using var full = SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} was not drawn.");
        return ReferencePicture.Reduced(full);
    }

    private static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    /// <summary>One picture that the gallery takes.</summary>
    /// <param name="Size">Its window, or null for every window its chapter has.</param>
    private sealed record Shot(string Chapter, string Picture, string? Size = null, string Language = "en")
    {
        public string FileName(string size) =>
            $"{Chapter}-{Picture}-{size}{(Language == "en" ? "" : "-" + Language)}.png";

        public string DrawnPath(string pictures, string size) =>
            Path.Combine(pictures, "drawn", Language, Chapter, $"{Picture}-{size}.png");
    }
}
