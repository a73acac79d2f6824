namespace Brinedeck;

/// <summary>Handed to the hooks of a game's start.</summary>
public sealed class GameStartInfo : IReference
{
    public bool hasInterstitial { get; set; }

    public static GameStartInfo Create() => ReferencePool.Acquire<GameStartInfo>();

    public void Clear() => hasInterstitial = false;
}

/// <summary>Where the running event notes the items that a won deal earned.</summary>
public sealed class GameWinDataInfo : IReference
{
    private const string kNoItem = "none";

    /// <summary>Items that the player already had.</summary>
    public int repeatPiece { get; set; }
    public int newPiece { get; set; }
    public string typeName { get; set; } = kNoItem;

    public void Clear() => (repeatPiece, newPiece, typeName) = (0, 0, kNoItem);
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
