namespace Brinedeck.Tools;

/// <summary>The game screen with its popups, the wand at work, and the end of a won deal.</summary>
public sealed class GameScreenChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album) => scenario.Play(p =>
    {
        p.WaitForDeal();
        for (var move = 0; move < 6; move++)
            p.PlayHintedMove();
        ShootAfter(2, "table");
        p.Click("MenuButton");
        Dismiss("pause");
        p.Click("Settings");
        p.Click("Music");
        Dismiss("settings");

        var loot = new GameGiveupInfo { collectedItemDict = { ["jigsaw"] = 3 } };
        GameEntry.UI.OpenUIForm(EnumUIForm.UIGiveupConfirmForm, OpenGiveupConfirmFormParam.Create(() => { }, loot));
        Dismiss("give-up-warning");
        p.Minimise(TimeSpan.FromSeconds(5));
        Dismiss("return");

        p.GetStuck();
        Dismiss("no-more-moves");
        album.Shoot(p, "new-deal-button");
        p.Click("MenuButton");
        p.Click(p.Find<UIGamePauseForm>().buttonMagicFree);
        ShootAfter(0.75f, "wand-tap", mayCover: true);
        ShootAfter(1.3f, "wand-lift", mayCover: true);
        ShootAfter(0.35f, "wand-spin", mayCover: true);
        ShootAfter(0.7f, "wand-card", mayCover: true);
        p.WaitSeconds(2);
        p.GetStuck();
        Dismiss("wand-for-video");

        p.WinDealAtOnce();
        p.Find<UIGameWinLogoForm>();
        ShootAfter(0.9f, "win-logo");
        p.Find<UIGameSettleForm>();
        ShootAfter(2.5f, "settlement");

        void ShootAfter(float seconds, string name, bool mayCover = false)
        {
            p.WaitSeconds(seconds);
            album.Shoot(p, name, mayCover);
        }

        void Dismiss(string name)
        {
            ShootAfter(1.2f, name);
            p.Escape();
            p.WaitSeconds(1);
        }
    });
}
