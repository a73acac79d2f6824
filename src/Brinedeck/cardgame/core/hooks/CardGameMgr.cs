namespace Brinedeck;

public interface CardGameMgrDelegate
{
    void SaveSpiderGame();

    void SaveSolitaireGame();
}

/// <summary>How a round asks its host to save it. The request is dropped when no host listens.</summary>
public sealed class CardGameMgr : TSingleton<CardGameMgr>
{
    public CardGameMgrDelegate? theDelegate;

    public void SaveSpiderGame() => theDelegate?.SaveSpiderGame();

    public void SaveSolitaireGame() => theDelegate?.SaveSolitaireGame();
}
