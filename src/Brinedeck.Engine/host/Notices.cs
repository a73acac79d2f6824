namespace Brinedeck.Engine;

/// <summary>
/// What the player must hear of that no screen asked for, such as saves that fail. Each notice is told once a run, however
/// often it is posted, and one posted before the game has put up its board waits for it.
/// </summary>
public static class Notices
{
    private static readonly HashSet<string> s_posted = [];
    private static readonly List<string> s_waiting = [];

    public static INoticeBoard? Board
    {
        get;
        set
        {
            field = value;
            if (value == null)
                return;
            foreach (string key in s_waiting)
                value.Show(key);
            s_waiting.Clear();
        }
    }

    /// <param name="key">The translation key of the text.</param>
    public static void Post(string key)
    {
        if (!s_posted.Add(key))
            return;
        if (Board is { } board)
            board.Show(key);
        else
            s_waiting.Add(key);
    }
}
