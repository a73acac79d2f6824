namespace Brinedeck;

public enum CardGameHapticType { Tap, Succeed, Error, Collect }

public interface CardGameHapticMgrDelegate
{
    /// <summary>Vibrates after a delay in seconds.</summary>
    void Occurre(CardGameHapticType type, float delay);
}

/// <summary>How the card games vibrate. Still until the host installs a delegate.</summary>
public static class CardGameHapticMgr
{
    public static CardGameHapticMgrDelegate? Delegate { get; set; }

    public static void Occurre(CardGameHapticType type, float delay = 0) => Delegate?.Occurre(type, delay);
}
