namespace Brinedeck.Engine;

/// <summary>Where the game shows a notice in its own look, while play goes on.</summary>
public interface INoticeBoard
{
    /// <summary>Puts up the text of a translation key, filled in with the arguments, and returns at once.</summary>
    void Show(string key, object[] arguments);
}
