using System.Text.Json.Nodes;

namespace Brinedeck.Spider;

public sealed partial class Round
{
    /// <summary>The table when the round was last written or read.</summary>
    public string newSnapshot => tableSnapshot;

    /// <summary>The round as saved text, with its table and its whole undo history.</summary>
    public string jsonString
    {
        get
        {
            BeforeSerialize();
            return new JsonObject
            {
                ["m_gameMode"] = (int)gameMode,
                ["m_defaultDatas"] = WriteDeal(),
                ["m_timePassed"] = seconds,
                ["m_moves"] = moves,
                ["m_scores"] = score,
                ["m_status"] = (int)status,
                ["m_tableSnapshot"] = tableSnapshot,
                ["m_userStepsSnapshot"] = userStepsSnapshot,
                ["m_isDirty"] = isDirty,
                ["m_isDie"] = isDie,
                ["m_userExtraData"] = userExtraData,
            }.ToText();
        }
    }

    /// <summary>
    /// Reads saved text into a round without cards or clock, for <see cref="InitDataBySavedObj"/> to take over.
    /// </summary>
    /// <exception cref="FormatException">The text is not a saved round.</exception>
    public static Round Parse(string text) => SavedJson.Read(() =>
    {
        var json = SavedJson.Parse(text);
        var round = new Round { gameMode = json.EnumMember<GameMode>("m_gameMode") };
        round.ReadSavedFields(json, Const.Spider.kCards);
        return round;
    });

    /// <summary>Continues a saved game.</summary>
    /// <exception cref="FormatException">Its table or history is damaged. This round is left as it was.</exception>
    public void InitDataBySavedObj(Round savedRound)
    {
        var restored = new Table(null, savedRound.gameMode);
        m_userSteps = LoadSnapshots(savedRound, restored,
            (type, json) => type == (int)SpiderStep.StepType.UserStep ? UserStep.Deserialize(restored, json) : null);
        table = restored;
        gameMode = savedRound.gameMode;
        ContinueGame(savedRound);
        RefreshStatus();
    }

    public void BeforeSerialize()
    {
        // A snapshot has no room for a lifted suit, so half a magic move is saved as not yet made.
        var isLifted = table.animationArea.pile.count == Const.CardCommon.kValues;
        var history = isLifted ? new Stack<UserStep>(m_userSteps.Skip(1).Reverse()) : m_userSteps;
        tableSnapshot = isLifted ? oldSnapshot : table.Serialize();
        userStepsSnapshot = WriteHistory(history, step => ((int)step.type, step.Serialize()));
    }
}
