using Brinedeck.Harness;

namespace Brinedeck.Tools;

/// <summary>The card table: the deal, hints, a drag, the left hand, and the longest column there can be.</summary>
public sealed class TableChapter : IGalleryChapter
{
    private const int kOpeningMoves = 12;

    public bool HasTexts => false;

    // A large window as well, where the cards grow further; half of that screen, where a window snapped to one side is
    // tall; and a square one, where the wide layout meets the tall.
    public WindowSize[] Sizes => [WindowSize.Wide, WindowSize.Tall, new(1920, 1080), new(960, 1040), new(1000, 1000)];

    public void Shoot(Scenario scenario, Album album) => scenario.Play(p =>
    {
        var table = p.Find<SolitaireTableCanvas>();
        p.WaitUntil(() => table.IsPlaying(TableTag.kLicensing));
        ShootAfter(0.4f, "dealing");
        p.WaitForDeal();
        ShootAfter(1, "dealt");

        var round = table.gameRound!;
        while (round.moves < kOpeningMoves || round.nextHintSteps![0].turnsStockOrWaste)
            p.PlayHintedMove();
        table.Hint(autoHint: true);
        ShootAfter(0.6f, "idle-hint");
        table.Hint(autoHint: false);
        ShootAfter(0.35f, "hint");

        p.PressAt(p.PointOn(table.cardUIs.Where(card => card.movable).MaxBy(card => table.RunOf(card).Count)!));
        p.MoveTo(new Vector2(40, -220), frames: 10);
        ShootAfter(0.2f, "drag");
        p.Release();
        p.WaitSeconds(1);

        GameEntry.Setting.RightHand = false;
        round.table.Deserialize(CardPlay.LongestColumn());
        table.Reload();
        ShootAfter(0.5f, "left-hand-longest-column");

        void ShootAfter(float seconds, string name)
        {
            p.WaitSeconds(seconds);
            album.Shoot(p, name);
        }
    });
}

/// <summary>Two moments of each win animation.</summary>
public sealed class WinAnimationsChapter : IGalleryChapter
{
    public void Shoot(Scenario scenario, Album album) => scenario.Play(p =>
    {
        var table = p.SetUpLoneTable();
        foreach (var (index, theme) in CardDataMgr.S.cardGameDefines.winAnimationThemes.Index())
        {
            table.Celebrate(p, index);
            foreach (var moment in (string[])["a", "b"])
            {
                p.WaitSeconds(theme.isProgram ? 1.3f : 1.75f);
                table.HideAutoHint();
                album.Shoot(p, $"{index:00}-{theme.id}-{moment}", mayCover: true);
            }

            p.WaitUntil(() => !table.HoldsResize);
        }
    });
}
