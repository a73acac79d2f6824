using Brinedeck.Solitaire;

namespace Brinedeck;

/// <summary>The Klondike table, as far as the game session commands it.</summary>
public sealed class SolitaireTableCanvas : Component
{
    public event Action<string>? animationFinishedCallback;

    public Action? cardGameFailPageCloseCallback { get; set; }

    public Round? gameRound { get; set; }

    /// <summary>The player has taken the wand that the open offer held out.</summary>
    public bool MagicActive { get; set; }

    public void ShowGame(bool animated, bool foldAnim) => Node.Active = true;

    /// <summary>Uses the wand: 0 for free, 1 for a video, 2 for coins. False when it found nothing to do.</summary>
    public bool Magic(int useType)
    {
        if (gameRound?.UseMagic(CardGameSettingMgr.S.GameMode(), GameEntry.Define.superMagicWand) is null)
            return false;
        gameRound.magicNums_Ad += useType == 1 ? 1 : 0;
        gameRound.magicNums_Coin += useType == 2 ? 1 : 0;
        return true;
    }

    public void DoWinAnimationExternel()
    {
        if (gameRound?.ShowWinAnimation() == true && gameRound.EndWinAnimation())
            animationFinishedCallback?.Invoke("EndWin");
    }
}
