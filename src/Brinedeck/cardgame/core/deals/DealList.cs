using System.Globalization;
using static Brinedeck.CardDataMgr;

namespace Brinedeck;

/// <summary>A file of Klondike deals, one a line: <c>[52 card numbers from 1, the moves that won it]</c>.</summary>
public sealed record DealList(string gameFile, string assetPath)
{
    private const string kFolder = "Assets/CardGame/Datas/Solitaire/Card1/";

    /// <summary>The step count at which each band of difficulty ends.</summary>
    private static readonly int[] s_bandLimits = [106, 116, 126];

    public static DealList NewPlayer { get; } = new("NewPlayer", kFolder + "NewPlayerV2.txt");
    public static DealList ClassicWin { get; } = new("ClassicWin", kFolder + "ClassicWin.txt");

    public static string FormatLine(byte[] datas, int steps) => $"[{string.Join(',', datas.Select(index => index + 1))},{steps}]";

    /// <summary>
    /// For each of the three bands the position, from 1, of its last deal (0 when it is empty); then the total.
    /// </summary>
    public static List<int> StepBands(List<BuiltinRound> rounds) =>
    [
        .. s_bandLimits.Select(limit =>
            rounds.FindLastIndex(round => Array.Find(s_bandLimits, end => round.steps < end) == limit) + 1),
        rounds.Count,
    ];

    // A list parsed ahead from its file, until the first parse of a list takes it; null once that parse has come.
    private static readonly Dictionary<string, Lazy<Parsed?>?> s_parsedAhead = [];

    /// <summary>Parses the list's file on this thread, for the first parse of the same text to take.</summary>
    public void PrepareAhead()
    {
        var parsed = new Lazy<Parsed?>(ParseFile);
        lock (s_parsedAhead)
        {
            if (!s_parsedAhead.TryAdd(assetPath, parsed))
                return;
        }
        _ = parsed.Value;
    }

    /// <summary>The deals of a file. A line that holds no proper deal is reported and skipped.</summary>
    public List<BuiltinRound> Parse(string text, Action<string> reportBadLine)
    {
        Lazy<Parsed?>? ahead;
        lock (s_parsedAhead)
        {
            s_parsedAhead.TryGetValue(assetPath, out ahead);
            s_parsedAhead[assetPath] = null;
        }
        if (ahead?.Value is not { } parsed || parsed.Text != text)
            return ParseNow(text, reportBadLine);
        parsed.BadLines.ForEach(reportBadLine);
        return parsed.Rounds;
    }

    private Parsed? ParseFile()
    {
        try
        {
            string text = File.ReadAllText(Path.Combine(App.ContentFolder, assetPath));
            var badLines = new List<string>();
            return new Parsed(text, ParseNow(text, badLines.Add), badLines);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private List<BuiltinRound> ParseNow(string text, Action<string> reportBadLine)
    {
        var rounds = new List<BuiltinRound>();
        foreach (var (index, line) in text.Split('\n').Index().Where(each => !string.IsNullOrWhiteSpace(each.Item)))
        {
            try
            {
                rounds.Add(ParseLine(line, rounds.Count));
            }
            catch (FormatException error)
            {
                reportBadLine($"Line {index + 1} of '{assetPath}' is skipped: {error.Message}");
            }
        }

        return rounds;
    }

    private BuiltinRound ParseLine(string line, int gameId)
    {
        var end = line.IndexOf(']');
        var lastComma = end < 0 ? -1 : line.LastIndexOf(',', end);
        if (lastComma < 1 || !int.TryParse(line[(lastComma + 1)..end], CultureInfo.InvariantCulture, out var steps))
            throw new FormatException("It does not end in a step count and ']'.");
        var datas = Deck.Parse(line[1..lastComma], Const.CardCommon.kCards);
        return new BuiltinRound { datas = datas, steps = steps, gameFile = gameFile, gameId = gameId };
    }

    private sealed record Parsed(string Text, List<BuiltinRound> Rounds, List<string> BadLines);
}
