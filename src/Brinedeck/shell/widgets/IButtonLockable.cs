namespace Brinedeck;

/// <summary>A button whose target may still be locked.</summary>
public interface IButtonLockable
{
    bool IsLock { get; }
}
