namespace Brinedeck;

/// <summary>A module's synchronous hook for one stage. The lower priority runs earlier.</summary>
public sealed record TaskObj(TaskObj.TaskDelegate task, int pripority = TaskObj.kDefaultPriority)
{
    public const int kDefaultPriority = 999;

    public delegate void TaskDelegate(object? userData);
}

/// <summary>A module's asynchronous hook for one stage. A parallel one is started and not awaited.</summary>
public sealed record AsyncTaskObj(
    AsyncTaskObj.TaskDelegate task, int pripority = TaskObj.kDefaultPriority, bool isParallel = false)
{
    public delegate Task TaskDelegate(CancellationToken token, object? userData);
}
