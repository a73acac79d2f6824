namespace Brinedeck;

/// <summary>Owns the player's records, makes each on first use, and tells them of every second, new day and upgrade.</summary>
public sealed partial class DataManagerComponent : AppComponent, CommonDataMgrDelegate
{
    private const string kPreDayKey = "DataMgr_PreDay";
    private const string kLastVersionKey = "DataMgr_LastVersion";

    private readonly Dictionary<Type, object> m_records = [];

    // Starts full, so that the first frame ticks.
    private float m_timer = 1;

    /// <summary>Raised after the records have begun a new day.</summary>
    public event Action? onNewDay;

    public Player player => Record<Player>();
    public GameInfo gameInfo => Record<GameInfo>();
    public TAData taData => Record<TAData>();
    public S3Config s3Config => Record<S3Config>();
    public AdInfo adInfo => Record<AdInfo>();
    public GameData Game => Record<GameData>();
    public LevelData Level => Record<LevelData>();
    public FishData Fish => Record<FishData>();
    public ActivityData Activity => Record<ActivityData>();
    public BricksData Bricks => Record<BricksData>();
    public JigsawData Jigsaw => Record<JigsawData>();
    public DailyGoalData DailyGoal => Record<DailyGoalData>();
    public DailySignData DailySign => Record<DailySignData>();
    public StarChestData StarChest => Record<StarChestData>();
    public TreasureData Treasure => Record<TreasureData>();
    public RatingData Rating => Record<RatingData>();
    public SaveFishData SaveFish => Record<SaveFishData>();

    /// <summary>The local midnight that began the last day on which the game ran.</summary>
    public DateTime PreDay
    {
        get
        {
            if (PlayerPrefsMgr.GetInt(kPreDayKey) == 0)
                StoreToday();

            // Read unsigned, the stored 32 bits hold good past 2038.
            return Utils.ToLocal(Utils.ConvertFromUnixTimestamp(unchecked((uint)PlayerPrefsMgr.GetInt(kPreDayKey))));
        }
    }

    /// <summary>The analytics properties that mirror some of the records' fields.</summary>
    internal static TAData.Common Commons => GameEntry.Data.taData.Commons;

    public void CheckNewDay()
    {
        if (PreDay >= Clock.Now.Date)
            return;

        // Stored first: a listener that throws must not make the day begin again on every tick.
        StoreToday();
        foreach (var record in (GameBehaviour[])[player, Game, gameInfo, DailySign, s3Config, DailyGoal, adInfo])
            record.OnNewDay();
        onNewDay?.Invoke();
    }

    /// <summary>The version that ran last, if it is older than this one.</summary>
    public string? GetIsUpgradeFromVersion()
    {
        var running = TKJni.GetAppVersion();
        if (PlayerPrefsMgr.GetString(kLastVersionKey).Length == 0)
            PlayerPrefsMgr.SetString(kLastVersionKey, running);

        var stored = PlayerPrefsMgr.GetString(kLastVersionKey);
        return Utils.ConvertVersionStringToNumber(stored) < Utils.ConvertVersionStringToNumber(running) ? stored : null;
    }

    public void CheckUpgrade()
    {
        if (GetIsUpgradeFromVersion() is { } oldVersion)
        {
            Fish.OnVersionUpgrade(oldVersion);
            TBAd.OnAppUpdate();
        }
        PlayerPrefsMgr.SetString(kLastVersionKey, TKJni.GetAppVersion());
    }

    /// <summary>Erases the store, and with it the records' copies, which would otherwise be written back.</summary>
    public void ClearAll()
    {
        PlayerPrefsMgr.DeleteAll();
        m_records.Clear();
    }

    public int GetTotalPlayCount() => player.totalPlayCount;

    public int GetTotalWinCount() => player.totalWinCount;

    public int GetTodayWatchVideoCount() => adInfo.todayWatchVideoCount;

    public void SetTodayWatchVideoCount(int count) => adInfo.todayWatchVideoCount = count;

    public BaseTAData GetTAData() => taData;

    public BasePlayer GetPlayerData() => player;

    protected override void OnCreate()
    {
        base.OnCreate();
        CommonDataMgr.S.theDelegate = this;
    }

    protected override void Update()
    {
        m_timer += Time.Delta;
        if (m_timer < 1)
            return;
        m_timer -= 1;
        CheckNewDay();
        player.OnUpdateTime();
        taData.OnUpdateTime();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            CheckNewDay();
    }

    private static void StoreToday() =>
        PlayerPrefsMgr.SetInt(kPreDayKey, unchecked((int)(long)Utils.ConvertToUnixTimestamp(Clock.Now.Date)));

    private T Record<T>() where T : class, new() =>
        (T)(m_records.TryGetValue(typeof(T), out var record) ? record : m_records[typeof(T)] = new T());
}
