using Brinedeck.Solitaire;

namespace Brinedeck;

/// <summary>The card games' shipped data. This part holds the deals that are known to be winnable in both draw modes.</summary>
public sealed partial class CardDataMgr : TSingleton<CardDataMgr>
{
    private readonly List<BuiltinRound> m_newPlayerRounds = [];
    private readonly List<BuiltinRound> m_classicWinRounds = [];
    private Task? m_newPlayerLoad;
    private Task? m_classicWinLoad;

    /// <summary>Loads the easy deals of a player's first games. It calls back even when the list cannot be read.</summary>
    public void LoadSolitaireNewPlayerRoundsAsync(Action? callback) =>
        CallWhenDone(m_newPlayerLoad ??= Load(DealList.NewPlayer, m_newPlayerRounds), callback).Forget();

    /// <summary>Loads the classic deals. It calls back even when the list cannot be read.</summary>
    public void LoadSolitaireClassicWinAsync(Action? callback) =>
        CallWhenDone(m_classicWinLoad ??= Load(DealList.ClassicWin, m_classicWinRounds), callback).Forget();

    /// <summary>One list serves both draw modes.</summary>
    public List<BuiltinRound> GetBuiltinNewPlayerRoundsTestV2(GameMode gameMode) => m_newPlayerRounds;

    /// <summary>One list serves both draw modes.</summary>
    public List<BuiltinRound> GetBuiltinClassicRounds(GameMode gameMode) => m_classicWinRounds;

    /// <summary>See <see cref="DealList.StepBands"/>.</summary>
    public List<int> GetBuiltinClassicRoundStepNums(GameMode gameMode) => DealList.StepBands(m_classicWinRounds);

    /// <summary>The Spider deal of a day, the same for everybody.</summary>
    public static SpiderBuiltinRound GetSpiderChallangeRound(int year, int month, int day) =>
        new(int.Parse($"{year}{month}{day}"));

    private static async Task CallWhenDone(Task load, Action? callback)
    {
        await load;
        callback?.Invoke();
    }

    private static Task Load(DealList list, List<BuiltinRound> rounds)
    {
        var done = new TaskCompletionSource();
        GameEntry.Resource.Load(list.assetPath, priority: 0,
            text =>
            {
                rounds.AddRange(list.Parse((string)text, LogStream.Error));
                done.SetResult();
            },
            message =>
            {
                LogStream.Error($"Can not load the deal list '{list.assetPath}': {message}");
                done.SetResult();
            });
        return done.Task;
    }

    /// <summary>A shipped Klondike deal.</summary>
    public sealed class BuiltinRound
    {
        /// <summary>The card indexes in deal order.</summary>
        public required byte[] datas { get; init; }

        /// <summary>The number of moves in which the deal has been won.</summary>
        public int steps { get; init; }

        /// <summary>The list that it comes from.</summary>
        public string gameFile { get; init; } = "";

        /// <summary>Its position in that list.</summary>
        public int gameId { get; init; }
    }

    /// <summary>A Spider deal that follows from a seed.</summary>
    public sealed record SpiderBuiltinRound(int randomSeed)
    {
        public byte[] datas
        {
            get
            {
                var random = new Random(randomSeed);
                return [.. Deck.Ordered(Const.Spider.kCards).OrderBy(_ => random.NextDouble())];
            }
        }
    }
}
