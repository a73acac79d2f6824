/*
 * Handles the player's login and uploads changed user properties on a timer whose intervals grow.
 * Login runs the subclass's FirstLogin once per stored flag, and OnUpdateTime counts its calls
 * until the current interval is reached. Common properties bypass the timer, because their setters
 * send at once.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>
/// What the analytics service knows about the player: user properties, sent in batches, and common ones, sent at once.
/// </summary>
public abstract partial class BaseTAData(BaseTAData.BaseUser user, BaseTAData.BaseCommon common) : GameBehaviour
{
    private const string kFirstLoginKey = "TA_isFirstLogin";

    /// <summary>Seconds between uploads. The last entry repeats.</summary>
    private static readonly int[] kTargetUpdateTime = [1, 120, 180, 300];

    protected readonly BaseUser m_user = user;
    protected readonly BaseCommon m_common = common;

    private int m_targetUpdateIndex;
    private int m_timer;

    public bool isFirstLogin
    {
        get => PlayerPrefsMgr.GetBool(kFirstLoginKey, true);
        set => PlayerPrefsMgr.SetBool(kFirstLoginKey, value, backup: false);
    }

    public void Login()
    {
        var player = CommonDataMgr.S.playerData;
        if (isFirstLogin)
        {
            // Cleared before FirstLogin runs, so a failure there does not make the next login
            // count as the first.
            isFirstLogin = false;
            player.LoadAccountId();
            FirstLogin();
        }
        else if (string.IsNullOrEmpty(player.account_id))
        {
            player.LoadAccountId();
        }
    }

    /// <summary>
    /// Resets the interval but not m_timer. With 50 already counted, the next tick makes 51, which
    /// passes the first interval of 1 and uploads immediately.
    /// </summary>
    public override void OnNewDay() => m_targetUpdateIndex = 0;

    public override void OnUpdateTime()
    {
        if (++m_timer < kTargetUpdateTime[m_targetUpdateIndex])
            return;
        m_timer = 0;
        m_user.Upload();
        m_targetUpdateIndex = Math.Min(m_targetUpdateIndex + 1, kTargetUpdateTime.Length - 1);
    }

    protected abstract void FirstLogin();

    /// <summary>
    /// Types without an arm, such as long or double, become JSON null, so a new property type needs
    /// its own arm.
    /// </summary>
    private static JsonNode? ToJson(object? value) => value switch
    {
        string text => text,
        int number => number,
        float number => number,
        bool flag => flag,
        BaseUser.UTime time => time.tValue,
        IEnumerable<int> numbers => new JsonArray([.. numbers.Select(number => (JsonNode)number)]),
        _ => null,
    };
}
