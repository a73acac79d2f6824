/*
 * Checks what is laid over the game's pages: flying tokens, a popup's coins, the tutorial's
 * pointer and the rating prompt. Most tests open a form or run a task's hook in a bare shell, then
 * compare texts, nodes or the order of callbacks at set moments, so the waits between the steps
 * are part of what is checked. The test of the free corner needs a dealt table and plays a whole
 * game.
 */
using static Brinedeck.BaseTaskBehaviour;
using static Brinedeck.OpenTokenFlyEffectParam;

namespace Brinedeck.Tests;

public class OverlayTests
{
    private static readonly Vector2 s_counter = new(-4, 8);

    private static UIMgr UI => GameEntry.UI;

    [Fact]
    public void EveryFlightArrivesThenFinishesThenClosesInOneReusedForm() => BareShell.Play(p =>
    {
        var steps = new List<string>();
        (TextType Kind, int Mul, float CountUp)[] flights =
        [
            (TextType.COIN, 3, 0.33f), (TextType.LockFish, 1, 0), (TextType.COIN, 1, 0.33f), (TextType.EXP, 1, 0.33f),
            (TextType.Star, 1, 0.33f), (TextType.FishCoin, 1, 0),
        ];
        // The expected number is what the arrival callback is handed: 0.33 for coins, experience
        // and stars, 0 for the two kinds of fish token.
        foreach (var (kind, mul, countUp) in flights)
            Fly(Create(kind, 30, default, s_counter, Finished, Arrived, FishRigs.Get(1001), mul), $"arrive {countUp}", "next");
        // Two fish arrive one by one, yet the flight finishes once.
        Fly(OpenFishMoveFlyEffectParam.Create(Vector2.One, s_counter, Finished, Arrived, 2), "arrive 0", "arrive 0", "next");

        void Arrived(float seconds) => steps.Add($"arrive {seconds}");

        void Finished() => steps.Add("next");

        void Fly(OpenTokenFlyEffectParam flight, params string[] expected)
        {
            // Cleared so that each flight is judged by its own callbacks, which must have run by
            // the time the awaited form is done.
            steps.Clear();
            p.Await(UI.ShowUIFormAsync(EnumUIForm.UITokensFlyEffect, flight), seconds: 2.5f);
            Assert.Equal(expected, steps);
        }
    });

    /// <summary>In a wide window a popup's coins go to the window's free corner: not over a counter, nor over the table.</summary>
    [Fact]
    public void APopupsCoinsOverTheTableKeepToTheWindowsFreeCorner() => Scenario.PlayOnce(p =>
    {
        var table = p.WaitForDeal();
        UI.OpenUIForm(EnumUIForm.UIMoreCoinsForm);
        p.WaitSeconds(1.5f);
        var coins = p.Find<CornerPlace>().Node.CanvasRect;

        Assert.Empty(Covers.FaultsSeenBy(p));
        Assert.All(table.pilesInPlay, pile => Assert.False(pile.Node.CanvasRect.Overlaps(coins), $"The coins lie over {pile.Node}."));
    }, WindowSize.Wide);

    [Fact]
    public void MultipliedCoinsShowTheBaseAmountFirstAndNoMoreCoinsThanWereWon() => BareShell.Play(p =>
    {
        // Six coins at a multiplier of 3 show as 6 / 3 = 2 and "x3" first, and as the full 6 half
        // a second later.
        var form =
            p.Await(UI.OpenUIFormAsync(EnumUIForm.UITokensFlyEffect, Create(TextType.COIN, 6, default, s_counter, mul: 3)))!;
        p.WaitSeconds(0.5f);
        Assert.Equal(["+2", "x3"], p.Texts);
        var coins =
            form.Node.GetAllInChildren<Image>().Where(image => image is { Sprite.Name: "ui/coin", IsRunning: true }).ToList();
        Assert.Equal(6, coins.Count);
        p.WaitSeconds(0.5f);
        Assert.Equal(["+6"], p.Texts);
        p.WaitUntil(() => Vector2.Distance(coins[0].Node.WorldPosition, s_counter) < 1, seconds: 1);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTutorialKeepsItsTargetClickableAndLeavesItAsItWas(bool force) => BareShell.Play(p =>
    {
        var bar = UI.GetGroup(nameof(EnumUIGroup.Main))!.Node;
        var (target, other) = (bar.AddChild(new Button().Sized(200)), bar.AddChild(new Button().Sized(200).At(300, 0)));
        // The hand is due after 900 milliseconds, so the target's first child is still hidden at
        // 0.8 seconds and shows at 1.0.
        var pointing = OpenTutorialParam.Create(target.Node, 0, force, false, 0.6f, default, handDelay: 900, blackDelay: 0);
        p.Await(UI.OpenUIFormAsync(EnumUIForm.UITutorial, pointing));
        p.WaitSeconds(0.8f);
        Assert.False(target.Node.Children[0].Active);
        p.WaitSeconds(0.2f);
        Assert.True(target.Node.Children[0].Active);
        // The target can be clicked either way; the button beside it only when the tutorial is not
        // forced.
        Assert.Equal((true, !force), (p.CanClick(target), p.CanClick(other)));

        UI.CloseUIForm(EnumUIForm.UITutorial);
        // Closing must take the added child away and clear the sorting order that the target did
        // not have before.
        Assert.Equal((0, null), (target.Node.Children.Count, target.Node.SortingOrder));
    });

    [Fact]
    public void TheRatingPromptComesOnceAfterTheEighthWinAndOnlyTheFirstStarCounts() => BareShell.Play(p =>
    {
        var rating = GameEntry.Task.GetTask<TaskRating>()!;
        Assert.True(ComeHomeAfterWin(7).IsCompleted);
        var prompt = ComeHomeAfterWin(8);
        // Were the fifth star to count, "Write to Us" would not be there to click. Writing leaves
        // the prompt open; "Later" completes the task.
        p.Click("Star2");
        p.Click("Star5");
        p.ClickText("Write to Us");
        p.WaitSeconds(1);
        Assert.False(prompt.IsCompleted);
        p.ClickText("Later");
        p.Await(prompt);
        Assert.True(ComeHomeAfterWin(9).IsCompleted);

        // Runs the hook of a won game and then that of the home page, as the prompt needs both.
        // The task returned is already complete when no prompt comes up.
        Task ComeHomeAfterWin(int wins)
        {
            GameEntry.Data.player.totalWinCount = wins;
            rating.GetTaskObj(MainGame.GameWinData)!.task(null);
            return rating.GetAsyncTaskObjs(MainGame.MainPagePopupUI)!.task(CancellationToken.None, null);
        }
    });
}
