namespace Brinedeck;

/// <summary>The way to the application's components, and the root of the scene that holds them.</summary>
public sealed partial class GameEntry : Component
{
    public static ResourceComponent Resource => field ??= Find<ResourceComponent>();

    public static EventBus Event => field ??= Find<EventBus>();

    public static DataTableComponent DataTable => field ??= Find<DataTableComponent>();

    public static ObjectPoolComponent ObjectPool => field ??= Find<ObjectPoolComponent>();

    public static ProcedureComponent Procedure => field ??= Find<ProcedureComponent>();

    public static UIMgr UI => field ??= Find<UIMgr>();

    public static DataManagerComponent Data => field ??= Find<DataManagerComponent>();

    public static GameManagerComponent CardGameMgr => field ??= Find<GameManagerComponent>();

    public static DefineComponent Define => field ??= Find<DefineComponent>();

    public static SettingComponent Setting => field ??= Find<SettingComponent>();

    public static SoundManagerComponent Sound => field ??= Find<SoundManagerComponent>();

    public static LocalizationMgrComponent LocalizationMgr => field ??= Find<LocalizationMgrComponent>();

    public static TasksManagerComponent Task => field ??= Find<TasksManagerComponent>();

    public static GuideComponent Guide => field ??= Find<GuideComponent>();

    public static NotificationComponent Notification => field ??= Find<NotificationComponent>();

    public static HapticComponent Haptic => field ??= Find<HapticComponent>();

    public static FishManagerComponent FishMgr => field ??= Find<FishManagerComponent>();

    // Searching the assembly takes a good part of a frame.
    private static readonly Lazy<Type[]> s_declared = new(() => [.. Declared.TypesOf(typeof(GameEntry).Assembly)
        .Where(type => type.IsSubclassOf(typeof(AppComponent)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)]);

    /// <summary>Finds the components that the game declares, on a thread of the pool, before the main scene needs them.</summary>
    internal static void FindComponentsAhead() => _ = System.Threading.Tasks.Task.Run(() => s_declared.Value);

    /// <summary>Builds the main scene: the engine's components, then every component that the game declares.</summary>
    internal static Node BuildScene()
    {
        // They update in this order, so what a load reports is delivered, and acted on, within the frame.
        var scene = new Node(nameof(GameEntry),
            new ResourceComponent(), new EventBus(), new DataTableComponent(),
            new ObjectPoolComponent(), new ProcedureComponent());
        foreach (var type in s_declared.Value)
            scene.AddChild(Declared.Make<AppComponent>(type));
        return scene.Having(new BrinedeckDragCorrector()).Having(new CrashReporter()).Having(new GameEntry());
    }

    // Null before the main scene is built; only the text lookup is ever asked that early, and it checks.
    private static T Find<T>() where T : AppComponent => Components.Get<T>()!;
}
