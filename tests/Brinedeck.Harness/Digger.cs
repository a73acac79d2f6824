namespace Brinedeck.Harness;

/// <summary>A player in the sunken palace.</summary>
public static class Digger
{
    public static ActivityBricks Palace => (ActivityBricks)Scene.Find<TaskActivity>()!.CurrentActivity!;

    /// <summary>The palace as it is stored.</summary>
    public static DataManagerComponent.BricksData.SimpleBricksData SavedPalace =>
        GameEntry.Data.Bricks.GetSimpleBricksDataData(GameEntry.Data.Bricks.BricksActivityIndex);

    /// <summary>Makes the next launch open at home, with a palace that starts in so many days.</summary>
    public static void PreparePalace(this Scenario scenario, int daysAhead = 0)
    {
        scenario.PrepareRegular(wins: 1);
        scenario.Play(tester =>
        {
            tester.SettleAtHome();
            Scene.Find<TaskActivity>()!.StartNewActivity(EventClock.Today + TimeSpan.FromDays(daysAhead));
        });
    }

    extension(Tester tester)
    {
        public UIBricksForm EnterPalace()
        {
            tester.SettleAtHome();
            tester.Click<HFButtonBricks>();
            return tester.Find<UIBricksForm>();
        }

        public void Dig((int X, int Y) cell) => tester.Click(tester.Find<BricksBoard>()[cell]);

        /// <summary>The tutorial's second dig and its two pages.</summary>
        public void FinishDigTutorial()
        {
            tester.Dig((3, 1));
            tester.Click("TutorialEnd");
            tester.Click("TutorialEnd");
        }

        /// <summary>Digs at a gem that shows, else at the first brick. False when the board needs no more digs.</summary>
        public bool DigOnce()
        {
            if (tester.Find<BricksBoard>().IsFinished)
                return false;

            var run = SavedPalace;
            tester.Dig(BrickMapDataInfo.Cells(run.BricksMap!.GetLength(0))
                .Where(cell => run.BricksMap[cell.X, cell.Y] == BrickMapDataInfo.kStanding)
                .MaxBy(cell => run.GemsMap![cell.X, cell.Y]));
            return true;
        }

        /// <summary>Digs until the board's last gem is free.</summary>
        public void DigOutBoard()
        {
            while (tester.DigOnce())
                tester.WaitFrames(5);
        }

        public void WaitForNextBoard() => tester.WaitUntil(() => tester.Find<BricksBoard>() is { IsFinished: false } board
            && tester.CanClick(board[(0, 0)]));
    }

    public static void GrantPickaxes(int tens)
    {
        for (int i = 0; i < tens; i++)
            Palace.AddPickAxes();
    }
}
