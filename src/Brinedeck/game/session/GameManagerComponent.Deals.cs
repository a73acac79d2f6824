using Brinedeck.Solitaire;
using static Brinedeck.RoundTags;

namespace Brinedeck;

// The choice of the next deal. Wherever a list or a setting offers none, the deal is random.
public partial class GameManagerComponent
{
    /// <summary>Players with fewer wins than this get the new-player deals.</summary>
    public const int kNewPlayerWins = 5;

    private const string kNewPlayerStageKey = kKeyPrefix + "NewPlayerStage";
    private const int kNoStage = -1;
    private const float kWinRateToStayRandom = 0.9f;

    // A group of the difficulty setting: a ceiling of wins, then a weight in percent for each band of deal lengths.
    private const int kDifficultyGroupSize = 5;
    private const int kPercent = 100;

    private static GameMode DrawMode => CardGameSettingMgr.S.GameMode();

    private static bool IsNewPlayer => Player.totalWinCount < kNewPlayerWins;

    /// <summary>Whether the list that the next deal comes from has loaded.</summary>
    public bool RoundsReady() => IsNewPlayer ? SceneVariables.NewPlayerRoundsReady : SceneVariables.ClassicWinRoundsReady;

    public Round StartGradedGame(bool directNewDeal) =>
        IsNewPlayer ? StartNewPlayerGuideGame(directNewDeal) : StartClassicModeGame(directNewDeal);

    /// <summary>Entry 0 until the first win; from then on the other entries in turn.</summary>
    public Round StartNewPlayerGuideGame(bool forceNewDeal)
    {
        var deals = CardDataMgr.S.GetBuiltinNewPlayerRoundsTestV2(DrawMode);
        if (deals.Count == 0)
            return StartShuffled(forceNewDeal);

        var isFirstEver = Player.totalNewPlayerPlayCount == 0;
        var stage = isFirstEver ? 0 : PlayerPrefsMgr.GetInt(kNewPlayerStageKey, kNoStage);
        if (stage == kNoStage)
            stage = Rng.Range(1, deals.Count);
        var index = Player.totalWinCount == 0 ? 0 : Math.Min(Math.Max(stage % deals.Count, 1), deals.Count - 1);

        var round = Tagged(StartGame(deals[index], DrawMode, isRest: false, forceNewDeal), kOrigin, $"New Player: {index}");
        if (!isFirstEver)
            PlayerPrefsMgr.SetInt(kNewPlayerStageKey, index + 1);
        Player.totalNewPlayerPlayCount++;
        return round;
    }

    public Round StartClassicModeGame(bool directNewDeal)
    {
        if (NextGameIsRandomDeal() || !DifficultyOffersADeal())
            return StartShuffled(directNewDeal);
        return StartClassic(Rng.Range(0, CardDataMgr.S.GetBuiltinClassicRounds(DrawMode).Count), directNewDeal);
    }

    /// <summary>For the developer panel: starts one chosen classic deal and shows it at once.</summary>
    public void StartClassicModeGame(int classicIndex)
    {
        var last = CardDataMgr.S.GetBuiltinClassicRounds(DrawMode).Count - 1;
        var round = last < 0 ? StartShuffled(false) : StartClassic(Math.Clamp(classicIndex, 0, last), directNewDeal: false);
        playingTableUI?.gameRound = round;
        playingTableUI?.ShowGame(true, false);
    }

    /// <summary>Goes on with random deals for as long as the player keeps winning them.</summary>
    public Round StartRandomGame(bool directNewDeal)
    {
        var plays = Player.totalRandomPlayCount;
        var staysRandom = plays == 0
            || (Player.lastRandomDealIsWin && (float)Player.totalRandomWinCount / plays >= kWinRateToStayRandom);
        var round = staysRandom ? StartGame(null, DrawMode, isRest: false, directNewDeal: false) : StartGradedGame(directNewDeal);
        return Tagged(round, kIsRandom, "1");
    }

    /// <summary>True on entering a band of play counts, and while the player wins more than the band allows.</summary>
    public bool NextGameIsRandomDeal()
    {
        var intervals = GameEntry.Data.s3Config.GetWinDealIntervals();
        var plays = Player.totalPlayCount;
        var threshold = GameEntry.Data.s3Config.GetWinDealProbs()[intervals.Count(interval => interval <= plays)];
        return threshold != 1 && (intervals.Contains(plays) || (float)Player.totalWinCount / plays > threshold);
    }

    // The band that is drawn only has to hold a deal; it does not narrow the pick.
    private static bool DifficultyOffersADeal()
    {
        var group = GameEntry.Data.s3Config.GetGameDifficulty()
            .Chunk(kDifficultyGroupSize)
            .FirstOrDefault(group => group.Length == kDifficultyGroupSize && (group[0] == 0 || group[0] > Player.totalWinCount));
        var roll = Rng.Range(0, kPercent);
        foreach (var (weight, dealsUpToBand) in (group ?? []).Skip(1).Zip(CardDataMgr.S.GetBuiltinClassicRoundStepNums(DrawMode)))
        {
            if ((roll -= weight) < 0)
                return dealsUpToBand > 0;
        }
        return false;
    }

    private Round StartClassic(int index, bool directNewDeal)
    {
        var deal = CardDataMgr.S.GetBuiltinClassicRounds(DrawMode)[index];
        return Tagged(StartGame(deal, DrawMode, isRest: false, directNewDeal), kOrigin, $"Win: {index}");
    }

    private Round StartShuffled(bool directNewDeal) =>
        Tagged(StartGame(null, DrawMode, isRest: false, directNewDeal), kOrigin, "rand: 1");
}
