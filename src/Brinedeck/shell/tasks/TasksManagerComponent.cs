using System.Reflection;
using static Brinedeck.BaseTaskBehaviour;

namespace Brinedeck;

/// <summary>
/// The task pipeline: runs the hooks that the feature modules registered for a stage, in the order of their priority.
/// </summary>
public sealed class TasksManagerComponent : AppComponent, CommonTaskMgrDelegate
{
    public delegate Task TaskDelegate();

    private readonly List<BaseTaskBehaviour> m_modules = [];
    private readonly Queue<TaskDelegate> m_insertTasks = [];

    public IReadOnlyList<BaseTaskBehaviour> tasks => m_modules;

    /// <summary>Creates the modules. They register their hooks on their first frame.</summary>
    public void InitTasks()
    {
        var modules =
            from type in Declared.TypesOf(typeof(BaseTaskBehaviour).Assembly)
            let module = type.GetCustomAttribute<TaskModuleAttribute>()
            where module is not null && !ABTestMgr.S.AnyABVersionIsOn(module.UnlessABVersion)
            orderby module.Order
            select (module.NodeName, type);
        foreach (var (name, type) in modules)
            AddModule(name, Declared.Make<BaseTaskBehaviour>(type));
        GameEntry.Data.onNewDay += OnNewDay;
    }

    public T? GetTask<T>() where T : BaseTaskBehaviour => m_modules.OfType<T>().FirstOrDefault();

    /// <summary>Queues a task to be awaited after the next asynchronous hook.</summary>
    public void InsertTask(TaskDelegate task) => m_insertTasks.Enqueue(task);

    /// <summary>Runs the synchronous hooks of a stage.</summary>
    public void RunMainGameTask(MainGame stage, object? userData = null)
    {
        var hooks = m_modules.Select(module => module.GetTaskObj(stage)).OfType<TaskObj>();
        foreach (var hook in hooks.OrderBy(hook => hook.pripority))
            hook.task(userData);
    }

    /// <summary>
    /// Runs the asynchronous hooks of a stage. Runs may overlap, as each has its own list. Once <paramref name="isStale"/>
    /// says so, the hook under way may finish but no further one starts.
    /// </summary>
    public async Task RunMainGameTask(
        MainGame stage, CancellationToken token, object? userData = null, Func<bool>? isStale = null)
    {
        var hooks = m_modules.Select(module => module.GetAsyncTaskObjs(stage)).OfType<AsyncTaskObj>();
        foreach (var hook in hooks.OrderBy(hook => hook.pripority).TakeWhile(_ => isStale?.Invoke() != true))
        {
            if (hook.isParallel)
            {
                LogStream.Guard(() => hook.task(token, userData).Forget());
            }
            else
            {
                await hook.task(token, userData);
            }
            while (m_insertTasks.TryDequeue(out var inserted))
                await inserted();
        }
    }

    public void OnWatchVideo() => m_modules.ForEach(module => module.OnWatchVideo());

    public void OnNewDay() => m_modules.ForEach(module => module.OnNewDay());

    internal void AddModule(string name, BaseTaskBehaviour module)
    {
        m_modules.Add(module);
        Node.AddChild(module.Named(name));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CommonTaskMgr.S.theDelegate = this;
    }
}
