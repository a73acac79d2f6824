using System.Globalization;

namespace Brinedeck;

/// <summary>The short way to a text in the player's language.</summary>
public static class Loc
{
    /// <summary>The text of the key, or the key itself when there is none.</summary>
    public static string Get(string key) => GameEntry.LocalizationMgr?.GetText(key) ?? key;

    /// <summary>The text of the key with {0}, {1} and so on filled in.</summary>
    public static string Format(string key, params object?[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arguments);
}
