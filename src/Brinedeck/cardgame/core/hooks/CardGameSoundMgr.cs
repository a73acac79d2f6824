namespace Brinedeck;

/// <summary>The sounds of the card table, each named like its row in the sound table.</summary>
public enum EnumGameSound
{
    DealCards,
    CardFlip,
    Move,
    Move2,
    Error,
    Hint,
    Undo,
    CollectionComb1,
    CollectionComb2,
    CollectionComb3,
    CollectionComb4,
    CollectionComb5,
    CollectionComb6,
    CollectionComb7,
    CollectionComb8,
    CollectionComb9,
    CollectionComb10,
    WinAnimation,
    FlipCardHint,
    DealCards2,
    Collection,
}

public interface CardGameSoundMgrDelegate
{
    /// <summary>Plays a sound and returns its serial id, or 0 when nothing plays.</summary>
    int Game(EnumGameSound type);

    void Stop(int serialId);
}

/// <summary>How the card games play sounds. Silent until the host installs a delegate.</summary>
public static class CardGameSoundMgr
{
    public static CardGameSoundMgrDelegate? Delegate { get; set; }

    public static int Game(EnumGameSound type) => Delegate?.Game(type) ?? 0;

    public static void Stop(int serialId) => Delegate?.Stop(serialId);
}
