using System.Text.Json.Nodes;

namespace Brinedeck.Harness;

/// <summary>
/// Stands between the game and the native side, and at each report of a reward reads the save on the disk: every value of the
/// records that the reward moves must be there already, as the game holds it, so that no crash after the report can lose the
/// reward. A treasure is reported to nobody, so it is witnessed at the end of the frame in which it is claimed.
/// </summary>
public sealed class RewardWitness : INativeSide
{
    private const string kCoins = "GameData_currentCoin";
    private const string kFish = "FishData_";
    private const string kUserLevel = "onUserLevel";

    /// <summary>Each reward's report, and the keys, or the families of keys ending in '_', of the records it moves.</summary>
    private static readonly Dictionary<string, string[]> s_rewards = new()
    {
        ["game_finish"] = [kCoins, "Player_totalWinCount", "LevelData_"],
        ["fish_buy"] = [kCoins, kFish],
        ["daily_bonus_reward"] = [kCoins, kFish, "DailySign_"],
        ["daily_task_reward"] = [kCoins, "DailyGoal_"],
        ["star_chest"] = [kCoins, "StarChest_"],
        ["master_road_collect"] = [kFish],
        ["save_fish_reward"] = [kFish, "SaveFishData_"],
        ["fish_jigsaw_reward"] = [kCoins, kFish, "Jigsaw_", "Bricks_"],
        ["fish_output"] = [kCoins, kFish],
        ["levelup"] = [kFish + "fishPrice", kFish + "fish_unlock_num"],
        [kUserLevel] = ["LevelData_"],
        ["daily_task_completed"] = ["DailyGoal_"],
        ["pause_magic"] = [kCoins, "GameData_MagicFree", "GameMgr_Save"],
        [kTreasure] = [kCoins, "Treasure_"],
    };

    private const string kTreasure = "treasure";

    private readonly INativeSide m_real;
    private readonly List<string> m_unsaved = [];
    private readonly Dictionary<string, int> m_seen = [];

    private RewardWitness(INativeSide real) => m_real = real;

    /// <summary>How many of each kind were witnessed.</summary>
    public IReadOnlyDictionary<string, int> Seen => m_seen;

    public static RewardWitness Attach()
    {
        var witness = new RewardWitness(NativeBridge.Side ?? throw new ScenarioException("The native side has not started."));
        NativeBridge.Side = witness;
        Scene.Root.AddChild(new TreasureWatch(witness));
        return witness;
    }

    public object? Call(string className, string method, object?[] arguments)
    {
        if (method == "track" && arguments is [string name, string parameters] && IsReward(name, parameters))
            Witness(name);
        else if (method == kUserLevel)
            Witness(kUserLevel);
        return m_real.Call(className, method, arguments);
    }

    /// <exception cref="ScenarioException">A reward was reported before it was on the disk.</exception>
    public void Check()
    {
        if (m_unsaved.Count > 0)
            throw new ScenarioException($"Rewards were reported before they were saved:\n{string.Join("\n", m_unsaved)}");
    }

    // A star chest pays between its opening and its second stage; only a sale pays among the fish that leave an aquarium; a
    // level-up's fish is freed as its form opens, and a wand is paid for as its offer closes.
    private static bool IsReward(string name, string parameters) => s_rewards.ContainsKey(name) && name switch
    {
        "game_finish" => JsonNode.Parse(parameters)?["is_clear"]?.GetValue<bool>() == true,
        "fish_buy" => JsonNode.Parse(parameters)?["fish_is_buy"]?.GetValue<bool>() == true,
        "star_chest" => JsonNode.Parse(parameters)?["function_state"]?.GetValue<string>() == "stage2",
        "fish_output" => JsonNode.Parse(parameters)?["fish_output_type"]?.GetValue<string>() == "sell",
        "levelup" => JsonNode.Parse(parameters)?["function_state"]?.GetValue<string>() == "open",
        "pause_magic" => JsonNode.Parse(parameters)?["next_step"]?.GetValue<string>() == "magicwand",
        _ => true,
    };

    private void Witness(string reward)
    {
        m_seen[reward] = m_seen.GetValueOrDefault(reward) + 1;
        var stored = SavedValues.Read();
        bool IsMoved(string key) => s_rewards[reward].Any(name => name.EndsWith('_') ? key.StartsWith(name) : key == name);
        foreach (string key in Preferences.Keys.Concat(stored.Keys).Where(IsMoved).Distinct())
        {
            object? held = !Preferences.HasKey(key) ? null : stored.GetValueOrDefault(key) switch
            {
                float => Preferences.GetFloat(key),
                string => Preferences.GetString(key),
                int => Preferences.GetInt(key),
                _ => "a value not on the disk",
            };
            if (!Equals(held, stored.GetValueOrDefault(key)))
                m_unsaved.Add($"{reward}: {key} is {Shown(held)} in play and {Shown(stored.GetValueOrDefault(key))} on the disk");
        }
    }

    private static string Shown(object? value) => value switch
    {
        null => "missing",
        string { Length: > 200 } text => $"{text[..200]}…",
        _ => $"{value}",
    };

    /// <summary>Witnesses each treasure claimed, at the end of its frame.</summary>
    private sealed class TreasureWatch(RewardWitness witness) : Component
    {
        private int m_claimed = GameEntry.Data.Treasure.ClaimedCount;

        protected internal override void LateUpdate()
        {
            int claimed = GameEntry.Data.Treasure.ClaimedCount;
            if (claimed > m_claimed)
                witness.Witness(kTreasure);
            m_claimed = claimed;
        }
    }
}
