namespace Brinedeck;

public interface CardGameSettingMgrDelegate
{
    bool OpenFlipCardHint();

    bool OpenQuickPlay();

    Solitaire.GameMode GameMode();

    Setting.Hand HandMode();
}

/// <summary>How the card games read the player's settings. Answers with defaults until the host installs a delegate.</summary>
public sealed class CardGameSettingMgr : TSingleton<CardGameSettingMgr>
{
    public CardGameSettingMgrDelegate? m_delegate;

    public bool OpenFlipCardHint() => m_delegate?.OpenFlipCardHint() ?? false;

    public bool OpenQuickPlay() => m_delegate?.OpenQuickPlay() ?? false;

    public Solitaire.GameMode GameMode() => m_delegate?.GameMode() ?? Solitaire.GameMode.Draw1Card;

    public Setting.Hand HandMode() => m_delegate?.HandMode() ?? Setting.Hand.Right;
}
