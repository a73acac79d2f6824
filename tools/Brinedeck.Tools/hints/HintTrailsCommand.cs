using Brinedeck.Solitaire;

namespace Brinedeck.Tools;

/// <summary>
/// Writes down the planners' answers over many shuffled games, a line a game, so that two builds of the planners can be
/// compared hint by hint: the same lines mean the same answers at every position reached.
/// </summary>
public sealed class HintTrailsCommand : ICommand
{
    public string Usage => "[--games N] [--first SEED]";

    public string Summary => "Prints a digest of the hints at every position of games by random, hoarding and greedy players.";

    public int Run(Arguments arguments)
    {
        var games = arguments.Number("--games", 1000);
        var first = arguments.Number("--first", 0);
        arguments.Rest();

        Func<int, GameMode, HintTrail.Game>[] players = [HintTrail.AtRandom, HintTrail.ByHoarding, HintTrail.ByGreed];
        var plays = from player in players
                    from mode in Enum.GetValues<GameMode>()
                    from seed in Enumerable.Range(first, games)
                    select (Player: player, Mode: mode, Seed: seed);
        var positions = 0L;
        foreach (var game in plays.AsParallel().AsOrdered().Select(play => play.Player(play.Seed, play.Mode)))
        {
            Console.WriteLine(game);
            positions += game.Hints;
        }

        Console.Error.WriteLine($"{positions} positions");
        return 0;
    }
}
