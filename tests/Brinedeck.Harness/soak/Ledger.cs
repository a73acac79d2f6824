namespace Brinedeck.Harness;

/// <summary>
/// Holds the coins and the fish to the events of play. Each audit reads the counters that such events move, works out from the
/// game's rules what they were worth, and demands that the purse and the collection changed by that much and no more.
/// </summary>
internal sealed class Ledger : Component
{
    private const int kFramesBetweenAudits = 60;
    private const int kLargestEventChest = 150;
    private const int kLargestVideoReward = 40;

    private static readonly int[] s_signInCoins = [5, 8, 12, 15, 20, 25, 50];
    private static readonly int[] s_treasureCoins = [5, 25, 30, 30, 20, 30, 30, 30, 30, 40];

    private Books m_books = Books.Read();

    private static DataManagerComponent Data => GameEntry.Data;

    protected internal override void LateUpdate()
    {
        if (Data.Game.currentCoin == m_books.Coins && Time.FrameCount % kFramesBetweenAudits != 0)
            return;

        var (before, now) = (m_books, m_books = Books.Read());
        var (least, most) = CoinsOwed(before, now);
        int paid = now.Coins - before.Coins;
        if (paid < least || paid > most || now.Coins < 0)
            throw new InvalidOperationException($"{paid} coins for events worth {least} to {most}:\n{before}\n{now}");

        int gained = now.FishCoins - before.FishCoins;
        int sure = now.Bought - before.Bought + now.Rescued - before.Rescued + SignIns(before, now).Count(GivesFish);
        int possible = now.JigsawAwards - before.JigsawAwards + now.BricksAwards - before.BricksAwards;
        bool sold = now.Fish < before.Fish && paid > 0;
        if (!sold && (now.Fish - before.Fish != gained || gained < sure || gained > sure + possible))
            throw new InvalidOperationException($"Fish came or went unaccounted for:\n{before}\n{now}");
    }

    private static IEnumerable<int> Steps(int from, int to) => Enumerable.Range(from, Math.Max(0, to - from));

    private static IEnumerable<int> SignIns(Books before, Books now) => Steps(before.SignIns, now.SignIns);

    private static bool GivesFish(int signIn) => TaskDailySign.GetAwardFish(signIn / 7, signIn % 7) != 0;

    private static (int Least, int Most) CoinsOwed(Books before, Books now)
    {
        int Rise(Func<Books, int> counter) => Math.Max(0, counter(now) - counter(before));

        bool sold = now.Fish < before.Fish;
        int exact = Rise(books => books.Wins) * GameEntry.Define.WIN_COIN
            + SignIns(before, now).Where(day => !GivesFish(day)).Sum(day => s_signInCoins[day % 7])
            + Steps(before.Treasures, now.Treasures).Sum(node => s_treasureCoins[node])
            + Rise(books => -books.UnpaidPieceCoins)
            - Rise(books => books.PaidWands) * GameEntry.Define.MAGIC_COST
            + (sold ? before.SaleValue - now.SaleValue : -Rise(books => books.PurchaseCost));
        int chests = Rise(books => books.Chests);
        int videos = now.Videos < before.Videos ? now.Videos : now.Videos - before.Videos;
        int atMost = videos * kLargestVideoReward
            + (Rise(books => books.JigsawAwards) + Rise(books => books.BricksAwards)) * kLargestEventChest
            + Rise(books => -books.Pickaxes);
        int goals = Rise(books => -books.ClaimableGoalCoins);
        return (exact + goals + 9 * chests, exact + goals + 18 * chests + atMost);
    }

    private sealed record Books(
        int Coins, int Wins, int SignIns, int Treasures, int Chests, int ClaimableGoalCoins, int Videos, int PaidWands,
            int Rescued,
        int JigsawAwards, int UnpaidPieceCoins, int BricksAwards, int Pickaxes,
        int FishCoins, int Fish, int Bought, int PurchaseCost, int SaleValue)
    {
        public static Books Read()
        {
            var fish = Data.Fish;
            var shop = fish.priceTable_newOrder.Select(row => (Row: row, Cell: fish.GetFishCellData(row.FIshID))).ToList();
            var aquariums = Enumerable.Range(1, DataManagerComponent.FishData.kAquariumCount)
                .Select(i => fish.GetAquariumData(100 * i)).ToList();
            var jigsaws = Enumerable.Range(0, Data.Jigsaw.JigsawActivityIndex + 1).Select(Data.Jigsaw.GetSimpleJigsawData)
                .ToList();
            var palaces = Enumerable.Range(0, Data.Bricks.BricksActivityIndex + 1).Select(Data.Bricks.GetSimpleBricksDataData)
                .ToList();
            int Owned(int id) => fish.GetFishCellData(id).storage + aquariums.Sum(aquarium => aquarium.GetFishCount(id));

            return new Books(
                Data.Game.currentCoin,
                Data.GetTotalWinCount(),
                Data.DailySign.totoalSignCount,
                Data.Treasure.ClaimedCount,
                Data.StarChest.starChestIndex,
                Data.DailyGoal.goalsDatas.Where(goal => goal.isFinished && !goal.isClaimed).Sum(goal => goal.rewardValue),
                Data.adInfo.todayWatchVideoCount,
                GameEntry.CardGameMgr.playingTableUI?.gameRound?.magicNums_Coin ?? 0,
                Data.SaveFish.hasSavedCount,
                jigsaws.Sum(run => run.awardIndex),
                jigsaws.Sum(run => run.unpaidCoins),
                palaces.Sum(run => run.HasClaimedList.Count),
                palaces.Sum(run => run.PickAxes),
                fish.fishCoin,
                shop.Sum(item => Owned(item.Row.FIshID)),
                shop.Sum(item => item.Cell.bought),
                shop.Sum(item => Enumerable.Range(0, item.Cell.bought).Sum(n => item.Row.Price + item.Row.PriceIncrease * n)),
                shop.Sum(item => Owned(item.Row.FIshID) * (item.Row.Price / 2)));
        }
    }
}
