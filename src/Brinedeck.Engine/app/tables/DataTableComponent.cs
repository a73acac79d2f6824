/*
 * Load hands the resource component two callbacks, Read and Fail, which run when the request is
 * served on a later frame. Read builds and fills a table, stores it, and only then fires the
 * loaded event, so a listener can already call Get. A missing asset or a parse error goes through
 * Fail instead and leaves the stored tables as they were.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brinedeck.Engine;

/// <summary>Loads data tables and keeps them by row type and, where a row type has several, by name.</summary>
public sealed class DataTableComponent : AppComponent
{
    /// <summary>
    /// Load and Find must replace a null name in the same way, or an unnamed table would not be
    /// found.
    /// </summary>
    private readonly Dictionary<(Type RowType, string Name), IDataTable> m_tables = [];

    /// <summary>The table, or null until it has loaded.</summary>
    public DataTable<T>? Find<T>(string? name = null) where T : class, IDataRow, new() =>
        (DataTable<T>?)m_tables.GetValueOrDefault((typeof(T), name ?? ""));

    /// <summary>A table that has loaded.</summary>
    public DataTable<T> Get<T>(string? name = null) where T : class, IDataRow, new() =>
        Find<T>(name) ?? throw new InvalidOperationException($"The table of {typeof(T).Name} has not loaded.");

    /// <summary>Starts reading a table; a <see cref="DataTableEvent"/> follows on the bus.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Rows are classes, and all classes share one native code.")]
    public void Load(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type rowType, string? name,
        string assetName, int priority, object? userData)
    {
        Components.Get<ResourceComponent>()!.Load(assetName, priority, Read, Fail);

        void Read(object asset)
        {
            // Each load fills a new table, so rows read before an error are dropped with it, and a
            // reload does not clash with the ids already stored.
            var table = (IDataTable)Activator.CreateInstance(typeof(DataTable<>).MakeGenericType(rowType))!;
            try
            {
                // Any asset that is neither bytes nor a string fails the cast below, which is
                // reported like a parse error.
                if (asset is byte[] bytes)
                {
                    table.ReadBytes(bytes);
                }
                else
                {
                    table.ReadText((string)asset);
                }
            }
            catch (Exception error)
            {
                Fail(error.Message);
                return;
            }
            // A reload replaces the entry, but code that kept the earlier table still sees its old
            // rows.
            m_tables[(rowType, name ?? "")] = table;
            Report(ReferencePool.Acquire<DataTableLoaded>());
        }

        void Fail(string message)
        {
            var failed = ReferencePool.Acquire<DataTableFailed>();
            failed.ErrorMessage = message;
            Report(failed);
        }

        void Report(DataTableEvent outcome)
        {
            outcome.AssetName = assetName;
            outcome.UserData = userData;
            Components.Get<EventBus>()!.Fire(this, outcome);
        }
    }
}
