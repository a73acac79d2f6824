namespace Brinedeck.Engine;

/// <summary>
/// What the player must hear of that no screen asked for, such as saves that fail. Each notice is told once a run, however
/// often it is posted, and one posted before the game has put up its board waits for it; a notice of a state that lasts is
/// told each time the state begins, and withdrawn when it ends. Notices may be posted from any thread, as the native side
/// starts on its own; the board is handed each one under a lock.
/// </summary>
public static class Notices
{
    private static readonly Lock s_gate = new();
    private static readonly HashSet<string> s_posted = [];
    // Each standing state's text, as its key and arguments make it.
    private static readonly Dictionary<string, string> s_standing = [];
    private static readonly List<(string? Subject, string Key, object[] Arguments)> s_waiting = [];

    public static INoticeBoard? Board
    {
        get
        {
            lock (s_gate)
                return field;
        }
        set
        {
            lock (s_gate)
            {
                field = value;
                if (value == null)
                    return;
                foreach (var (subject, key, arguments) in s_waiting)
                {
                    if (subject == null)
                        value.Show(key, arguments);
                    else
                        value.ShowUntilWithdrawn(subject, key, arguments);
                }
                s_waiting.Clear();
            }
        }
    }

    /// <param name="key">The translation key of the text.</param>
    /// <param name="arguments">What fills in the text's {0}, {1} and so on.</param>
    public static void Post(string key, params object[] arguments) => Post(key, key, arguments);

    /// <summary>Posts a notice that is told once a run for each subject it is about, such as each file that was damaged.</summary>
    /// <param name="subject">What the notice is about.</param>
    public static void PostAbout(string subject, string key, params object[] arguments) => Post($"{key} {subject}", key, arguments);

    /// <summary>
    /// Posts the notice of a state that lasts until <see cref="Withdraw"/>, such as saves that fail: told once while it
    /// lasts, and again should it begin anew. Another text for the same state, such as a new cause, takes the place of the one
    /// that stands.
    /// </summary>
    /// <param name="subject">What the state is of, such as saving, which names it to withdraw.</param>
    public static void PostUntilWithdrawn(string subject, string key, params object[] arguments)
    {
        lock (s_gate)
        {
            string text = string.Join('\n', [key, .. arguments]);
            if (s_standing.TryGetValue(subject, out string? standing) && standing == text)
                return;
            s_standing[subject] = text;
            if (Board is { } board)
            {
                board.ShowUntilWithdrawn(subject, key, arguments);
                return;
            }
            s_waiting.RemoveAll(waiting => waiting.Subject == subject);
            s_waiting.Add((subject, key, arguments));
        }
    }

    /// <summary>
    /// Ends the state that the subject's notice told of: the notice comes down, and where the player saw it, the text of the
    /// other key says so for a moment. A notice not yet shown is dropped.
    /// </summary>
    public static void Withdraw(string subject, string instead)
    {
        lock (s_gate)
        {
            if (!s_standing.Remove(subject))
                return;
            if (Board is { } board)
                board.Withdraw(subject, instead);
            else
                s_waiting.RemoveAll(waiting => waiting.Subject == subject);
        }
    }

    private static void Post(string once, string key, object[] arguments)
    {
        lock (s_gate)
        {
            if (!s_posted.Add(once))
                return;
            if (Board is { } board)
                board.Show(key, arguments);
            else
                s_waiting.Add((null, key, arguments));
        }
    }
}
