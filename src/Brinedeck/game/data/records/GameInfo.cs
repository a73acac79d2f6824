/*
 * Keeps app-level values under the "GameInfo_" key prefix: a few flags, a counter and the lowest
 * average frame rate. Most properties only pass through to the inherited getters and setters;
 * averageFps also filters what it is given and may send a report through TBSta. Only the sharing
 * flag is cleared on a new day.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>A few values that concern the app and not the player's progress.</summary>
public sealed class GameInfo : GameBehaviour
{
    private const float kInitialAverageFps = 100;
    private const float kLowFps = 30;

    /// <summary>
    /// Lives in memory, so each new instance may report three times again, while the lowest
    /// reported value is stored and still applies.
    /// </summary>
    private int m_nMaxPostFPSTime = 3;

    public bool isSharedToday
    {
        get => GetBool("isSharedToday");
        set => SetBool("isSharedToday", value);
    }

    public int showRatePanelCount
    {
        get => GetInt("showRatePanelCount");
        set => SetInt("showRatePanelCount", value);
    }

    public bool bStaticsRoll
    {
        get => GetBool("bStaticsRoll");
        set => SetBool("bStaticsRoll", value);
    }

    public bool bSettingRoll
    {
        get => GetBool("bSettingRoll");
        set => SetBool("bSettingRoll", value);
    }

    /// <summary>The lowest average seen. Each new low under 30 is reported, three times in a run at most.</summary>
    public float averageFps
    {
        get => GetFloat("averageFps", kInitialAverageFps);
        set
        {
            // Starting from 100, a value of 45 is stored but not reported; 28 is stored and
            // reported; a later 29 stops here.
            if (value >= averageFps)
                return;
            SetFloat("averageFps", value, backup: false);
            if (value >= GetFloat("postedLowerAverageFps", kLowFps) || m_nMaxPostFPSTime < 1)
                return;
            m_nMaxPostFPSTime--;
            SetFloat("postedLowerAverageFps", value, backup: false);
            TBSta.OnUserData(new JsonObject { ["fps"] = value }.ToJsonString(Json.Options));
        }
    }

    public override string SaveKey(string key) => "GameInfo_" + key;

    public override void OnNewDay() => isSharedToday = false;
}
