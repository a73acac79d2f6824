namespace Brinedeck;

/// <summary>Handed to the hooks of a game's start.</summary>
public sealed class GameStartInfo : IReference
{
    public bool hasInterstitial { get; set; }

    public static GameStartInfo Create() => ReferencePool.Acquire<GameStartInfo>();

    public void Clear() => hasInterstitial = false;
}

/// <summary>
/// Where the running event notes the items that a won deal earned, and the modules leave their reports of what they credited
/// until the win is on the disk.
/// </summary>
public sealed class GameWinDataInfo : IReference
{
    private const string kNoItem = "none";

    private readonly List<Action> m_reports = [];

    /// <summary>Items that the player already had.</summary>
    public int repeatPiece { get; set; }
    public int newPiece { get; set; }
    public string typeName { get; set; } = kNoItem;

    /// <summary>
    /// Has a report wait until the win and all it credited are saved, so that no crash after it loses them; a hook run
    /// without a win sends it at once.
    /// </summary>
    public static void ReportOnceSaved(object? userData, Action report)
    {
        if (userData is GameWinDataInfo win)
            win.m_reports.Add(report);
        else
            report();
    }

    /// <summary>Sends the reports that waited for the save, each on its own, as a failing one must not hold back the rest.</summary>
    public void SendReports()
    {
        foreach (var report in m_reports)
            LogStream.Guard(report);
        m_reports.Clear();
    }

    public void Clear()
    {
        (repeatPiece, newPiece, typeName) = (0, 0, kNoItem);
        m_reports.Clear();
    }
}

/// <summary>What the modules add to the settlement before it opens.</summary>
public sealed class GameSettleInfo : IReference
{
    public const int kNoVideoBonus = 1;

    /// <summary>The reward rows, in the order added. A row without an icon keeps the one of its place in the form.</summary>
    public List<(Sprite? Icon, string Text)> settleInfos { get; } = [];

    /// <summary>What a rewarded video would multiply the coins by.</summary>
    public int videoBonus { get; set; } = kNoVideoBonus;

    public void Clear()
    {
        settleInfos.Clear();
        videoBonus = kNoVideoBonus;
    }
}

/// <summary>Where the running event notes the items that giving up would lose.</summary>
public sealed class GameGiveupInfo : IReference
{
    public Dictionary<string, int> collectedItemDict { get; } = [];

    public void Clear() => collectedItemDict.Clear();
}
