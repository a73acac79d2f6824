namespace Brinedeck.Engine;

/// <summary>Where the game shows a notice in its own look, while play goes on.</summary>
public interface INoticeBoard
{
    /// <summary>Puts up the text of a translation key, filled in with the arguments, and returns at once.</summary>
    void Show(string key, object[] arguments);

    /// <summary>
    /// Puts up the text of a state that lasts, such as saves that fail, until <see cref="Withdraw"/> is called; a text for a
    /// state whose notice stands takes its place.
    /// </summary>
    /// <param name="subject">What the state is of, which names it to withdraw.</param>
    void ShowUntilWithdrawn(string subject, string key, object[] arguments);

    /// <summary>
    /// Takes the notice of the subject down, or drops it if it has not been shown; where the player has seen it, the text of
    /// the other key is shown for a moment instead, to say that the state is over.
    /// </summary>
    void Withdraw(string subject, string instead);
}
