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

    /// <summary>How the references are refreshed, as the failure says.</summary>
    public const string kRefresh = "dotnet run --project tools/Brinedeck.Tools -c Release -- references --refresh";

    // The references are kept at a third of the window's size, where a letter of a label is still a few pixels wide.
    private const int kReduction = 3;

    // Each channel is rounded to one of a few steps, 17 levels apart, which packs the files three times smaller. A pixel
    // differs where a channel is a step apart, and a screen where more than a few pixels do: between two runs, with the
    // checks on and off, and alone or beside five other builds, no pixel differs at all, nor a byte of the full pictures;
    // a label clipped of its margin differs in 700 to 10,000.
    private const int kSteps = 16;
    private const int kLevels = 8;
    private const int kPixels = 4;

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
        new("save-fish", "netted", kTall),
        new("kit", "widgets", kWide),
        new("game-screen", "settings", kWide, "ru"),
        new("game-screen", "settings", kWide, "ja"),
        new("game-screen", "settings", kWide, "ko"),
        new("game-screen", "settings", kWide, "zh-Hans"),
    ];

    private static readonly byte[] s_steps = [.. Enumerable.Range(0, 256)
        .Select(level => (byte)(MathF.Round(level * (kSteps - 1) / 255f) * 255 / (kSteps - 1)))];

    public string Usage => "[--refresh] [--pictures DIR]";

    public string Summary =>
        "Draws a chosen set of screens with the world held still, and fails on any that differs from its reference in "
        + $"{kFolder}, writing it and a picture of the difference; with --refresh it keeps them as the references instead.";

    public int Run(Arguments arguments)
    {
        bool refresh = arguments.Flag("--refresh");
        string pictures = Path.GetFullPath(arguments.Option("--pictures") ?? "artifacts/references");
        if (arguments.Rest() is [_, ..])
            throw new UsageException("The references take no names: the set is chosen in the command.");

        string references = Path.GetFullPath(kFolder);
        if (Directory.Exists(pictures))
            Directory.Delete(pictures, recursive: true);
        if (Draw(Path.Combine(pictures, "drawn")) is { } trouble)
        {
            Console.WriteLine(trouble);
            return 1;
        }

        var shots = Expanded().ToList();
        return refresh ? Refresh(shots, pictures, references) : Compare(shots, pictures, references);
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
            using var drawn = Reduced(shot.DrawnPath(pictures, size));
            string verdict;
            if (!File.Exists(reference))
                verdict = "has no reference";
            else
            {
                using var kept = SKBitmap.Decode(reference);
                verdict = Difference.Between(kept, drawn) is { } difference
                    ? difference.Describe(kLevels, kPixels) ?? ""
                    : $"is {drawn.Width}x{drawn.Height} where its reference is {kept.Width}x{kept.Height}";
                if (verdict.Length > 0)
                    SaveDifference(kept, drawn, Path.Combine(pictures, Path.ChangeExtension(name, null) + "-difference.png"));
            }

            if (verdict.Length == 0)
                continue;

            Save(drawn, Path.Combine(pictures, name));
            failed.Add($"{name} {verdict}");
        }

        if (failed.Count == 0)
        {
            Console.WriteLine($"{shots.Count} screens are as their references.");
            return 0;
        }

        Console.WriteLine($"{failed.Count} of {shots.Count} screens differ from their references in {kFolder}:");
        failed.ForEach(line => Console.WriteLine("  " + line));
        Console.WriteLine($"Each is in {Path.GetRelativePath(".", pictures)}, beside a picture of where it differs, in red.");
        Console.WriteLine($"Where the change is meant, keep the screens as they are now with: {kRefresh}");
        return 1;
    }

    /// <summary>A picture at the size that references are kept at.</summary>
    private static SKBitmap Reduced(string path)
    {
        using var full = SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} was not drawn.");
        var size = new SKSizeI(full.Width / kReduction, full.Height / kReduction);
        var reduced = full.Resize(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            new SKSamplingOptions(SKCubicResampler.Mitchell));
        foreach (ref byte channel in reduced.GetPixelSpan())
            channel = s_steps[channel];
        return reduced;
    }


    /// <summary>The reference, faded to grey, with each pixel that differs beyond the tolerance in red.</summary>
    private static void SaveDifference(SKBitmap kept, SKBitmap drawn, string path)
    {
        using var picture = new SKBitmap(new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var now = drawn.GetPixel(x, y);
                var before = x < kept.Width && y < kept.Height ? kept.GetPixel(x, y) : SKColors.Black;
                byte grey = (byte)(160 + (before.Red + before.Green + before.Blue) / 12);
                picture.SetPixel(x, y, Difference.Levels(now, before) > kLevels ? SKColors.Red : new SKColor(grey, grey, grey));
            }
        }

        Save(picture, path);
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

/// <summary>How two pictures of one size differ: how many pixels by more than some levels, and by how many at most.</summary>
public sealed class Difference
{
    private readonly int[] m_counts = new int[256];

    /// <summary>Null where the sizes differ.</summary>
    public static Difference? Between(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            return null;

        var difference = new Difference();
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                int levels = Levels(a.GetPixel(x, y), b.GetPixel(x, y));
                difference.m_counts[levels]++;
                if (levels > difference.Most)
                    (difference.Most, difference.Where) = (levels, new SKPointI(x, y));
            }
        }

        return difference;
    }

    /// <summary>The most that any channel of a pixel differs by.</summary>
    public int Most { get; private set; }

    /// <summary>A pixel that differs the most.</summary>
    public SKPointI Where { get; private set; }

    /// <summary>How many pixels differ by more than some levels.</summary>
    public int Beyond(int levels) => m_counts.Skip(levels + 1).Sum();

    /// <summary>What is amiss, or null where no more pixels than allowed differ by more than the levels allowed.</summary>
    public string? Describe(int levels, int pixels) => Beyond(levels) is var count && count <= pixels
        ? null
        : $"differs in {count} pixels by over {levels} levels, by up to {Most} at {Where.X},{Where.Y}";

    internal static int Levels(SKColor a, SKColor b) => Math.Max(
        Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
        Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
}
