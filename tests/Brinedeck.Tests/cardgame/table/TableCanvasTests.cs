using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

public class TableCanvasTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryWinAnimationUsesTheScreenAndEndsOncePlayedOutOrSkipped(bool tall) => Scenario.PlayOnce(p =>
    {
        var table = p.SetUpLoneTable();
        List<string> finished = [];
        table.animationFinishedCallback += finished.Add;
        HashSet<Type> kinds = [];
        foreach (var (index, theme) in CardDataMgr.S.cardGameDefines.winAnimationThemes.Index())
        {
            table.Celebrate(p, index);
            kinds.Add(table.tableAnimation!.GetType());
            Assert.Equal(theme.isProgram, table.tableAnimation is TableAnimationWinFall);
            p.WaitSeconds(0.6f);
            var (min, max) = (Vector2.Zero, Vector2.Zero);
            p.WaitUntil(() =>
            {
                foreach (var rect in table.cardUIs.Select(card => card.Node.CanvasRect))
                    (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
                return table.animationPile.cardUIs.Any(card => card.Node.IsWithin(table.stockPile.Node)) || finished.Count > 0;
            });
            var used = (max - min) / Scene.Root.Size;
            Assert.True(used is { X: > 0.6f, Y: > 0.6f }, $"{theme.id} keeps to {used} of the screen.");
            AssertEnded();

            table.Celebrate(p, index);
            p.WaitSeconds(0.1f + index * 0.25f);
            Assert.True(table.CancelSpecifiedAnimation(TableTag.kWin));
            AssertEnded();
        }

        Assert.Equal(3, kinds.Count);

        void AssertEnded()
        {
            p.WaitUntil(() => !table.HoldsResize);
            p.WaitSeconds(6);
            Assert.Equal([TableTag.kWin, TableTag.kEndWin, TableTag.kEndGame], finished);
            Assert.Empty(table.animationPile.cardsContainer.Children);
            Assert.Equal(52, table.stockPile.cardsContainer.Children.Count(card => card.LocalPosition == default));
            finished.Clear();
        }
    }, tall ? WindowSize.Tall : WindowSize.Wide);

    [Fact]
    public void AThemeThatCannotBeLoadedCallsBackAndItsWinAnimationFalls() => Scenario.PlayOnce(p =>
    {
        p.WaitForDeal();
        p.ExpectError("Lost");
        var data = CardDataMgr.S;
        var path = new AnimationTheme { id = "Lost", assetName = "Lost", isPathAnim = true };
        data.SetCardGameDefines(data.cardGameDefines with
        {
            cardBacks = [new CardBackTheme { id = "Lost", assetName = "Lost" }],
            winAnimationThemes = [path],
        });
        data.SetUsingAnimationThemeIndexes([0]);

        bool? loaded = null;
        data.LoadCardThemeAssetAsync(result => loaded = result, priority: 0);
        p.WaitSeconds(1);

        Assert.False(loaded);
        Assert.IsType<TableAnimationWinFall>(WinAnimation.For(path));
        Assert.Null(data.GetUsingEffectTheme());
    });

    // The usual steps; closed up evenly; the faces held at the step that shows their index while the backs close up;
    // and, where even that does not fit, both closed up evenly from their least steps.
    [Theory]
    [InlineData(1500, 0, 26, 88)]
    [InlineData(1000, 0, 17.2f, 58.1f)]
    [InlineData(1150, -150, 17.2f, 58.1f)]
    [InlineData(830, 0, 13, 46)]
    [InlineData(700, 0, 5.1f, 39.1f)]
    public void ALongColumnClosesUpUntilItFits(float height, float extra, float back, float face) => Scenario.RunOnce(_ =>
    {
        var column = new TableauPileUI { extraHeight = extra }.Sized(144, height);
        var places = column.PlacesOf([.. Enumerable.Range(0, 19).Select(i => new Card(i) { faceUp = i >= 6 })]);
        Assert.Equal(height / 2 - 100, places[0].Y);
        Assert.Equal(back, places[5].Y - places[6].Y, 0.1f);
        Assert.Equal(face, places[6].Y - places[7].Y, 0.1f);
        Assert.True(places[^1].Y >= height / 2 - 100 - (height + extra - 200) - 0.1f, $"The top card lies at {places[^1].Y}.");
    });

    [Fact]
    public void ThreeBacksAndTenFacesCloseUpEvenlyWhileTheirIndexesShow() =>
        Assert.Equal((23.91f, 80.92f), TableauPileUI.Spacing(backSteps: 3, faceSteps: 9, room: 800) is var (back, face)
            ? (MathF.Round(back, 2), MathF.Round(face, 2)) : default);

    // A first deal's card, in pixels, in both layouts, across the switch from one to the other at a square window. Its white
    // face is two to four pixels narrower on a screenshot, where the peers' cards are 112 at 960 by 1040, 128 at 1000 by
    // 1000, 115 at 900 by 1000, 112 at 880 by 900, 124 at 1366 by 768 and 130 at 1280 by 800. Then the longest column that
    // play can make: the table is drawn smaller while it stands, so that every face-up card's index shows.
    [Fact]
    public void TheCardsAreAsLargeAsTheWindowAllowsAndTheLongestColumnShowsEveryIndex() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        var dealt = table.gameRound!.table.Serialize();
        (WindowSize Size, float Least, float Most)[] windows =
        [
            (new(1280, 800), 135, 138), (new(1366, 768), 125, 128), (new(1920, 1080), 176, 179), (new(2560, 1080), 176, 179),
            (new(2560, 1440), 235, 238), (new(1024, 768), 127, 130), (new(1000, 900), 125, 127), (new(1000, 1000), 125, 127),
            (new(999, 1000), 125, 127), (new(960, 1040), 120, 122), (new(900, 1000), 112, 115), (new(880, 900), 110, 112),
            (new(480, 640), 59, 61), (WindowSize.Tall, 72, 72), (new(1080, 2400), 144, 144),
        ];
        foreach (var (size, least, most) in windows)
        {
            p.Resize(size);
            foreach (var rightHand in new[] { true, false })
            {
                GameEntry.Setting.RightHand = rightHand;
                var where = $"at {size}, {(rightHand ? "right" : "left")} hand";

                // Gathered for the deal, as a new deal is: a dealt column could still outgrow the full size, which would
                // keep the table at the size that the longest column gave it.
                table.gameRound!.table.Deserialize(dealt);
                table.Reload(forceFold: true);
                table.Reload();
                p.WaitFrames(2);
                Assert.InRange(TableCanvas.RectTransToScreenPos(table.GetCardUI(0).Node).Width, least, most);
                AssertFits(table, where);

                table.gameRound!.table.Deserialize(CardPlay.LongestColumn());
                table.Reload();
                p.WaitFrames(2);
                AssertFits(table, where);
                Assert.Equal(19, table.ViewOf(table.gameRound.table.tableau.piles[^1])!.cardUIs.Count);
                AssertShowsEveryIndex(table, where, leastStep: size == WindowSize.Wide ? 22 : 0);
            }
        }
    });

    [Fact]
    public void ABannerLiftsTheBottomBarAndTheLongestColumnClosesUpAboveIt()
    {
        using var scenario = new Scenario(WindowSize.Wide);
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"), """{ "adFill": { "banner": true } }""");
        scenario.Play(p =>
        {
            var table = p.WaitForDeal();
            table.gameRound!.table.Deserialize(CardPlay.LongestColumn());
            ADMgr.S.ShowBanner(NyStaRecord.ad_banner_banner);
            table.Reload();
            p.WaitSeconds(1);
            var lift = p.Find("MenuButton").CanvasRect.Top - Scene.Find<GameControlBarPart>()!.Node.CanvasRect.Top;
            Assert.True(lift > 50, $"The bar is lifted by {lift}.");
            AssertFits(table, "with a banner");
            AssertShowsEveryIndex(table, "with a banner", leastStep: 22);
        });
    }

    // The cards that wait for their turn to fly stay over their columns, drawn at the size they had, while the table is
    // still drawn smaller for the column that they leave.
    [Fact]
    public void AnAutoCompleteFromAShrunkTableKeepsTheWaitingCardsOverTheirColumns() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        table.gameRound!.table.Deserialize(CardPlay.LongestColumn());
        table.Reload();
        p.WaitFrames(2);
        var columns = table.pilesInPlay.OfType<TableauPileUI>().ToList();
        Assert.InRange(TableCanvas.RectTransToScreenPos(columns[0].pileBaseUI).Width, 60, 130);
        var waiting = columns.SelectMany(column => column.cardUIs.SkipLast(1).Select(card => (card, column))).ToList();

        table.ForceAutoComplete();
        p.WaitFrames(2);
        Assert.All(waiting, pair =>
        {
            var (card, pile) = (pair.card.Node.CanvasRect, pair.column.pileBaseUI.CanvasRect);
            Assert.True(
                MathF.Abs(card.Center.X - pile.Center.X) < 1 && MathF.Abs(card.Width - pile.Width) < 1 && card.Top <= pile.Top + 0.5f,
                $"{pair.card.Node} waits at {card.Min} to {card.Max}, its column at {pile.Min} to {pile.Max}.");
        });
        p.WaitUntil(() => table.gameRound.status == CardRound.Status.Win && !table.HoldsResize);
        TableAssert.ShowsTheModel(table);
    });

    private static void AssertFits(SolitaireTableCanvas table, string where)
    {
        // Between the bars and within the window, and no pile of the row reaches another.
        var piles = table.pilesInPlay.Select(pile => pile.cardUIs.Aggregate(
            pile.pileBaseUI.CanvasRect, (rect, card) => rect.Union(card.Node.CanvasRect))).ToList();
        Assert.All(piles, rect => TableAssert.LiesBetweenTheBars(rect, where));
        var row = piles.Take(2 + Const.Solitaire.kFoundationPiles).ToList();
        Assert.All(row, (rect, i) => Assert.DoesNotContain(row.Skip(i + 1), other => other.Overlaps(rect)));
    }

    // Each face-up card of the last column lies low enough under the one before for the whole of its index to show: the
    // rank and the corner suit end 44 units of the card's 200 below its top.
    private static void AssertShowsEveryIndex(SolitaireTableCanvas table, string where, float leastStep)
    {
        var column = table.ViewOf(table.gameRound!.table.tableau.piles[^1])!.cardUIs;
        var faces = column.SkipWhile(card => !card.cardInfo!.faceUp).Select(card => TableCanvas.RectTransToScreenPos(card.Node));
        foreach (var (upper, lower) in faces.Zip(faces.Skip(1)))
        {
            var step = upper.Y - lower.Y;
            Assert.True(step >= MathF.Max(leastStep, upper.Height * 0.22f) - 0.01f,
                $"A face-up card steps {step} pixels, {step / upper.Height:F3} of its height, {where}.");
        }
    }

    [Fact]
    public void TheStockDrawsOnEveryPressHoweverQuickAndTheReleasePlaysNothing() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        var round = table.gameRound!;
        var stock = p.PointOn(table.stockPile.cardUIs[^1]);
        for (var draws = 1; draws <= 24; draws++)
        {
            p.PressAt(stock);
            Assert.Equal(draws, round.table.waste.pile.count);
            p.Release();
        }

        Assert.Equal((24, 0), (round.moves, round.error_moves));
        p.ClickAt(stock);
        p.WaitUntil(() => !table.HoldsResize);
        Assert.Equal(24, round.table.hand.pile.count);
        TableAssert.ShowsTheModel(table);
    });

    [Fact]
    public void AfterATurnOfTheWindowACardFollowsThePointerAndABrokenDragLeavesItPlayable() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        var card = table.firstColumn.cardUIs[0];
        Assert.InRange(TableCanvas.RectTransToScreenPos(card.Node).Width, 134, 140);
        p.Resize(WindowSize.Tall);
        p.WaitFrames(2);
        var (start, grip, shift) = (card.Node.CanvasPosition, p.PointOn(card), new Vector2(300, -700));

        p.PressAt(grip);
        p.MoveTo(grip + shift, frames: 15);
        Assert.True(Vector2.Distance(start + shift, card.Node.CanvasPosition) < 1);

        card.movable = false;
        p.Release();
        table.Reload();
        p.Click(card);
        Assert.Equal(1, table.gameRound!.moves + table.gameRound.error_moves);
    });

    // A window snapped or maximised while a card is held: the table takes the new size at once, the card stays under the
    // pointer at the point where it was gripped, drawn at the new size, with the run that it carries hanging from it as
    // before, and the drop plays out on the new layout.
    [Theory]
    [InlineData(false, 1920, 1080, true, 1)]
    [InlineData(false, 540, 960, false, 1)]
    [InlineData(true, 540, 960, true, 1)]
    [InlineData(false, 540, 960, true, 2)]
    public void ACardHeldThroughAResizeStaysInTheHandAndDropsOnTheNewLayout(
        bool spider, int width, int height, bool onTarget, int leastRun) => Scenario.PlayOnce(p =>
    {
        var (table, card, target) = spider ? SpiderDrop(p) : KlondikeDrop(p, leastRun);
        var (grip, to, run) = (p.PointOn(card), target.GetInParents<PileUI>()!.pileInfo, table.RunOf(card));
        Assert.True(run.Count >= leastRun);
        p.PressAt(grip);
        p.MoveTo(grip + new Vector2(0, -60), frames: 6);
        p.WaitSeconds(0.3f);
        var (held, pixel, size) = (card.Node.FromCanvas(Pointer.Position), ToWindow(Pointer.Position), HeldSize(table, card));
        var hanging = Hanging(run);

        p.Resize(new WindowSize(width, height));
        var off = Vector2.Distance(pixel, ToWindow(card.Node.ToCanvas(held)));
        Assert.True(off < 0.5f && Screen.Size == Screen.WindowSize,
            $"The grip lies {off:F1} pixels from the pointer, on a screen of {Screen.Size} in a window of {Screen.WindowSize}.");
        Assert.Equal(size, HeldSize(table, card), 0.005f);
        Assert.Equal(hanging, Hanging(run));
        Assert.True(Vector2.Distance(pixel, ToWindow(Pointer.Position)) < 0.01f);
        var layout = Bases(table);

        var shift = onTarget ? target.CanvasRect.Center - card.Node.CanvasRect.Center : new Vector2(0, -40);
        p.MoveTo(Pointer.Position + shift, frames: 8);
        p.Release();
        p.WaitSeconds(0.3f);
        p.WaitUntil(() => !table.HoldsResize);
        Assert.Equal(onTarget, card.cardInfo!.pile == to);
        Assert.Equal(layout, Bases(table));
        Assert.Empty(table.transContainer.Children);
        Assert.All(table.pilesInPlay, pile =>
        {
            Assert.Equal(pile.cardUIs.Select(view => view.Node), pile.cardsContainer.Children);
            var places = pile.PlacesOf([.. pile.cardUIs.Select(view => view.cardInfo)]);
            Assert.Equal(places, pile.cardUIs.Select(view => view.Node.LocalPosition));
        });
    });

    // The first move that the hints make by hand of at least so many cards, after the moves that come before it.
    private static (TableCanvas, CardUI, Node) KlondikeDrop(Tester p, int leastRun)
    {
        var table = p.WaitForDeal();
        var round = table.gameRound!;
        while (round.nextHintSteps?[0] is not HintStep step || table.RunOf(table.GetCardUI(step.cardIndex)).Count < leastRun)
            p.PlayHintedMove();
        var hint = (HintStep)round.nextHintSteps![0];
        var pile = table.ViewOf(hint.toPile!)!;
        return (table, table.GetCardUI(hint.cardIndex), pile.cardUIs is [.., var top] ? top.Node : pile.pileBaseUI);
    }

    private static (TableCanvas, CardUI, Node) SpiderDrop(Tester p)
    {
        var (cards, steps) = SpiderPlay.WinnableDeal();
        var room = p.SitAtSpider(Spider.GameMode.OneSuit, cards);
        var move = steps[0].firstTransfer!;
        var target = room.Table.columns[move.to.index];
        return (room.Table, room.Table.columns[move.from.index].cardUIs[move.fromPosition],
            target.cardUIs is [.., var top] ? top.Node : target.pileBaseUI);
    }

    private static Vector2 ToWindow(Vector2 point) => Vector2.Transform(point, Screen.CanvasToWindow);

    // Where each card of a run hangs from the first, in card heights, and the order that it is drawn in.
    private static string Hanging(List<CardUI> run) => string.Join(" ", run.Select(card =>
        (card.Node.CanvasPosition - run[0].Node.CanvasPosition) / run[0].Node.CanvasRect.Height is var at
            ? $"{at.X:F3},{at.Y:F3}@{card.Node.SortingOrderInTree}" : ""));

    // The held card's width against a column's, which is the card's once it lands.
    private static float HeldSize(TableCanvas table, CardUI card) => TableCanvas.RectTransToScreenPos(card.Node).Width
        / TableCanvas.RectTransToScreenPos(table.pilesInPlay.OfType<TableauPileUI>().First().pileBaseUI).Width;

    // Where each pile lies in the window, to a tenth of a pixel.
    private static string Bases(TableCanvas table) => string.Join(" ", table.pilesInPlay.Select(pile =>
        TableCanvas.RectTransToScreenPos(pile.pileBaseUI) is var rect ? $"{rect.Min:F1}-{rect.Max:F1}" : ""));

    [Fact]
    public void AShuffleItsUndoAFoundItemAndAForcedFinishAllLeaveTheViewsTrue() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        var round = table.gameRound!;
        var dealt = round.table.Serialize();
        foreach (var (tool, restores) in ((Action, bool)[])[(table.Shuffle, false), (table.Undo, true)])
        {
            tool();
            p.WaitUntil(() => !table.HoldsResize);
            Assert.Equal(restores, round.table.Serialize() == dealt);
            TableAssert.ShowsTheModel(table);
        }

        round.GenerateTaskItems("jigsaw", 21);
        table.slotItemProvider = _ => Sprite.Load("ui/coin");
        table.Init();
        while (!round.GetUserSteps().Any(step => step.firstFlip?.card is { } card && card.pile.parent is Tableau))
            p.PlayHintedMove();
        TableAssert.ShowsTheModel(table);
        Assert.All(round.table.cards.Where(card => card.faceUp), card => Assert.True(string.IsNullOrEmpty(card.slotItemKey)));

        table.ForceAutoComplete();
        p.WaitUntil(() => round.status == CardRound.Status.Win && !table.HoldsResize);
        TableAssert.ShowsTheModel(table);
    });

    [Fact]
    public void TheWandShutsOutInputUntilItsEffectEndsAndAWonRoundGivesNoHint() => Scenario.PlayOnce(p =>
    {
        var table = p.SetUpLoneTable();
        var round = new Round();
        round.InitByRandom(GameMode.Draw1Card);
        table.gameRound = round;
        table.ShowGame(animated: false, foldAnim: false);
        p.WaitFrames(2);
        Action? endEffect = null;
        table.playExternalAnimationDelegate = (_, finished, data) =>
        {
            ((Action<Node>)data[2])(table.Node.AddChild(new Node("Holder")));
            endEffect = finished;
            return true;
        };

        Assert.True(table.Magic(useType: 2));
        p.ClickAt(table.stockPile.Node.CanvasRect.Center);
        table.Undo();
        p.WaitSeconds(2.5f);
        Assert.Equal((1, 1, 1), (round.moves, round.magicNums, round.magicNums_Coin));
        endEffect!();
        p.WaitUntil(() => !table.HoldsResize);
        TableAssert.ShowsTheModel(table);

        table.hintClickCallback += _ => Assert.Fail("A won round was asked for a hint.");
        table.TestWinDirectly();
        table.Hint(autoHint: false);
    });

    /// <summary>Only what a click would answer shows the hand and lights up: a buried back does not, at either game.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyCardsThatAClickAnswersInviteIt(bool spider) => Scenario.PlayOnce(p =>
    {
        TableCanvas table = spider ? p.SitAtSpider(Spider.GameMode.OneSuit).Table : p.WaitForDeal();
        var column = table.pilesInPlay.OfType<TableauPileUI>().Last();
        var (buried, top) = (column.cardUIs[0], column.cardUIs[^1]);
        Assert.Equal((false, true), (buried.showsFace, top.showsFace));

        List<(IElement Over, bool Invites)> cases = [(buried, false), (top, true)];
        if (!spider)
            cases.Add((table.stockPile.cardUIs[^1], true));
        foreach (var (over, invites) in cases)
        {
            p.MoveTo(p.PointOn(over), frames: 2);
            Assert.True(invites == Pointer.IsOverClickable, $"{over.Node} invites a click: {Pointer.IsOverClickable}");
        }
    });
}
