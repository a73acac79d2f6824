namespace Brinedeck;

public interface LocalizationMgrDelegate
{
    string GetText(string key);
}

/// <summary>Lets the service layers translate a text without knowing the game's localisation component.</summary>
public sealed class LocalizationMgr : TSingleton<LocalizationMgr>
{
    public LocalizationMgrDelegate? theDelegate { get; set; }

    public string GetText(string key) => theDelegate?.GetText(key) ?? key;
}
