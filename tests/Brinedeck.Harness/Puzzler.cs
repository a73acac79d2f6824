namespace Brinedeck.Harness;

/// <summary>Sets up and plays the jigsaw event.</summary>
public static class Puzzler
{
    /// <summary>Makes the next launch open at home with the fish rescue over, which starts the first jigsaw.</summary>
    public static void PreparePuzzler(this Scenario scenario) => scenario.PrepareRegular(wins: 1, then: () =>
    {
        GameEntry.Data.DailySign.todaySign = true;
        GameEntry.Data.SaveFish.activityState = 2;
    });

    /// <summary>Puts the player in the A/B group whose every event is a jigsaw.</summary>
    public static Scenario WithJigsawsOnly(this Scenario scenario)
    {
        scenario.Run(_ => Preferences.SetString(ABTestMgr.ABTestID, "ABTest1.2.1_B1"));
        return scenario;
    }

    extension(Tester tester)
    {
        /// <summary>Clicks through the popup that announces the start, and waits for the empty board behind it.</summary>
        public ActivityJigsaw BeginJigsaw()
        {
            tester.Click("OK", within: tester.DismissUntil<UIJigsawPreviewForm>());
            tester.WaitForBoard();
            return tester.Find<ActivityJigsaw>();
        }

        /// <summary>Waits until the board has placed its pieces and paid its coins, and gives its main button.</summary>
        public KitButton WaitForBoard()
        {
            var button = tester.Find("Play", within: tester.Find<UIJigsawForm>());
            tester.WaitSeconds(0.4f);
            return button.Get<KitButton>()!;
        }

        public void CloseBoard()
        {
            tester.WaitForBoard();
            tester.Click("Close", within: tester.Find<UIJigsawForm>());
            tester.WaitUntilGone<UIJigsawForm>();
        }
    }

    public static void AddPieces(this ActivityJigsaw jigsaw, int count)
    {
        for (int piece = 0; piece < count; piece++)
            jigsaw.AddPiece();
    }
}
