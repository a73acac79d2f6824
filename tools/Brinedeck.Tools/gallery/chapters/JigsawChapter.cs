namespace Brinedeck.Tools;

/// <summary>A jigsaw from its start to its fish, and the popups around it.</summary>
public sealed class JigsawChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album)
    {
        scenario.PreparePuzzler();
        scenario.Play(tester =>
        {
            var start = tester.Find<UIJigsawPreviewForm>();
            Shoot("start", after: 1);
            tester.Click("Help");
            Shoot("help", after: 1.2f);
            tester.Escape();
            tester.Click("OK", within: start);
            tester.WaitForBoard();
            Shoot("board-empty");
            tester.CloseBoard();

            var jigsaw = tester.Find<ActivityJigsaw>();
            tester.WaitUntil(() => jigsaw.data.jigsawPiecesInLevels is not null);
            jigsaw.AddPieces(6);
            jigsaw.data.jigsawPiecesInLevels = [new(1, 1)];
            tester.Click(tester.Find<UIHomeForm>().buttonPlay);
            var cards = tester.WaitForDeal().gameRound!.table.cards.FindAll(card => card.slotItemKey == ActivityJigsaw.JIGSAW);
            while (!cards.Exists(card => card.faceUp))
                tester.PlayHintedMove();
            Shoot("piece-found", after: 0.2f, mayCover: true);
            tester.WinDealAtOnce();
            tester.DismissUntil<UIGameSettleForm>();
            Shoot("settlement", after: 3);
            tester.DismissUntil<UIJigsawFlyEffectForm>();
            Shoot("flight-help", after: 1);
            tester.Click("JigsawGotIt");
            Shoot("flight", after: 0.75f);
            tester.SettleAtHome();
            Shoot("home");

            jigsaw.AddPieces(6);
            tester.Click<HFButtonJigsaw>();
            Shoot("board-placing", after: 2.5f);
            tester.WaitForBoard();
            tester.Click("Award1");
            Shoot("board-chest-tip", after: 0.5f);
            tester.Click("Award2");
            Shoot("board-fish-tip", after: 0.5f);
            tester.CloseBoard();

            jigsaw.OpenActivityForm(isEnd: true, isAuto: true).Forget();
            tester.WaitForBoard();
            Shoot("board-ended");
            tester.CloseBoard();
            jigsaw.OpenPreviewForm(isStart: false, isAuto: true).Forget();
            Shoot("preview", after: 1);
            tester.Escape();

            jigsaw.AddPieces(12);
            tester.Click<HFButtonJigsaw>();
            Shoot("board-sweep", after: 4.5f);
            var collect = tester.WaitForBoard();
            Shoot("board-complete");
            tester.Click(collect);
            Shoot("fish", after: 4);

            var pictures = ActivityBase.kActivityFishAwards.Select(fishId => tester.Await(JigsawArt.Load(fishId)));
            if (album.Size == WindowSize.Wide)
                album.Sheet(tester, "pieces", Kit.Row([.. pictures.Select(art => new Image(art.pieceRenderTexture))]), 0.5f);

            void Shoot(string name, float after = 0, bool mayCover = false)
            {
                tester.WaitSeconds(after);
                album.Shoot(tester, name, mayCover);
            }
        });
    }
}
