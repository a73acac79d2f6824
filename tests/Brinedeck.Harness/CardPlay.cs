using Brinedeck.Solitaire;

namespace Brinedeck.Harness;

/// <summary>How the tester moves a card.</summary>
public enum Gesture { Click, Drag }

/// <summary>The tester at the card table, who makes the moves that the hints suggest, with the mouse.</summary>
public static class CardPlay
{
    private const int kMoveLimit = 1000;

    extension(Tester tester)
    {
        /// <summary>Waits until a deal lies on the table and nothing on it moves.</summary>
        public SolitaireTableCanvas WaitForDeal()
        {
            var table = tester.Find<SolitaireTableCanvas>();
            tester.WaitUntil(() => table is { gameRound.isBusy: false, HoldsResize: false } && IsLaidOut(table));
            return table;
        }

        /// <summary>Puts a table over the game's own. No game screen listens to it, so nothing is booked or settled.</summary>
        public SolitaireTableCanvas SetUpLoneTable()
        {
            var own = tester.WaitForDeal();
            own.HideGame();
            var table = Scene.Canvas.AddChild(new SolitaireTableCanvas().Stretch());
            table.Node.SortingOrder = own.Node.SortingOrderInTree + UGuiForm.DepthFactor / 2;
            table.Init();
            return table;
        }

        /// <summary>Plays the deal until the round is won. The celebration and the settlement are still to come.</summary>
        public void WinDeal(Gesture gesture = Gesture.Click)
        {
            var round = tester.WaitForDeal().gameRound!;
            for (var moves = 0; round.status != CardRound.Status.Win; moves++)
            {
                if (moves == kMoveLimit || round.status == CardRound.Status.Failed)
                    throw new ScenarioException($"The hints do not win this deal: {round.table.Serialize()}");
                tester.PlayHintedMove(gesture);
            }
        }

        /// <summary>Wins the deal by the developer's shortcut, for a script that is not about the cards.</summary>
        public void WinDealAtOnce() => tester.WaitForDeal().TestWinDirectly();

        /// <summary>Lays out cards on which no move helps, and plays until the game offers the wand.</summary>
        public UIGamePauseForm GetStuck()
        {
            var table = tester.WaitForDeal();
            var round = table.gameRound!;
            round.table.Deserialize(DeadEnd().Serialize());
            round.RefreshStatus();
            table.DoRealCardUIStatusChangedAnimation(TableCanvas.kMoveSeconds);
            tester.WaitSeconds(1);
            while (round.status != CardRound.Status.Failed)
                tester.PlayHintedMove();
            if (!tester.TryWaitUntil(tester.Sees<UIGamePauseForm>, seconds: 1))
                tester.Click("Hint");
            return tester.Find<UIGamePauseForm>();
        }

        /// <summary>Makes the suggested move, and waits for it and for whatever the game plays by itself after it.</summary>
        public void PlayHintedMove(Gesture gesture = Gesture.Click)
        {
            var table = tester.Find<SolitaireTableCanvas>();
            var round = table.gameRound!;
            var moves = round.moves;
            if (round.nextHintSteps?[0] is HintStep hint)
                Move(tester, table, hint, gesture);
            else
                tester.ClickAt(tester.PointOn(table.stockPile.cardUIs is [.., var top] ? top : table.stockPile));

            if (round.moves == moves)
                throw new ScenarioException($"The table did not take the hinted move: {round.table.Serialize()}");
            tester.WaitUntil(() => !table.HoldsResize || round.status == CardRound.Status.Win);
        }
    }

    /// <summary>Lays a won round on a lone table, and starts one of the win animations.</summary>
    public static void Celebrate(this SolitaireTableCanvas table, Tester tester, int animationIndex)
    {
        var round = new Round();
        round.InitByRandom(GameMode.Draw1Card);
        round.TestWinDirectly();
        table.gameRound = round;
        table.ReloadTheme(Theme.Type.TableBg);
        table.ReloadTheme(Theme.Type.CardFace);
        table.ShowGame(animated: false, foldAnim: false);
        tester.WaitFrames(2);
        CardDataMgr.S.SetSpecifiedAnimationIndex(animationIndex);
        table.DoWinAnimationExternel();
    }

    /// <summary>
    /// The longest column that play can make, six hidden cards under a run from king to ace, in the last column; the rest
    /// of the pack lies in the waste and the stock. As a table's snapshot text.
    /// </summary>
    public static string LongestColumn()
    {
        var run = Enumerable.Range(0, 13).Select(n => 12 - n + n % 2 * 13).ToList();
        var rest = Enumerable.Range(26, 26).Concat(Enumerable.Range(0, 26).Except(run)).ToList();
        return $"////{Cards(rest[6..26], 1)}/{Cards(rest[26..], 0)}///////{Cards(rest[..6], 0)},{Cards(run, 1)}/";

        static string Cards(List<int> indexes, int faceUp) => string.Join(',', indexes.Select(index => $"{index}-{faceUp}"));
    }

    // Only threes, fives and so on up to kings can be reached, and none of them fits on another.
    private static Table DeadEnd()
    {
        var table = new Table(null);
        var columns = table.tableau.piles;
        var cards = table.cards.ToLookup(card => !card.isAce && (int)card.value % 2 == 0);
        foreach (var (index, card) in cards[false].Index())
            columns[index % columns.Count].Place(card, faceUp: false);
        foreach (var (index, card) in cards[true].Index())
            (index < columns.Count ? columns[index] : table.hand.pile).Place(card, faceUp: index < columns.Count);
        return table;
    }

    private static bool IsLaidOut(SolitaireTableCanvas table) =>
        table.cardUIs.All(card => card.Node.ActiveInTree && card.showsFace == card.cardInfo!.faceUp)
        && table.pilesInPlay.All(pile => pile.cardUIs.Select(card => card.cardInfo).SequenceEqual(pile.pileInfo!.cards));

    private static void Move(Tester tester, SolitaireTableCanvas table, HintStep hint, Gesture gesture)
    {
        var card = table.GetCardUI(hint.cardIndex);
        if (gesture == Gesture.Drag)
        {
            var target = table.ViewOf(hint.toPile!)!;
            tester.Drag(card, target.cardUIs is [.., var top] ? top : target.pileBaseUI);
            return;
        }

        // A tap goes where the hint points only while the hint is showing.
        table.gameRound!.HintShow = true;
        tester.Click(card);
    }
}
