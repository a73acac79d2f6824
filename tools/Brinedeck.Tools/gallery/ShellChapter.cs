using static Brinedeck.OpenTokenFlyEffectParam;

namespace Brinedeck.Tools;

/// <summary>
/// The splash, and what the shell lays over the screens: questions, toasts, notices, token flights and the tutorial's hand.
/// </summary>
public sealed class ShellChapter : IGalleryChapter
{
    private static readonly Vector2 s_counter = new(-3.5f, 8.5f);

    public void Shoot(Scenario scenario, Album album)
    {
        ShootOverlays(scenario, album);
        ShootDamagedStarts(scenario, album);
    }

    private static void ShootOverlays(Scenario scenario, Album album) => scenario.Play(p =>
    {
        Shoot("splash-entering", after: 0.6f);
        Shoot("splash", after: 1.3f);
        p.WaitUntil(() => LaunchSplash.S!.bClose);
        Shoot("splash-leaving", after: 0.3f);
        p.WaitSeconds(4);

        var ui = GameEntry.UI;
        ui.ShowMessage(Loc.Get("DailyPush2"));
        Shoot("toast", after: 0.5f);
        p.WaitUntilGone<UIAlertMessage>();

        // The longest cause, then the system's own words, which give way to the word that saving works again.
        Notices.Post(Preferences.SaveFailedNotice(WriteFailure.NotPermitted));
        Shoot("notice", after: 0.6f);
        p.Click("OK", within: p.Find("Notice"));
        p.WaitSeconds(0.5f);
        Notices.PostUntilWithdrawn("saving", Preferences.kSaveFailedNotice, "Input/output error");
        Shoot("notice-system", after: 0.6f);
        var notice = p.Find("Notice");
        Notices.Withdraw("saving", Preferences.kSavedAgainNotice);
        Shoot("notice-saved-again", after: 0.2f);
        p.WaitUntil(() => !notice.Active);
        // A file kept in place is hard to come by on a real disk, so these are posted as its damage would post them.
        Notices.Post(DataFiles.kDamagedInPlaceNotice, 12);
        Notices.Post(DataFiles.kChangedInPlaceNotice);
        Notices.Post(DataFiles.kRefusedInPlaceNotice);
        foreach (string kind in new[] { "damaged", "changed", "refused" })
        {
            Shoot($"notice-{kind}-in-place", after: 0.6f);
            p.Click("OK", within: p.Find("Notice"));
            p.WaitSeconds(0.5f);
        }

        Show("quit", EnumUIForm.UIExitAppForm);
        Show("rating", EnumUIForm.UIRatingForm);
        Show("rating-happy", EnumUIForm.UIRatingForm, click: "Star5");
        Show("rating-unhappy", EnumUIForm.UIRatingForm, click: "Star2");

        Fly("fly-coins", TextType.COIN, after: 0.5f, mul: 3);
        Fly("fly-coins-away", TextType.COIN, after: 0.8f);
        Fly("fly-exp", TextType.EXP, after: 0.4f);
        Fly("fly-star", TextType.Star, after: 0.45f);
        Fly("fly-fish", TextType.LockFish, after: 0.5f);
        Fly("fly-fish-coin", TextType.FishCoin, after: 0.55f);

        var target = ui.GetGroup(nameof(EnumUIGroup.Main))!.Node.AddChild(Kit.Button("OK", Tone.Primary).At(0, -600));
        Show("tutorial", EnumUIForm.UITutorial, OpenTutorialParam.Create(target.Node, -20, true, true, 0.6f, default, 0, 0));

        void Shoot(string name, float after)
        {
            p.WaitSeconds(after);
            album.Shoot(p, name);
        }

        void Show(string name, EnumUIForm id, object? userData = null, string? click = null, float after = 0.9f)
        {
            var form = p.Await(ui.OpenUIFormAsync(id, userData))!;
            if (click is not null)
                p.Click(click);
            Shoot(name, after);
            form.Close();
        }

        void Fly(string name, TextType kind, float after, int mul = 1)
        {
            var flight = Create(kind, 10 * mul, default, s_counter, fishAsset: FishRigs.Get(FishRigs.Ids.First()), mul: mul);
            Show(name, EnumUIForm.UITokensFlyEffect, flight, after: after);
        }
    });
    /// <summary>
    /// Starts with a save whose damage costs two values, beside a record cut short, which costs values that cannot be
    /// counted, and then with an empty save, which cannot be read at all.
    /// </summary>
    private static void ShootDamagedStarts(Scenario scenario, Album album)
    {
        File.WriteAllBytes(Path.Combine(scenario.DataFolder, PreferenceStore.kFileName), DamagedSaves.LosingTwoValues);
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native-state.json"), "{\n  \"deviceId\": \"d\",\n  \"accountId\": \"a");
        scenario.Play(p =>
        {
            ShootNotice(p, album, "start-damaged", () => Loc.Format(DataFiles.kDamagedNotice, 2));
            ShootNotice(p, album, "start-changed", () => Loc.Get(DataFiles.kChangedNotice));
        });

        File.WriteAllBytes(Path.Combine(scenario.DataFolder, PreferenceStore.kFileName), []);
        File.Delete(Path.Combine(scenario.DataFolder, PreferenceStore.kBackupName));
        scenario.Play(p => ShootNotice(p, album, "start-refused", () => Loc.Get(DataFiles.kRefusedNotice)));
    }

    // The text is looked up once the game has loaded its texts.
    private static void ShootNotice(Tester p, Album album, string name, Func<string> text)
    {
        p.WaitUntil(() => GameEntry.LocalizationMgr is { LocReady: true } && p.SeesText(text()));
        p.WaitSeconds(0.6f);
        album.Shoot(p, name);
        p.Click("OK", within: p.Find("Notice"));
        p.WaitSeconds(0.5f);
    }
}
