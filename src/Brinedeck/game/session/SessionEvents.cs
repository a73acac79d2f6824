namespace Brinedeck;

/// <summary>Asks for a card game. From the home screen any such request starts a new deal, whatever its flags.</summary>
public sealed class StartGameEventArgs : BusEvent
{
    /// <summary>Sent from outside the game screen; a running game ignores it.</summary>
    public bool IsFromLobby { get; private set; }
    public bool replay { get; private set; }
    public bool newDeal { get; private set; }

    /// <summary>Asked for straight from the control bar.</summary>
    public bool directNewDeal { get; private set; }

    public static StartGameEventArgs Create(
        bool newDeal = false, bool replay = false, bool directNewDeal = false, bool isFromLobby = false)
    {
        var args = ReferencePool.Acquire<StartGameEventArgs>();
        (args.newDeal, args.replay, args.directNewDeal, args.IsFromLobby) = (newDeal, replay, directNewDeal, isFromLobby);
        return args;
    }

    public override void Clear() => IsFromLobby = replay = newDeal = directNewDeal = false;
}

/// <summary>The displayed coins have caught up with the stored ones.</summary>
public sealed class SyncCoinEventArgs : BusEvent
{
    public static SyncCoinEventArgs Create() => ReferencePool.Acquire<SyncCoinEventArgs>();
}

/// <summary>The displayed level and experience have caught up with the stored ones.</summary>
public sealed class SyncExpUIEventArgs : BusEvent
{
    public static SyncExpUIEventArgs Create() => ReferencePool.Acquire<SyncExpUIEventArgs>();
}

/// <summary>The player clicked the experience counter.</summary>
public sealed class ClickExpCellEventArgs : BusEvent
{
    public static ClickExpCellEventArgs Create() => ReferencePool.Acquire<ClickExpCellEventArgs>();
}
