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

    public string Usage => "[--refresh [NAME...]] [--pictures DIR]";

    public string Summary =>
        "Draws a chosen set of screens with the world held still, and fails on any that differs from its reference in "
        + $"{kFolder}, writing it and a picture of the difference; with --refresh it keeps those that differ as the "
        + "references instead, or only the screens named (as their files are, with or without .png), and lists each.";

    public int Run(Arguments arguments)
    {
        bool refresh = arguments.Flag("--refresh");
        string? told = arguments.Option("--pictures");
        string pictures = told is null ? Path.Combine(Repository.Root, kPictures) : Path.GetFullPath(told);
        string[] names = arguments.Rest();
        var shots = Chosen(names, refresh);

        string references = Path.Combine(Repository.Root, kFolder);
        Empty(pictures, isOurs: told is null);
        if (Draw(Path.Combine(pictures, "drawn"), shots) is { } trouble)
        {
            Console.WriteLine(trouble);
            return 1;
        }

        return refresh
            ? Refresh(shots, pictures, references, isWhole: names.Length == 0)
            : Compare(shots, pictures, references);
    }

    /// <summary>The screens that the names choose, or all where none is named.</summary>
    private static List<(Shot Shot, string Size)> Chosen(string[] names, bool refresh)
    {
        var all = Expanded().ToList();
        if (names.Length == 0)
            return all;
        if (!refresh)
            throw new UsageException("Only a refresh takes names: every screen is held against its reference.");

        var known = all.Select(entry => entry.Shot.FileName(entry.Size)).ToHashSet();
        var named = names.Select(FileName).ToHashSet();
        if (names.Where(name => !known.Contains(FileName(name))).ToList() is [_, ..] unknown)
        {
            throw new UsageException($"{string.Join(", ", unknown)} {(unknown.Count == 1 ? "is" : "are")} not among the "
                + $"screens held, which are: {string.Join(", ", known.Select(name => Path.ChangeExtension(name, null)))}.");
        }

        return [.. all.Where(entry => named.Contains(entry.Shot.FileName(entry.Size)))];

        static string FileName(string name) => name.EndsWith(".png", StringComparison.Ordinal) ? name : name + ".png";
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

    /// <summary>Runs each chapter that the shots need, in each window and language that they need, held still.</summary>
    private static string? Draw(string folder, List<(Shot Shot, string Size)> shots)
    {
        var chapters = Catalogue.Of<IGalleryChapter>("Chapter");
        var sittings = shots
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

    /// <summary>
    /// Keeps each screen that differs from its reference, or has none, as its reference, and says by how much it differed;
    /// a screen that is as its reference is left as it was, to the byte. A refresh of the whole set removes the references
    /// of screens that it no longer holds.
    /// </summary>
    private static int Refresh(List<(Shot Shot, string Size)> shots, string pictures, string references, bool isWhole)
    {
        Directory.CreateDirectory(references);
        var changes = new List<string>();
        foreach (var (shot, size) in shots)
        {
            string name = shot.FileName(size);
            string reference = Path.Combine(references, name);
            using var drawn = Reduced(shot.DrawnPath(pictures, size));
            string change = "new";
            if (File.Exists(reference))
            {
                using var kept = SKBitmap.Decode(reference);
                if (ReferencePicture.Measure(kept, drawn) is not { IsWithin: false } difference)
                    continue;
                change = $"differed in {difference}";
            }

            using var keeping = ReferencePicture.Kept(drawn);
            Save(keeping, reference);
            changes.Add($"{name}: {change}");
        }

        int unchanged = shots.Count - changes.Count;
        var held = Expanded().Select(entry => entry.Shot.FileName(entry.Size)).ToHashSet();
        foreach (string stale in isWhole ? Directory.GetFiles(references, "*.png") : [])
        {
            if (held.Contains(Path.GetFileName(stale)))
                continue;
            File.Delete(stale);
            changes.Add($"{Path.GetFileName(stale)}: removed, as no screen is held there now");
        }

        string of = isWhole ? $"all {shots.Count}" : $"the {shots.Count} named";
        if (changes.Count == 0)
            Console.WriteLine($"Of {of} screens, none differs from its reference: {kFolder} is as it was.");
        else
        {
            string rest = unchanged switch { 0 => "", 1 => ", and 1 is as it was", _ => $", and {unchanged} are as they were" };
            Console.WriteLine($"Of {of} screens, {shots.Count - unchanged} changed in {kFolder}{rest}:");
            changes.ForEach(line => Console.WriteLine("  " + line));
            Console.WriteLine("Look at them before committing them.");
        }

        long bytes = held.Select(name => new FileInfo(Path.Combine(references, name))).Where(file => file.Exists)
            .Sum(file => file.Length);
        Console.WriteLine($"The {held.Count} references take {bytes / 1024} KB.");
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
        Console.WriteLine($"Where the change is meant, keep those screens as they are now with: {kRefresh} NAME...");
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
