using Brinedeck.Spider;

namespace Brinedeck.Tools;

/// <summary>The Spider table: the deal, a game under way, hints, the wand, and two ways to celebrate.</summary>
public sealed class SpiderChapter : IGalleryChapter
{
    private const int kMovesUnderWay = 45;

    public bool HasTexts => false;

    public void Shoot(Scenario scenario, Album album) => scenario.Play(p =>
    {
        var room = p.Await(SpiderRoom.Open(GameMode.TwoSuit));
        var table = room.Table;
        room.Deal();
        ShootAfter(1.2f, "dealing");
        ShootAfter(2, "dealt");

        while (room.Round.moves < kMovesUnderWay && room.Round.HintMoves() is [var hint, ..] && PlayOrDeal(hint))
            p.WaitForRest(table);
        ShootAfter(0.2f, "under-way");
        p.Click("Magic");
        ShootAfter(1.55f, "magic");
        ShootAfter(0.45f, "collecting");
        p.WaitForRest(table);
        p.Click("SwitchHand");
        p.Click("Hint");
        ShootAfter(0.5f, "left-hand-hint");

        foreach (var name in (string[])["Wheel", "Whirlpool"])
        {
            var themes = CardDataMgr.S.cardGameDefines.winAnimationThemes;
            CardDataMgr.S.SetSpecifiedAnimationIndex(Array.FindIndex(themes, theme => theme.assetName == name));
            room.Deal();
            p.WaitForRest(table);
            table.TestWinDirectly();
            ShootAfter(2.4f, name == "Wheel" ? "win-clip" : "win-fall");
            p.WaitForRest(table);
        }

        bool PlayOrDeal(UserStep hint)
        {
            if (hint.firstTransfer != null)
                p.Repeat(hint, table);
            else if (room.Round.table.hand.nextDeal is { index: < 3 })
                p.Click(table.stockPile);
            else
                return false;
            return true;
        }

        void ShootAfter(float seconds, string name)
        {
            p.WaitSeconds(seconds);
            album.Shoot(p, name);
        }
    });
}
