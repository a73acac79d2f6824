using Brinedeck.Solitaire;

namespace Brinedeck.Tools;

/// <summary>Makes the shipped deal lists: shuffles from fixed seeds that the game's own hints win in both draw modes.</summary>
public sealed class DealsCommand : ICommand
{
    private const int kShuffles = 24_000;
    private const int kNewPlayerDeals = 30;

    public string Usage => "REPOSITORY";

    public string Summary => "Writes the lists of winnable deals into the repository's Assets.";

    public int Run(Arguments arguments)
    {
        if (arguments.Rest() is not [var root])
            throw new UsageException("Name the repository's folder.");

        var winnable = ParallelEnumerable.Range(0, kShuffles).Select(TryDeal).OfType<Deal>()
            .OrderBy(deal => deal.Steps).ThenBy(deal => deal.Seed).ToList();
        Write(root, DealList.NewPlayer, winnable[..kNewPlayerDeals]);
        Write(root, DealList.ClassicWin, winnable[kNewPlayerDeals..]);
        return 0;
    }

    private static Deal? TryDeal(int seed)
    {
        Rng.Seed(seed);
        byte[] cards = Deck.Shuffled(Const.CardCommon.kCards);
        return HintPlayer.Play(cards, GameMode.Draw1Card) is { status: Round.Status.Win } drawOne
            && HintPlayer.Play(cards, GameMode.Draw3Cards).status == Round.Status.Win
                ? new Deal(seed, cards, drawOne.moves)
                : null;
    }

    private static void Write(string root, DealList list, List<Deal> deals)
    {
        string file = Path.Combine(root, list.assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, string.Concat(deals.Select(deal => DealList.FormatLine(deal.Cards, deal.Steps) + "\n")));
        Console.WriteLine($"{list.assetPath}: {deals.Count} deals of {deals[0].Steps} to {deals[^1].Steps} steps");
    }

    private sealed record Deal(int Seed, byte[] Cards, int Steps);
}
