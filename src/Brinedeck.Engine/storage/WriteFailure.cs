namespace Brinedeck.Engine;

/// <summary>Why a file could not be written, in the terms that the player is told.</summary>
public enum WriteFailure
{
    /// <summary>As the system said it, in its own words.</summary>
    Other,

    /// <summary>The disk is full, or the player's share of it is used up.</summary>
    DiskFull,
    ReadOnly,
    NotPermitted,
    NameTooLong,
}
