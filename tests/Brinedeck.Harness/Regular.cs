namespace Brinedeck.Harness;

/// <summary>A player who has been here before.</summary>
public static class Regular
{
    private const float kCalmSeconds = 1.5f;

    /// <summary>The forms that are always about, or that go by themselves.</summary>
    private static readonly EnumUIForm[] s_scenery =
        [EnumUIForm.UIFishForm, EnumUIForm.UIHomeForm, EnumUIForm.UIGameForm, EnumUIForm.UIAlertMessage];

    /// <summary>Makes the next launch open at home after so many wins, with the guides and the rating prompt behind.</summary>
    public static void PrepareRegular(this Scenario scenario, int wins, int level = 1, Action? then = null) =>
        scenario.Play(tester =>
    {
        tester.WaitUntil(() => GameEntry.FishMgr?.FishForm != null);
        GameEntry.Data.player.totalWinCount = wins;
        GameEntry.Data.Level.currentLevel = level;
        GameEntry.Data.Rating.hasRating = true;
        PlayerPrefsMgr.SetInt("Guide_" + BuyFishGuide.kKey, (int)GuideStats.Done);
        then?.Invoke();
    });

    extension(Tester tester)
    {
        /// <summary>Answers whatever pops up, until a form of the type is open.</summary>
        public T DismissUntil<T>() where T : UGuiForm
        {
            tester.DismissUntil(tester.Sees<T>, typeof(T).Name);
            return tester.Find<T>();
        }

        /// <summary>Answers whatever pops up, until the home page has been free for a moment.</summary>
        public void SettleAtHome()
        {
            double calmSince = Time.RealElapsed;
            tester.DismissUntil(() =>
            {
                if (GameEntry.Procedure?.Current is not ProcedureMain || Interruptions().Any() || tester.Sees<LaunchSplash>())
                    calmSince = Time.RealElapsed;
                return Time.RealElapsed - calmSince > kCalmSeconds;
            }, "a quiet home page");
        }

        /// <summary>From the home page, starts a deal and wins it by the developer's shortcut.</summary>
        public void WinFromHome()
        {
            tester.Click(tester.Find<UIHomeForm>().buttonPlay);
            tester.WaitUntil(() => GameEntry.Procedure.Current is ProcedureGame);
            tester.WinDealAtOnce();
        }

        private void DismissUntil(Func<bool> isDone, string what)
        {
            const int kFramesBetweenClicks = 20;
            tester.WaitUntil(() =>
            {
                if (isDone())
                    return true;
                if (Time.FrameCount % kFramesBetweenClicks == 0 && WayOut(tester) is { } button)
                    tester.Click(button);
                return false;
            }, seconds: 120, what);
        }
    }

    private static IEnumerable<UGuiForm> Interruptions() =>
        Scene.FindAll<UGuiForm>().Where(form => !s_scenery.Contains(form.FormId));

    /// <summary>The least committing button of the popups: a close button, else the last one that starts no video.</summary>
    private static Button? WayOut(Tester tester)
    {
        var buttons = Interruptions().SelectMany(form => form.Node.GetAllInChildren<Button>())
            .Where(button => button.IsUsable && tester.CanClick(button) && (button as KitButton)?.Icon.Sprite?.Name != "ui/video")
            .Where(button => button.Node.GetInParents<UICoinCell>() == null)
            .ToList();
        return buttons.Find(button => button.Node.Name == "Close") ?? buttons.FindLast(button => button is KitButton)
            ?? buttons.LastOrDefault();
    }
}
