using System.Security.Cryptography;
using System.Text;
using Brinedeck.Solitaire;

namespace Brinedeck.Harness;

/// <summary>
/// Plays Klondike and writes down everything that the hint planner and the wand planner answer on the way, so that two
/// versions of the planners can be compared hint by hint.
/// </summary>
public static class HintTrail
{
    /// <summary>One game's answers: how many positions were judged, and a digest of every answer in order.</summary>
    public sealed record Game(string Name, int Hints, string Digest)
    {
        public override string ToString() => $"{Name} {Hints} {Digest}";

        public static Game Parse(string line) => line.Split(' ') is [var name, var hints, var digest]
            ? new(name, int.Parse(hints), digest)
            : throw new FormatException(line);
    }

    private const int kRandomActions = 400;

    /// <summary>
    /// The positions that cost the hint planner most among those found: the worst of thousands of games played partly at
    /// random, and of the same positions changed card by card towards more work. They have kings with hundreds of plans,
    /// long runs and a full waste.
    /// </summary>
    public static IReadOnlyList<(GameMode Mode, Table Table)> CostlyPositions() =>
        [.. File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "costly-hint-positions.txt")).Select(line =>
        {
            if (line.Split(' ') is not [var mode, var snapshot])
                throw new FormatException(line);
            var table = new Table(null);
            table.Deserialize(snapshot);
            return (Enum.Parse<GameMode>(mode), table);
        })];

    /// <summary>The answers about one position, as a game of one hint.</summary>
    public static Game AtPosition(string name, Table table, GameMode mode)
    {
        var trail = new Trail(name);
        trail.Note(table, mode);
        return trail.End();
    }

    /// <summary>Plays a dealt deck by its hints until it is won or stuck, writing down the answers at every position.</summary>
    public static Game ByHints(string name, byte[] deal, GameMode mode)
    {
        var trail = new Trail(name);
        var round = new Round();
        round.InitByDatas(deal, mode);
        while (round.status == Round.Status.Playing && round.moves + round.error_moves < HintPlayer.kMoveLimit)
        {
            trail.Note(round.table, mode);
            HintPlayer.FollowHint(round);
        }

        return trail.End();
    }

    /// <summary>
    /// Plays a shuffled deck half by its hints and half by taps on random cards, using the wand when stuck, so that it
    /// reaches positions that no hint leads to.
    /// </summary>
    public static Game AtRandom(int seed, GameMode mode) => Shuffled($"random-{mode}-{seed}", seed, mode, round =>
    {
        if (Rng.Range(0, 2) == 0)
        {
            HintPlayer.FollowHint(round);
            return;
        }

        var card = Rng.Pick(round.table.cards);
        if (card.faceUp || card == round.table.hand.pile.top)
            round.CardClicked(card);
        else if (round.table.hand.pile.isEmpty)
            round.PileClicked(round.table.hand.pile);
    });

    /// <summary>
    /// Plays a shuffled deck without ever collecting: it draws, and moves cards between the columns and back from the
    /// foundations at random. Its tables have long runs, kings that many cards ask for and a full waste, which cost the
    /// planners most.
    /// </summary>
    public static Game ByHoarding(int seed, GameMode mode) => Shuffled($"hoarding-{mode}-{seed}", seed, mode, round =>
    {
        var keeping = Drops(round).FindAll(step => step.solutionType is not
            (UserSolutionType.TableauToFoundation or UserSolutionType.WasteToFoundation));
        if (keeping.Count > 0 && Rng.Range(0, 3) > 0)
            round.ApplyStep(Rng.Pick(keeping));
        else
            Draw(round);
    });

    /// <summary>
    /// Plays a shuffled deck by grabbing: whatever can be collected is, then whatever turns a card up, then any move at
    /// random now and then, and otherwise a draw.
    /// </summary>
    public static Game ByGreed(int seed, GameMode mode) => Shuffled($"greedy-{mode}-{seed}", seed, mode, round =>
    {
        var drops = Drops(round);
        var collects = drops.FindAll(step => step.solutionType is
            UserSolutionType.TableauToFoundation or UserSolutionType.WasteToFoundation);
        var uncovers = drops.FindAll(step => step.firstFlip != null);
        if (collects.Count > 0)
            round.ApplyStep(Rng.Pick(collects));
        else if (uncovers.Count > 0)
            round.ApplyStep(Rng.Pick(uncovers));
        else if (drops.Count > 0 && Rng.Range(0, 4) == 0)
            round.ApplyStep(Rng.Pick(drops));
        else
            Draw(round);
    });

    /// <summary>Plays a shuffled deck by the given player, using the wand when stuck, writing down the answers on the way.</summary>
    private static Game Shuffled(string name, int seed, GameMode mode, Action<Round> act)
    {
        var trail = new Trail(name);
        Rng.Seed(seed);
        var round = new Round();
        round.InitByDatas(Deck.Shuffled(Const.CardCommon.kCards), mode);
        for (var action = 0; action < kRandomActions && round.status is Round.Status.Playing or Round.Status.Failed; action++)
        {
            trail.Note(round.table, mode);
            if (round.status == Round.Status.Failed)
            {
                if (round.UseMagic(mode) == null)
                    break;
            }
            else
            {
                act(round);
            }
        }

        return trail.End();
    }

    /// <summary>Every move that a player could drag, card by card.</summary>
    private static List<UserStep> Drops(Round round) =>
        [.. round.table.cards.Where(card => round.GetCardCanBeOperatedManually(card)).SelectMany(round.GetCardManualSolutions)];

    /// <summary>Draws from the stock, or turns the waste over when the stock is empty.</summary>
    private static void Draw(Round round)
    {
        if (round.table.hand.pile.top is { } card)
            round.CardClicked(card);
        else
            round.PileClicked(round.table.hand.pile);
    }

    /// <summary>Everything that the planners answer about one position, in a line.</summary>
    public static string Describe(Table table, GameMode mode)
    {
        var text = new StringBuilder();
        var hints = new HintSolutionNew();
        var condition = HintSolutionNextStepCondition.Default;
        var answer = hints.Find(table, mode, ref condition, out var choice);
        text.Append(condition).Append(':');
        foreach (var step in answer ?? [])
            Describe(text, step);
        if (choice != null)
        {
            text.Append(" flips ").AppendJoin(',', choice.flipCardIndexList)
                .Append(" collects ").AppendJoin(',', choice.collectCardIndexList);
        }

        text.Append(" depths ").AppendJoin(',', hints.depthCollectDetectDict.OrderBy(pair => pair.Key));
        text.Append(" complex ").Append(hints.complexTableCost);

        if (mode == GameMode.Draw1Card)
        {
            text.Append(" wand");
            foreach (var step in new MagicComSolutionNew().FindMagicSolution(table) ?? [])
                Describe(text, step);
        }

        return text.ToString();
    }

    private static void Describe(StringBuilder text, ComStep step)
    {
        text.Append(' ').Append(step.Serialize().ToText());
        if (step is HintStep hint)
        {
            text.Append('/').Append(hint.hintSolutionType).Append('/').Append(hint.cardIndex)
                .Append('/').Append(hint.fromParentCard?.index).Append('/').Append(hint.toParentCard?.index);
        }
    }

    private sealed class Trail(string name)
    {
        private readonly IncrementalHash m_digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        private int m_hints;

        public void Note(Table table, GameMode mode)
        {
            m_digest.AppendData(Encoding.UTF8.GetBytes(Describe(table, mode) + "\n"));
            m_hints++;
        }

        public Game End() => new(name, m_hints, Convert.ToHexString(m_digest.GetHashAndReset())[..16]);
    }
}
