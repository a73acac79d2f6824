namespace Brinedeck;

/// <summary>Tells the native game plug-in about the launch, the levels and the player's progress.</summary>
public abstract class TBGamePlugin : TBGamePlugin_Android
{
    public delegate void AccountIdCallback(string? accountId);

    public static event AccountIdCallback? eventAccountId;

    public static void OnAccountIdChanged(string? accountId) => eventAccountId?.Invoke(accountId);

    public static int IsCNVersion() => 0;
}
