namespace Brinedeck;

public enum LoadingState
{
    Unload,
    Progress,
    Success,
}

/// <summary>
/// A load that runs once however many ask for it. A failure reaches all who wait, and the next to ask tries again.
/// </summary>
public sealed class SharedLoad
{
    private Task? m_task;

    public LoadingState State => m_task switch
    {
        { IsCompleted: false } => LoadingState.Progress,
        { IsCompletedSuccessfully: true } => LoadingState.Success,
        _ => LoadingState.Unload,
    };

    public Task Run(Func<Task> load) => State == LoadingState.Unload ? m_task = load() : m_task!;
}
