using Brinedeck.Spider;

namespace Brinedeck.Harness;

/// <summary>The tester at the Spider table.</summary>
public static class SpiderPlay
{
    private const int kWinnableSeed = 21;

    /// <summary>A one-suit deal, and the steps by which the auto-player wins it.</summary>
    public static (byte[] Cards, List<UserStep> Steps) WinnableDeal()
    {
        Rng.Seed(kWinnableSeed);
        var cards = Deck.Shuffled(Const.Spider.kCards);
        var player = new ComSolutions(cards, GameMode.OneSuit);
        player.AutoOperate();
        return (cards, [.. player.Steps.Reverse()]);
    }

    extension(Tester tester)
    {
        /// <summary>Opens the room, deals, and waits until the cards lie still.</summary>
        public SpiderRoom SitAtSpider(GameMode mode, byte[]? cards = null)
        {
            var room = tester.Await(SpiderRoom.Open(mode));
            room.Deal(cards);
            tester.WaitForRest(room.Table);
            return room;
        }

        public void WaitForRest(SpiderTableCanvas table)
        {
            tester.WaitSeconds(0.25f);
            tester.WaitUntil(() => !table.HoldsResize);
        }

        /// <summary>Makes, with the mouse, the move that a step made on another copy of the table.</summary>
        public void Repeat(UserStep step, SpiderTableCanvas table, Gesture gesture = Gesture.Click)
        {
            var move = step.firstTransfer!;
            if (move.from.parent is Hand)
            {
                tester.Click(table.stockPile);
                return;
            }

            var card = table.columns[move.from.index].cardUIs[move.fromPosition];
            var target = table.columns[move.to.index];
            if (gesture == Gesture.Click)
                tester.Click(card);
            else
                tester.Drag(card, target.cardUIs is [.., var top] ? top : target.pileBaseUI);
        }
    }
}
