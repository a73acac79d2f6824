using System.Text.Json.Nodes;

namespace Brinedeck.Harness;

/// <summary>
/// Stands between the game and the native side, and at each report of a reward reads the save on the disk: the coins, the
/// fish, the wins and the progress that rewards move must be there already, as the game holds them, so that no crash after
/// the report can lose the reward.
/// </summary>
internal sealed class RewardWitness : INativeSide
{
    private static readonly HashSet<string> s_rewards =
    [
        "game_finish", "fish_buy", "daily_bonus_reward", "daily_task_reward", "star_chest", "master_road_collect",
        "save_fish_reward", "fish_jigsaw_reward",
    ];

    private static readonly string[] s_keys =
    [
        "GameData_currentCoin", "FishData_fishCoin", "Player_totalWinCount", "DailySign_totoalSignCount",
        "FishData_masterRoadRewardIndex",
    ];

    private readonly INativeSide m_real;
    private readonly List<string> m_unsaved = [];

    private RewardWitness(INativeSide real) => m_real = real;

    /// <summary>How many rewards were reported while it watched.</summary>
    public int Rewards { get; private set; }

    public static RewardWitness Attach()
    {
        var witness = new RewardWitness(NativeBridge.Side ?? throw new ScenarioException("The native side has not started."));
        NativeBridge.Side = witness;
        return witness;
    }

    public object? Call(string className, string method, object?[] arguments)
    {
        if (method == "track" && arguments is [string name, string parameters] && IsReward(name, parameters))
            Witness(name);
        return m_real.Call(className, method, arguments);
    }

    /// <exception cref="ScenarioException">A reward was reported before it was on the disk.</exception>
    public void Check()
    {
        if (m_unsaved.Count > 0)
            throw new ScenarioException($"Rewards were reported before they were saved:\n{string.Join("\n", m_unsaved)}");
    }

    private static bool IsReward(string name, string parameters) => s_rewards.Contains(name) && name switch
    {
        "game_finish" => JsonNode.Parse(parameters)?["is_clear"]?.GetValue<bool>() == true,
        "fish_buy" => JsonNode.Parse(parameters)?["fish_is_buy"]?.GetValue<bool>() == true,
        _ => true,
    };

    private void Witness(string reward)
    {
        Rewards++;
        var files = DataFiles.Folder ?? throw new ScenarioException("The store has no folder.");
        string file = files.Exists(PreferenceStore.kFileName) ? PreferenceStore.kFileName : PreferenceStore.kBackupName;
        var stored = PreferenceSnapshot.Read(files.Read(file))?.Values ?? [];
        foreach (string key in s_keys)
        {
            object? held = Preferences.HasKey(key) ? Preferences.GetInt(key) : null;
            if (!Equals(held, stored.GetValueOrDefault(key)))
                m_unsaved.Add($"{reward}: {key} is {held} in play and {stored.GetValueOrDefault(key)} on the disk");
        }
    }
}
