/*
 * Turns callback-based asset loads and event-based table loads into tasks. An asset load settles
 * its own task from the two callbacks. A table load waits on an entry in a shared dictionary,
 * which FinishDataTable completes when the bus reports the outcome, so SubscribeEvent must have
 * run first.
 */
namespace Brinedeck;

public static partial class AwaitableExtensions
{
    /// <summary>
    /// Keyed by asset name and holding only loads under way, so callers asking for the same table
    /// share one load.
    /// </summary>
    private static readonly Dictionary<string, TaskCompletionSource> s_DataTableTcs = [];

    /// <summary>Loads an asset. A missing one, or one of another type, is logged and fails the task.</summary>
    public static Task<T> LoadAssetAsync<T>(this ResourceComponent resources, string assetName, int priority = 0) where T : class
    {
        var source = new TaskCompletionSource<T>();
        resources.Load(assetName, priority, Succeed, Fail);
        return source.Task;

        void Succeed(object asset)
        {
            if (asset is T typed)
            {
                source.SetResult(typed);
            }
            else
            {
                // A wrong type takes the same path as a failed load, so it is logged and the task
                // ends exactly once.
                Fail($"Load asset failure load type is {asset.GetType()} but asset type is {typeof(T)}.");
            }
        }

        void Fail(string message)
        {
            LogStream.Error(message);
            source.SetException(new InvalidOperationException(message));
        }
    }

    /// <summary>
    /// Results keep the order of the names, and one failed asset fails the whole task.
    /// </summary>
    public static async Task<T[]?> LoadAssetsAsync<T>(this ResourceComponent resources, string[]? assetNames) where T : class =>
        assetNames is null ? null : await Task.WhenAll(assetNames.Select(name => resources.LoadAssetAsync<T>(name)));

    /// <summary>The table of these rows, loaded first if need be; null when it can not be read.</summary>
    public static async Task<DataTable<T>?> LoadDataTableAsync<T>(
        this DataTableComponent tables, string tableName, bool fromBytes = false, object? userData = null)
        where T : class, IDataRow, new()
    {
        if (tables.Find<T>() is null)
        {
            var assetName = AssetUtility.GetDataTableAsset(tableName, fromBytes);
            // Only the caller that adds the entry starts the load; later ones just wait on it.
            if (s_DataTableTcs.TryAdd(assetName, new TaskCompletionSource()))
                tables.LoadDataTable(tableName, assetName, userData);
            await s_DataTableTcs[assetName].Task;
        }
        // The wait ends normally after a failure too, so this second lookup is what tells success
        // from null.
        return tables.Find<T>();
    }

    /// <summary>Writes the outcome of a table's load to the log.</summary>
    internal static void LogOutcome(this DataTableEvent e)
    {
        if (e is DataTableFailed failed)
        {
            LogStream.Error(
                $"Can not load data table '{e.AssetName}' from '{e.AssetName}' with error message '{failed.ErrorMessage}'.");
        }
        else
        {
            LogStream.Info($"Load data table '{e.AssetName}' OK.");
        }
    }

    private static void FinishDataTable(DataTableEvent e)
    {
        // Tables that nobody awaits here have no entry and are passed over, without a log line.
        // Taking the entry out before completing it lets a waiter that resumes at once start a new
        // load after a failure.
        if (Take(s_DataTableTcs, e.AssetName) is { } source)
        {
            e.LogOutcome();
            source.SetResult();
        }
    }
}
