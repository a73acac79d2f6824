/*
 * Load outcomes are pooled records, filled anew by DataTableComponent for each firing.
 */
namespace Brinedeck.Engine;

/// <summary>The outcome of loading a data table.</summary>
public abstract class DataTableEvent : BusEvent
{
    public string AssetName { get; internal set; } = "";

    public object? UserData { get; internal set; }

    /// <summary>
    /// Otherwise an idle record in the pool would keep the caller's object alive.
    /// </summary>
    public override void Clear() => UserData = null;
}

public sealed class DataTableLoaded : DataTableEvent;

public sealed class DataTableFailed : DataTableEvent
{
    public string ErrorMessage { get; internal set; } = "";
}
