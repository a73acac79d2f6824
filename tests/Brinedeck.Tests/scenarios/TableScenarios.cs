/*
 * Drives the solitaire table through a Tester, which clicks, drags, presses keys and waits as a
 * player would. Two tests win a deal, by hand or at once, and check that it is settled and counted
 * a single time. The third throws seeded random input at the table through ActHastily and, between
 * bursts, compares what is shown with the model.
 */
using Brinedeck.Solitaire;

namespace Brinedeck.Tests;

public class TableScenarios
{
    [Theory]
    [InlineData(Gesture.Click, false, false, true)]
    [InlineData(Gesture.Click, true, true, false)]
    [InlineData(Gesture.Drag, false, true, true)]
    [InlineData(Gesture.Drag, true, false, false)]
    public void ADealIsWonWithTheMouseAndSettledOnce(Gesture gesture, bool drawThree, bool tall, bool rightHand)
    {
        using var scenario = new Scenario(tall ? WindowSize.Tall : WindowSize.Wide);
        scenario.Play(p =>
        {
            // The settings have to be in place before the deal exists, because the round takes its
            // game mode and the table its layout from them.
            p.WaitUntil(() => GameEntry.Procedure?.Current is ProcedureLoadAsset);
            (GameEntry.Setting.Draw3Card, GameEntry.Setting.RightHand) = (drawThree, rightHand);
            var table = p.WaitForDeal();
            Assert.Equal(drawThree ? GameMode.Draw3Cards : GameMode.Draw1Card, table.gameRound!.gameMode);
            Assert.Equal(rightHand, table.stockPile.Node.CanvasPosition.X > 0);
            Assert.All(table.pilesInPlay, pile => Assert.True(Scene.Root.Rect.Contains(pile.Node.CanvasRect.Min)));

            p.WinDeal(gesture);

            p.Find<UIGameSettleForm>();
            Assert.Equal(1, GameEntry.Data.GetTotalWinCount());
            Assert.Null(table.gameRound);
        });
    }

    [Theory]
    [InlineData("Whirlpool")]
    [InlineData("Cascade")]
    [InlineData("Jellyfish")]
    public void AClickSkipsTheWinAnimationToOneSettlement(string theme) => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        // Pins the win animation to the theme under test before the deal is won, so that the
        // choice does not vary between runs.
        CardDataMgr.S.SetSpecifiedAnimationIndex(CardDataMgr.S.GetIndexOfThemeItemId(Theme.Type.WinAnimation, theme));
        p.WinDealAtOnce();
        p.WaitUntil(() => table.IsPlaying(TableTag.kWin));
        p.WaitSeconds(0.7f);

        // The first click skips the animation. The second lands right behind it and must not bring
        // a second settlement.
        p.ClickAt(Vector2.Zero);
        p.ClickAt(Vector2.Zero);

        p.Find<UIGameSettleForm>(seconds: 1.5f);
        // Leaves time for a late settlement, such as one from the skipped animation running out,
        // to show up before the forms are counted.
        p.WaitSeconds(8);
        Assert.Single(Scene.FindAll<UIGameSettleForm>());
        Assert.Equal(1, GameEntry.Data.GetTotalWinCount());
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void HastyInputNeverLocksTheTableOrStrandsACard(int seed)
    {
        using var scenario = new Scenario(seed: seed);
        scenario.Play(p =>
        {
            // Both the scenario and the input derive from the seed, so a failing row can be
            // replayed.
            var chance = new Random(seed);
            var table = p.WaitForDeal();
            var round = table.gameRound!;
            GameEntry.Setting.Draw3Card = seed % 2 == 0;
            // At most 40 bursts of 10 actions are played. Both loops stop as soon as the round
            // reports itself busy, since no further input is wanted then.
            for (var burst = 0; burst < 40 && !round.isBusy; burst++)
            {
                for (var action = 0; action < 10 && !round.isBusy; action++)
                {
                    ActHastily(p, table, chance);
                    // Waits 0 to 11 frames, so an action often starts while the one before it is
                    // still moving cards.
                    p.WaitFrames(chance.Next(12));
                }

                // The view is compared with the model only when nothing holds back a resize any
                // more. A round that turns busy ends the wait too, and the comparison is then
                // skipped.
                p.WaitUntil(() => !table.HoldsResize || round.isBusy);
                if (!round.isBusy)
                    TableAssert.ShowsTheModel(table);
            }

            // Guards against an empty pass: a table that ignored the input would satisfy the other
            // checks.
            Assert.True(round.moves > 40, $"Only {round.moves} moves got through.");
        });
    }

    private static void ActHastily(Tester p, SolitaireTableCanvas table, Random chance)
    {
        // A popup that the haste has brought up is sent away just as hastily.
        if (GameEntry.UI.OpenForms.Any(form => form.Group.Name == UIGroupName.Popup))
        {
            p.Escape();
            return;
        }

        CardUI[] movable = [.. table.cardUIs.Where(card => card.movable)];
        var hinted = table.gameRound!.nextHintSteps?[0] is HintStep hint ? table.GetCardUI(hint.cardIndex) : null;
        // Draws 0 to 19, so each number weighs 5 percent: below 4 is the stock at 20 percent, 10
        // to 13 a drag, 16 a hint. Without a hinted card, 4 to 6 fall through to the click on a
        // random card, which raises that from 15 to 30 percent.
        switch (chance.Next(20))
        {
            case < 4:
                p.ClickAt(table.stockPile.Node.CanvasRect.Center);
                break;
            case < 7 when hinted != null:
                p.ClickAt(GripOf(hinted));
                break;
            case < 10:
                p.ClickAt(GripOf(Any(table.cardUIs)));
                break;
            case < 14:
                p.PressAt(GripOf(Any(movable)));
                // The target is drawn afresh and may be the pressed card itself. The move takes 1
                // to 19 frames, from a jerk to a slow drag.
                p.MoveTo(GripOf(Any(movable)), frames: chance.Next(1, 20));
                p.Release();
                break;
            case < 16:
                table.Undo();
                break;
            case 16:
                table.Hint(autoHint: chance.Next(3) == 0);
                break;
            case 17:
                p.Resize(new WindowSize(chance.Next(500, 1400), chance.Next(500, 1000)));
                break;
            case 18:
                GameEntry.Setting.RightHand ^= true;
                break;
            default:
                p.Escape();
                break;
        }

        CardUI Any(IReadOnlyList<CardUI> cards) => cards[chance.Next(cards.Count)];

        static Vector2 GripOf(CardUI card) => card.Node.ToCanvas(new Vector2(0, 85));
    }
}
