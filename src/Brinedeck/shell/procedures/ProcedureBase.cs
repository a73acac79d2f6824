namespace Brinedeck;

/// <summary>The base of the game's procedures.</summary>
public abstract class ProcedureBase : Procedure
{
    private const string kIsLaunchKey = "IsLaunch";

    /// <summary>Whether dialogs are the system's business while this procedure is current.</summary>
    public abstract bool UseNativeDialog { get; }

    /// <summary>Tells the next procedure that it follows the launch.</summary>
    protected void MarkLaunch() => Owner.Data[kIsLaunchKey] = true;

    /// <summary>Whether this procedure follows the launch; true only once.</summary>
    protected bool TakeLaunchMark() => Owner.Data.Remove(kIsLaunchKey);
}
